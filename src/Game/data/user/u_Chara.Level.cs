/*
 * Derives level, progress and level cap from total experience. A curve row spans one level, from
 * NowExp up to but not including exp, and the progress values are differences against those two
 * bounds. Non-player units have no row: they use the stored level and count as being at maximum,
 * which keeps the progress getters away from the missing row.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Data.User;

// Level and experience. Non-player units answer only Level, IsMaxLevel and the caps.
public partial class u_Chara
{
    /// <summary>The level row the experience falls into; none for a non-player unit.</summary>
    [JsonIgnore]
    public m_CharaLv? mCharaLv
    {
        get
        {
            if (NotUser) return null;
            if (_mCharaLv != null && (exp < _mCharaLv.exp || _mCharaLv.lv == _maxLv)) return _mCharaLv;
            _mCharaLv = m_CharaLv.GetByRarityExp(mChara.rarity, exp, lvBreakNum);
            if (_mCharaLv == null)
            {
                Debug.LogError("_mCharaLv not found:rarity=" + mChara.rarity + "/exp=" + exp);
                _mCharaLv = new m_CharaLv { rarity = mChara.rarity, lv = 1, exp = exp + 10 };
            }
            return _mCharaLv;
        }
    }

    [JsonIgnore]
    public int Level
    {
        // The row is null only for non-player units, which take the other branch. The setter
        // likewise matters only to them.
        get => NotUser ? level : mCharaLv!.lv;
        set => level = value;
    }

    /// <summary>The level cap of the current break count, cached until the break count changes.</summary>
    [JsonIgnore]
    public int MaxLevel
    {
        get
        {
            // A cap of -1 counts as not yet computed.
            if (_maxLv != -1 && chkBreakNum == lvBreakNum) return _maxLv;
            _maxLv = m_CharaLv.GetRarityAndLvBreakMaxLevel(mChara.rarity, lvBreakNum);
            chkBreakNum = lvBreakNum;
            return _maxLv;
        }
    }

    [JsonIgnore] public int maxLv => MaxLevel;

    [JsonIgnore] public int CurrentRankMaxLv => m_CharaLv.GetRarityAndLvBreakMaxLevel(mChara.rarity, lvBreakNum);
    [JsonIgnore] public int NextRankMaxLv => m_CharaLv.GetRarityAndLvBreakMaxLevel(mChara.rarity, lvBreakNum + 1);

    [JsonIgnore] public bool IsMaxLevel => NotUser || Level == MaxLevel;
    [JsonIgnore] public bool IsMaxLevelBreak => lvBreakNum >= (m_GameRegulation.instance?.breakNumLimit ?? 0);

    [JsonIgnore] public int TotalExp => exp;
    [JsonIgnore] public int NowLvExp => mCharaLv?.NowExp ?? 0;
    /// <summary>
    /// For a row from 100 to 250 and exp 130, NextExp is 120, Lv2NextExp 150, Lv2Exp 30 and
    /// Lv2ExpRate 0.2.
    /// </summary>
    [JsonIgnore] public int NextExp => IsMaxLevel ? 0 : mCharaLv!.exp - exp;
    [JsonIgnore] public int Lv2NextExp => IsMaxLevel ? 0 : mCharaLv!.exp - NowLvExp;
    [JsonIgnore] public int Lv2Exp => IsMaxLevel ? 0 : exp - NowLvExp;
    [JsonIgnore] public float Lv2ExpRate => IsMaxLevel ? 1f : Lv2Exp / (float)Lv2NextExp;

    /// <summary>
    /// Takes total experience and measures it against the current level's row, so values beyond
    /// that row fall outside 0 to 1.
    /// </summary>
    public float Lv2ExpRateF(float e) => IsMaxLevel ? 1f : (e - NowLvExp) / Lv2NextExp;

    /// <summary>Total experience at which the level begins; 0 for a level the curve lacks.</summary>
    public int TargetLv2Exp(int tgtLv) => m_CharaLv.GetRarityAndLv(mChara.rarity, tgtLv)?.NowExp ?? 0;

    [JsonIgnore] public int Lv2MaxLvExp => TargetLv2Exp(MaxLevel);

    public int TargetLv2NextExp(int tgtLv)
    {
        var row = m_CharaLv.GetRarityAndLv(mChara.rarity, tgtLv);
        return row == null ? 0 : row.exp - row.NowExp;
    }

    public int Exp2Lv(int e) => m_CharaLv.GetByRarityExp(mChara.rarity, e, lvBreakNum)?.lv ?? 1;
}

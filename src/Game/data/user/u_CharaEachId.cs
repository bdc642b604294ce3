/*
 * Tracks a character's favourability and derives from it the progress within the current rank and
 * the stat bonus. Progress follows the points: mFavolityRank finds the row on the rarity curve,
 * and the Lv2 properties measure between that row's NowFavolity and its threshold. The stat bonus
 * follows the stored favolityRank instead, through mFavolityChara. Both rows are cached until
 * OnRecordUpdated, and the two Create methods fill the caches in advance for units without a
 * stored row.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.User;

/// <summary>Favourability per master character, shared by all units of that character.</summary>
public partial class u_CharaEachId : ICopyable<u_CharaEachId>
{
    [CustomIndex(true)]
    public int charaId;
    public int favolity;
    /// <summary>
    /// Selects the stat bonus only; the progress properties go by favolity, so the two may differ,
    /// as in CreateTowerNpcChara, which pairs 1 point with any rank.
    /// </summary>
    public int favolityRank;

    m_Chara? _mChara;
    m_FavolityRank? _mFavolityRank;
    m_FavolityChara? _mFavolityChara;

    /// <summary>The stored row of the character; an unstored empty record (0 points, rank 0) without one.</summary>
    public static u_CharaEachId GetByCharaId(int charaId) =>
        CommonDataManager.GetUnique<u_CharaEachId>("charaId", charaId) ?? new u_CharaEachId { charaId = charaId };

    public static int GetFavRank2CharaId(int charaId) =>
        CommonDataManager.GetUnique<u_CharaEachId>("charaId", charaId)?.favolityRank ?? 0;

    [JsonIgnore]
    public m_Chara mChara
    {
        get => _mChara ??= m_Chara.GetById(charaId) ?? new m_Chara { id = charaId };
        set => _mChara = value;
    }

    /// <summary>A main character follows the rarity-0 curve.</summary>
    [JsonIgnore] int CurveRarity => mChara.IsMain ? 0 : mChara.rarity;

    [JsonIgnore]
    public m_FavolityRank mFavolityRank
    {
        get
        {
            // The cached row holds while the points are below its threshold: with threshold 500,
            // 499 reuses it and 500 searches again. The top rank has threshold 0, so it is
            // searched on each read. Points lowered directly need OnRecordUpdated.
            if (_mFavolityRank != null && favolity < _mFavolityRank.favolity) return _mFavolityRank;
            int rarity = CurveRarity;
            _mFavolityRank = m_FavolityRank.GetByRarityFavolity(rarity, favolity);
            if (_mFavolityRank == null)
            {
                Debug.LogError("_mFavolityRank not found:chk_rarity=" + rarity + "/fav=" + favolity);
                // The threshold equals the held points, so the check above fails and the next read
                // searches again.
                _mFavolityRank = new m_FavolityRank { favolity = favolity };
            }
            return _mFavolityRank;
        }
    }

    /// <summary>
    /// Threshold 0 marks the top rank; the properties below test this first, since their
    /// subtractions and division need a real threshold.
    /// </summary>
    [JsonIgnore] public bool IsMaxLevel => mFavolityRank.favolity == 0;
    [JsonIgnore] public int TotalFavolity => favolity;
    [JsonIgnore] public int NextFavolity => IsMaxLevel ? 0 : mFavolityRank.favolity - favolity;
    [JsonIgnore] public int Lv2NextFavolity => IsMaxLevel ? 0 : mFavolityRank.favolity - mFavolityRank.NowFavolity;
    [JsonIgnore] public int Lv2Favolity => IsMaxLevel ? 0 : favolity - mFavolityRank.NowFavolity;
    /// <summary>
    /// With 350 points in a rank from 300 to 500, this is 50 / 200 = 0.25; without the cast,
    /// integer division would give 0.
    /// </summary>
    [JsonIgnore] public float Lv2FavolityRate => IsMaxLevel ? 1f : Lv2Favolity / (float)Lv2NextFavolity;

    /// <summary>
    /// Measures any point count against the held rank without clamping: in a rank from 300 to 500,
    /// 600 points give 1.5.
    /// </summary>
    public float Lv2ExpRateF(float points) => IsMaxLevel ? 1f : (points - mFavolityRank.NowFavolity) / Lv2NextFavolity;

    /// <summary>The stat bonus of the held rank; zero bonuses for a character without a bonus id.</summary>
    [JsonIgnore]
    public m_FavolityChara mFavolityChara
    {
        get
        {
            // The rank is compared so that a new favolityRank fetches its own bonus; the zero row
            // below carries the rank too, so it also stays cached.
            if (_mFavolityChara != null && _mFavolityChara.favolityRank == favolityRank) return _mFavolityChara;
            int bonusId = mChara.favolityCharaBonusId;
            return _mFavolityChara = bonusId != 0
                ? m_FavolityChara.GetByBonusIdRank(bonusId, favolityRank)
                : new m_FavolityChara { favolityRank = favolityRank };
        }
    }

    [JsonIgnore] public int HP => mFavolityChara.hp;
    [JsonIgnore] public int Power => mFavolityChara.power;
    [JsonIgnore] public int MagAttack => mFavolityChara.magicAttack;
    [JsonIgnore] public int Defense => mFavolityChara.defense;
    [JsonIgnore] public int MagDefense => mFavolityChara.magicDefense;

    public void Copy(u_CharaEachId o)
    {
        charaId = o.charaId;
        favolity = o.favolity;
        favolityRank = o.favolityRank;
        OnRecordUpdated();
    }

    public void OnRecordUpdated()
    {
        // Rows preset by the Create methods are dropped as well, so a tower enemy's rank row would
        // next be searched by its 1 point.
        _mChara = null;
        _mFavolityRank = null;
        _mFavolityChara = null;
    }

    /// <summary>The favourability of a non-player unit: 1 point, rank 0, no bonus.</summary>
    public static u_CharaEachId CreateNpcChara(m_Chara mc) => new()
    {
        charaId = mc.id,
        _mChara = mc,
        favolity = 1,
        favolityRank = 0,
        _mFavolityRank = new m_FavolityRank { favolity = 1 },
        _mFavolityChara = new m_FavolityChara { favolityRank = 0 },
    };

    /// <summary>The favourability of a tower enemy at a rank (rank 0 reads as 1).</summary>
    public static u_CharaEachId CreateTowerNpcChara(m_Chara mc, int rank)
    {
        if (rank == 0) rank = 1;
        var r = new u_CharaEachId { charaId = mc.id, _mChara = mc, favolity = 1, favolityRank = rank };
        int rarity = r.CurveRarity;
        // Searched by rank, unlike in mFavolityRank, because the points are fixed at 1 and say
        // nothing about the rank.
        var row = m_FavolityRank.GetByRarity(rarity).Find(x => x.favolityRank == rank);
        if (row == null)
        {
            Debug.LogError("タワーNPC:対象キャラの好感度ランクが存在しません。rarity=" + rarity + "/fav_rank = " + rank);
            row = new m_FavolityRank { favolity = 1, favolityRank = rank };
        }
        r._mFavolityRank = row;
        r._mFavolityChara = mc.favolityCharaBonusId != 0
            ? m_FavolityChara.GetByBonusIdRank(mc.favolityCharaBonusId, rank)
            : new m_FavolityChara { favolityRank = rank };
        return r;
    }
}

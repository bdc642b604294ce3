using System.Text.Json.Serialization;
using Game.Data.Local;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Data.User;

// Another player's record, the player level and the links to other tables.
public partial class u_User
{
    m_PlayerLv? _mPlayerLv;

    /// <summary>Takes the set's profile and marks the record as another player's.</summary>
    public void UserDataSet(UserDataSet uds)
    {
        IsOtherUser = true;
        profileCache = uds.uProfile;
    }

    /// <summary>Turns a fresh record into a computer arena opponent named by the row's text (line 0; line 1 the profile).</summary>
    public void UserDataSet(m_ArenaNpc npc)
    {
        IsOtherUser = true;
        IsNpcUser = true;
        profileCache = new u_Profile { profile = TextManage.GetText(npc.textId, 1) };
        id = npc.battleGroupId;
        name = TextManage.GetText(npc.textId, 0);
    }

    /// <summary>Drops the per-user key and private id: another player's record never keeps them.</summary>
    public void ClearSecrets()
    {
        encKey = "";
        privateId = "";
    }

    [JsonIgnore]
    public m_PlayerLv mPlayerLv
    {
        get
        {
            if (_mPlayerLv != null && exp < _mPlayerLv.exp) return _mPlayerLv;
            _mPlayerLv = m_PlayerLv.GetByExp(exp);
            if (_mPlayerLv == null)
            {
                Debug.LogError("m_PlayerLv not found:exp=" + exp);
                _mPlayerLv = new m_PlayerLv { lv = 1, exp = exp + 10 };
            }
            return _mPlayerLv;
        }
    }

    [JsonIgnore] public int Level => mPlayerLv.lv;
    [JsonIgnore] public bool IsMaxLevel => mPlayerLv.exp == 0;
    [JsonIgnore] public int NextExp => IsMaxLevel ? 0 : mPlayerLv.exp - exp;
    [JsonIgnore] public int Lv2NextExp => IsMaxLevel ? 0 : mPlayerLv.exp - mPlayerLv.NowExp;
    [JsonIgnore] public int Lv2Exp => IsMaxLevel ? 0 : exp - mPlayerLv.NowExp;
    [JsonIgnore] public float Lv2ExpRate => IsMaxLevel ? 1f : Lv2Exp / (float)Lv2NextExp;

    public float Lv2ExpRateF(float lv2exp) => IsMaxLevel ? 1f : (lv2exp - mPlayerLv.NowExp) / Lv2NextExp;

    [JsonIgnore] public static int CoinPay => u_CoinPay.CoinNum;
    [JsonIgnore] public static int CoinAll => CoinFree + CoinPay;

    [JsonIgnore] public u_Chara favoUChara => u_Chara.GetById(favoUCharaId);

    [JsonIgnore] public m_Item? favoTrophy => decoratedTrophy == 0 ? null : m_Item.GetById(decoratedTrophy);

    [JsonIgnore] public int mainMissionWorldId => u_MissionState.normalMission?.worldId ?? 0;

    [JsonIgnore] public static bool IsFirstLap => u_WorldLaps.ClearLapNum() == 0;

    /// <summary>
    /// Sends the auto-sell switches when they differ from the stored ones (2 is on); the new values come back in the
    /// reply's user row.
    /// </summary>
    public void AutoSellUpdateRarity(bool r20, bool r30, bool r40, int piece)
    {
        int a = r20 ? 2 : 0, b = r30 ? 2 : 0, c = r40 ? 2 : 0;
        if (autoSellFlagRarity20 == a && autoSellFlagRarity30 == b && autoSellFlagRarity40 == c && autoSellFlagPiece == piece) return;
        SendAutoSell?.Invoke(a, b, c, piece);
    }

    /// <summary>Sends player_SetCharaAutoSellFlag with the four switches.</summary>
    public static Action<int, int, int, int>? SendAutoSell => UserServices.Current.SendAutoSell;
}

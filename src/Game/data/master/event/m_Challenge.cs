using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.User;

namespace Game.Data.Master;

/// <summary>One achievement goal with its prize and when and for whom it is listed.</summary>
public sealed partial class m_Challenge
{
    [JsonConverter(typeof(MasterEnumConverter<Cate>))]
    public enum Cate { None = 0, Always = 1, Daily = 2, Event = 3, OtherEvent = 4, EventDaily = 5 }

    public enum State { NotClear = 1, Clear = 2, Recived = 3 }

    public enum TimeType { unlimited = 0, from = 1, to = 2, fromTo = 3 }

    [JsonConverter(typeof(MasterEnumConverter<AchiveKind>))]
    public enum AchiveKind
    {
        None = 0, MissionSucsessValue = 1, MissionClear = 2, MissionClearLevel = 3, MissionClearElement = 4, MissionClearCharaFix = 5,
        CharaMixValue = 6, CharaFavoriteValue = 7, MainCharaFavoriteValue = 8, MarriedCharaValue = 9, CharaMoreLevelValue = 10,
        RareCharaAwakeValue = 11, RareCharaLvBreakValue = 12, RareCharaLevelMaxValue = 13, CharaBuildUpValue = 14, CharaSkillUpValue = 15,
        EquipCreateALLValue = 16, EquipRankALLValue = 17, CharaEquipRankValue = 18, HeroSkillValue = 19, BraveSkillLvValue = 20,
        HeroSkillLevelValue = 21, GachaValue = 22, ResultBonus = 23, ResultBonusFixMission = 24, SakutekiChallengeValue = 25,
        DispatchRankValue = 26, CountryLevel = 27, FollowValue = 28, DailyAllComplete = 29, StoryClear = 30, StoryChallengeValue = 31,
        ShopBuyValue = 32, ProfileChange = 33, SetFavo = 34, LoginNum = 35, ArenaAttriRank = 36, ArenaChain = 37, ArenaDefense = 38,
        ShopBuyWithId = 39, SellChara = 40, MissionTurn = 41, MissionEvaluate = 42, MissionAttrClear = 43, MissionCharaIdClear = 46,
        EngageNum = 51, BossClearNum = 61, BoxGachaResetNum = 62, BossOneBattleClearNum = 63, RaidBossHelpNum = 64,
        RaidBossUserClearNum = 65, EventDailyAllComplete = 101, WorldMissionClear = 102, ArenaBattleEntry = 103, EventGroupAllComplete = 104,
    }

    [CustomIndex(true)]
    public int id;
    public Cate cate;
    public int groupNo;
    public int challengeNo;
    public int tag;
    public int textId;
    public int flag1Id;
    public int flag2Id;
    public int flag3Id;
    public int flag4Id;
    public int playerLvFrom;
    public int playerLvTo;
    public int isDaily;
    public AchiveKind achieveKind;
    public int achievePrm1;
    public int achievePrm2;
    public int achievePrm3;
    public int dispFlag;
    public int dispGroupNo;
    public int dispPriority;
    public int prizeSetNo;
    public int helpId;
    public int fromTime;
    public int toTime;

    public static List<m_Challenge> Get() => CommonDataManager.Get<m_Challenge>();

    public static m_Challenge? GetById(int id) => CommonDataManager.GetUnique<m_Challenge>("id", id);

    public TimeType DispTimeType()
    {
        if (fromTime == toTime) return TimeType.unlimited;
        if (fromTime == 0) return TimeType.to;
        if (toTime == 0) return TimeType.from;
        return fromTime < toTime ? TimeType.fromTo : TimeType.unlimited;
    }

    public bool IsDispTime()
    {
        int now = CommonUtil.NowUt;
        return DispTimeType() switch
        {
            TimeType.from => now >= fromTime,
            TimeType.to => now < toTime,
            TimeType.fromTo => fromTime <= now && now < toTime,
            _ => true,
        };
    }

    int ReceiveTime(int eventId) => cate switch
    {
        Cate.EventDaily => u_ChallengeEventDaily.GetByChallengeId(id)?.receiveTime ?? -1,
        Cate.Daily => u_ChallengeDaily.GetByChallengeId(id)?.receiveTime ?? -1,
        _ => u_Challenge.GetByChallengeId(eventId, id)?.receiveTime ?? -1,
    };

    /// <summary>Listable: flags set, within the display window, and not yet received (unless it stays listed).</summary>
    public bool IsActivate(int eventId)
    {
        if (!u_Flag.CheckId(flag1Id) || !u_Flag.CheckId(flag2Id) || !u_Flag.CheckId(flag3Id)) return false;
        if (!IsDispTime()) return false;
        if (dispFlag != 0) return true;
        return ReceiveTime(eventId) <= 0;
    }

    public State CheckState(int eventId)
    {
        if (cate is Cate.Daily or Cate.EventDaily)
        {
            var (found, clear, receive) = cate == Cate.Daily
                ? u_ChallengeDaily.GetByChallengeId(id) is { } d ? (true, d.clearFlag, d.receiveTime) : (false, false, 0)
                : u_ChallengeEventDaily.GetByChallengeId(id) is { } e ? (true, e.clearFlag, e.receiveTime) : (false, false, 0);
            if (!found) return State.NotClear;
            if (receive != 0) return State.Recived;
            return clear ? State.Clear : State.NotClear;
        }
        var row = u_Challenge.GetByChallengeId(cate == Cate.Always ? 0 : eventId, id);
        if (row == null) return State.NotClear;
        return row.receiveTime != 0 ? State.Recived : State.Clear;
    }

    public int StateParam(int eventId)
    {
        if (CheckState(eventId) is State.Clear or State.Recived) return achievePrm3;
        var r = u_ChallengeReference.GetByMchallenge(eventId, (int)achieveKind, achievePrm1, achievePrm2);
        if (r == null) return 0;
        return cate is Cate.Daily or Cate.EventDaily ? r.dailyPrm3 : r.prm3;
    }

    public static List<m_Challenge> GetByOpenAlways() => Chains(Get().Where(c => c.cate == Cate.Always && c.IsActivate(0)));

    public static List<m_Challenge> GetByOpenEvent(int eventId, int groupNo) =>
        Chains(Get().Where(c => c.cate == Cate.Event && c.groupNo == groupNo && c.IsActivate(eventId)));

    // One challenge per display chain: the highest priority, the first in stored order among equals.
    static List<m_Challenge> Chains(IEnumerable<m_Challenge> candidates)
    {
        var order = new List<int>();
        var best = new Dictionary<int, m_Challenge>();
        foreach (var c in candidates)
        {
            if (!best.TryGetValue(c.dispGroupNo, out var b)) order.Add(c.dispGroupNo);
            if (b == null || c.dispPriority > b.dispPriority) best[c.dispGroupNo] = c;
        }
        return order.ConvertAll(g => best[g]);
    }

    public static List<m_Challenge> GetByOpenDaily()
    {
        var ids = u_ChallengeDaily.Get().Select(r => r.challengeId).ToHashSet();
        return Get().FindAll(c => c.cate == Cate.Daily && ids.Contains(c.id));
    }

    public static List<m_Challenge> GetByOpenOtherEvent(int eventId, int groupNo)
    {
        _ = eventId;
        return [.. Get().Where(c => c.cate == Cate.OtherEvent && c.groupNo == groupNo).OrderBy(c => c.challengeNo)];
    }

    public static List<m_Challenge> GetByOpenEventDaily()
    {
        var rows = u_ChallengeEventDaily.Get();
        if (rows.Count == 0) return [];
        var first = GetById(rows[0].challengeId);
        if (first == null || !m_ChallengeEvent.GetOpenList().Exists(e => e.IsEventDaily && e.challengeGroupNo == first.groupNo))
        {
            Debug.LogWarning("デイリーチャレンジイベントが終了しています。");
            return [];
        }
        var ids = rows.Select(r => r.challengeId).ToHashSet();
        return Get().FindAll(c => c.cate == Cate.EventDaily && ids.Contains(c.id));
    }

    /// <summary>Whether an event's challenges are event-daily, judged by its first listable challenge.</summary>
    public static bool IsEventDaily(m_ChallengeEvent mce)
    {
        var c = Get().Find(x => x.groupNo == mce.challengeGroupNo && x.IsActivate(mce.id));
        if (c != null) return c.cate == Cate.EventDaily;
        Debug.LogError("m_ChallengeEventに紐づくm_Challengeがありません。mce.id=" + mce.id);
        return false;
    }

    [JsonIgnore] public string AchieveSprName => "Chall_ListIcon" + tag.ToString("000", CultureInfo.InvariantCulture);
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string dbgInfoText => MasterText.Get(textId, 1);

    [JsonIgnore]
    public string InfoText => dbgInfoText
        .Replace("@param1@", kind2strPrm1, StringComparison.Ordinal)
        .Replace("@param2@", kind2strPrm2, StringComparison.Ordinal)
        .Replace("@param3@", kind2strPrm3, StringComparison.Ordinal);
}

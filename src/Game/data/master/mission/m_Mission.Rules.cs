using Game.Data.Local;
using Game.Data.Store;
using Game.Foundation;
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.User;

namespace Game.Data.Master;

// Readiness, state, lists and links computed from a mission row and the player's records.
public sealed partial class m_Mission
{
    [JsonIgnore]
    public bool IsReady => IsReadyBase && u_Flag.CheckId(flag1Id) && u_Flag.CheckId(flag2Id) && u_Flag.CheckId(flag3Id);

    /// <summary>As <see cref="IsReady"/> but only the first flag; the others are shown as unlock conditions.</summary>
    [JsonIgnore] public bool IsReadyCharaList => IsReadyBase && u_Flag.CheckId(flag1Id);

    [JsonIgnore]
    public bool IsReadyEventSecondHalf =>
        m_GameRegulation.instance is not { v152SecondHalfOff: true } && !Open
        && u_Flag.CheckId(flag1Id) && u_Flag.CheckId(flag2Id) && u_Flag.CheckId(flag3Id);

    bool IsReadyBase
    {
        get
        {
            if (!alwaysEnabled && !Open) return false;
            if (showCate == ShowCate.Chara && favolityRank > 0 && u_CharaEachId.GetFavRank2CharaId(showPrm1) < favolityRank) return false;
            return !IsOnceOnlyNoLap;
        }
    }

    [JsonIgnore] public bool IsOnceOnlyNoLap => onceOnlyNoLap != 0 && u_Flag.CheckId(onceOnlyNoLap);
    [JsonIgnore] public bool IsOnceOnlyNoEver => onceOnlyNoEver != 0 && u_Flag.CheckId(onceOnlyNoEver);

    public MissionState GetState()
    {
        var u = uMission;
        if (u == null || !IsReady) return MissionState.None;
        if (u.lastClearedTime == 0) return MissionState.New;
        return tBoxCompPrizeSetNo == 0 || u.tBoxCompleted ? MissionState.Complete : MissionState.Clear;
    }

    [JsonIgnore] public bool IsActivate => GetState() != MissionState.None;
    public bool IsMissionNew() => GetState() == MissionState.New;
    public bool IsClear() => GetState() == MissionState.Clear;
    public bool IsComplete() => GetState() == MissionState.Complete;
    public bool IsClearOrComplete() => GetState() is MissionState.Clear or MissionState.Complete;
    public bool IsGetClearPrize() => IsOnceOnlyNoEver || IsClearOrComplete();

    public static List<m_Mission> GetByReady() => Get().FindAll(m => m.IsReady);

    public static List<m_Mission> GetByWorld(m_World world) =>
        Get().FindAll(m => m.showCate == world.showCate
            && (world.showCate is not (ShowCate.Main or ShowCate.Special) || m.showPrm1 == world.id));

    /// <summary>The ready mission to focus: not-Clear before Clear, then the highest priority; null when none is ready.</summary>
    public static m_Mission? GetByWorldTopMission(m_World world) =>
        GetByWorld(world).Where(m => m.IsReady)
            .OrderBy(m => m.IsClear() ? 1 : 0).ThenByDescending(m => m.showPriority).FirstOrDefault();

    public static List<m_Mission> GetbyCharaMission(m_Chara chara) =>
        Get().FindAll(m => m.showCate == ShowCate.Chara && m.showPrm1 == chara.id);

    public static List<m_Mission> GetbyCharaMissionReady(m_Chara chara) =>
        [.. GetbyCharaMission(chara).OrderByDescending(m => m.showPriority).ThenBy(m => m.id)];

    public static List<m_Mission> GetByReadyShowCate(int cate, bool isNew) =>
        Get().FindAll(m => (int)m.showCate == cate && m.IsReadyCharaList && (!isNew || m.IsMissionNew()));

    [JsonIgnore]
    public int mWorldId
    {
        get
        {
            switch (showCate)
            {
                case ShowCate.Main or ShowCate.Special or ShowCate.Arena or ShowCate.Tower or ShowCate.Chronicle or ShowCate.RaidBoss:
                    return showPrm1;
                case ShowCate.Free: return m_World.FreeMissionWorldId;
                case ShowCate.Chara: return m_World.CharaMissionWorldId;
                default:
                    Debug.LogError("存在しないカテゴリ：" + (int)showCate);
                    return 0;
            }
        }
    }

    [JsonIgnore] public m_World? mWorld => mWorldId == 0 ? null : m_World.GetById(mWorldId);

    /// <summary>The mission's city; a missing one logs and falls back to the first city row.</summary>
    [JsonIgnore]
    public m_City? mCity
    {
        get
        {
            var city = m_City.FindByWorldAndCityId(mWorldId, showPrm2);
            if (city != null) return city;
            Debug.LogError("missionに対応する都市がありません：mission.id=" + id + "/showPrm2=" + showPrm2);
            var all = m_City.Get();
            return all.Count > 0 ? all[0] : null;
        }
    }

    [JsonIgnore] public m_Nation? mNation => mCity?.mNation;

    /// <summary>The nation of the mission's own city, without the first-city fallback of <see cref="mCity"/>.</summary>
    [JsonIgnore] public m_Nation? mNationOrNull => m_City.FindByWorldAndCityId(mWorldId, showPrm2)?.mNation;
    [JsonIgnore] public m_Chara? mChara => showCate == ShowCate.Chara ? m_Chara.GetById(showPrm1) : null;
    [JsonIgnore] public u_Mission? uMission => u_Mission.GetById(id);
    [JsonIgnore] public m_MissionSkip? mMissionSkip => m_MissionSkip.GetById(id);

    /// <summary>The entry cost; stamina scaled by the world's rate while its setting is open.</summary>
    [JsonIgnore]
    public m_Prize ResoucePrize => m_Prize.CreatePrizeData(resourceKind, resourceId,
        resourceKind == m_Prize.ResourceKind.Stamina ? m_WorldSetting.RequestAP(this, resourceVol) : resourceVol);

    [JsonIgnore] public bool IsSkipMission => uMission is { firstClearedTime: not 0 } && mMissionSkip is { } s && s.IsSkipOk;
    [JsonIgnore] public bool IsNoSkipMission => uMission is { firstClearedTime: not 0 } && mMissionSkip == null;

    /// <summary>Clears counted in the running period.</summary>
    [JsonIgnore]
    public int ClearNumLimit
    {
        get
        {
            var u = uMission;
            if (u == null || u.firstClearedTime == 0 || clearType == ClearType.None) return 0;
            int now = CommonUtil.NowUt;
            if (clearType == ClearType.Monthly && !GameUtil.AreSameMonthWithOffset(now, u.lastClearedTime)) return 0;
            if (clearType == ClearType.Daily && !GameUtil.AreSameDayWithOffset(now, u.lastClearedTime)) return 0;
            return u.toDayClearCnt;
        }
    }

    [JsonIgnore] public int LimitClearNum => clearNum - ClearNumLimit;

    public List<MissionHelp> GetHelpList(bool disableCheck)
    {
        var list = new List<MissionHelp>();
        if (MissionHelp.Create((int)kind * 10 + 4300, 0, false) is { } k) list.Add(k);
        if (MissionHelp.Create((int)specialRuleKind * 10 + 4400, specialRuleDisabled, disableCheck) is { } s) list.Add(s);
        return list;
    }

    public static int Pos2X(int pos) => pos % Y_DIGIT;
    public static int Pos2Y(int pos) => pos / Y_DIGIT;
    public static int XY2Pos(int x, int y) => x + y * Y_DIGIT;
    [JsonIgnore] public int MapSizeW => mapSize % Y_DIGIT;
    [JsonIgnore] public int MapSizeH => mapSize / Y_DIGIT;
    [JsonIgnore] public int MapOffsU => mapOffset % Y_DIGIT;
    [JsonIgnore] public int MapOffsV => mapOffset / Y_DIGIT;

    /// <summary>The boss of each battle group that has enemies, built once.</summary>
    [JsonIgnore]
    public List<m_Chara> battleEnemyList
    {
        get
        {
            if (bossCache != null) return bossCache;
            var list = new List<m_Chara>();
            foreach (int g in BattleGroupIds)
                if (g != 0 && m_BattleEnemyDistribution.GetById(g).Count > 0 && m_BattleEnemyDistribution.GetBossById(g) is { } boss)
                    list.Add(boss);
            return bossCache = list;
        }
    }

    /// <summary>Every enemy character of the four groups in row order, duplicates kept; a new list each read.</summary>
    [JsonIgnore]
    public List<m_Chara> allbattleEnemyList
    {
        get
        {
            var list = new List<m_Chara>();
            foreach (int g in BattleGroupIds)
            {
                if (g == 0) continue;
                foreach (var row in m_BattleEnemyDistribution.GetById(g))
                    if (m_Chara.GetById(row.charaId) is { } c) list.Add(c);
            }
            return list;
        }
    }

    /// <summary>The victory condition; a battle mission without clear kind has none (empty text).</summary>
    [JsonIgnore]
    public string VictoryText
    {
        get
        {
            if (kind == Kind.StoryOnly) return "";
            if (clearKind == ClearKind.WinOnly) return MasterText.Get(textId, 3);
            if (clearKind == ClearKind.None) return "";
            var text = MasterText.Get(151009113, (int)clearKind - 1);
            return clearKind is ClearKind.Turn or ClearKind.X_Destroy
                ? MasterText.ReplaceParam1(text, clearPrm.ToString(CultureInfo.InvariantCulture)) : text;
        }
    }

    public string ChallengeText(int kind, int prm)
    {
        var text = MasterText.Get(151009200 + kind, 0);
        switch ((ChallKind)kind)
        {
            case ChallKind.ClearRank:
                return MasterText.ReplaceParam1(text, MasterText.Get(151006260, prm));
            case ChallKind.Medal:
                var group = current?.evaluateGroupNo ?? evaluateGroupNo;
                return m_BattleEvaluate.GetById(prm, group) is { } e ? MasterText.ReplaceParam1(text, e.NameText) : text;
            default:
                return text;
        }
    }

    [JsonIgnore] public string Challenge1Text => ChallengeText(chall1Kind, chall1Prm);
    [JsonIgnore] public string Challenge2Text => ChallengeText(chall2Kind, chall2Prm);
    [JsonIgnore] public string Challenge3Text => ChallengeText(chall3Kind, chall3Prm);

    /// <summary>Every unlock condition of the mission as a sentence, met or not.</summary>
    [JsonIgnore]
    public List<string> CharaMissionReleaseTexts
    {
        get
        {
            var list = new List<string>();
            int[] flags;
            if (showCate == ShowCate.Chara)
            {
                if (favolityRank > 0 && mChara is { } c)
                {
                    var text = MasterText.Get(c.IsMain ? FavoritTextId2 : FavoritTextId, 0);
                    text = MasterText.ReplaceParam1(text, c.NameText)
                        .Replace("@param2@", favolityRank.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                    list.Add(text);
                }
                flags = [flag2Id, flag3Id];
            }
            else flags = [flag1Id, flag2Id, flag3Id];
            foreach (int f in flags)
                if (f != 0 && CommonDataManager.GetUnique<m_Flag>("id", f) is { } row) list.Add(row.FlagText);
            return list;
        }
    }

    [JsonIgnore]
    public bool IosPrizeOnlyCheck => kind == Kind.StoryOnly && iosPrizeOnlyFlag
        && CommonUtil.GetStore is (int)CommonUtil.Store.APPLE or (int)CommonUtil.Store.GOOGLE;
}

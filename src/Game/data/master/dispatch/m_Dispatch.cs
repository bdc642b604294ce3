using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.User;

namespace Game.Data.Master;

/// <summary>A dispatch: where the party goes, whom it needs, how long it takes, what it costs and its prize slots.</summary>
public sealed class m_Dispatch : ScheduleData
{
    [JsonConverter(typeof(MasterEnumConverter<Cate>))]
    public enum Cate { Normal = 1, Event = 2 }

    [JsonConverter(typeof(MasterEnumConverter<LvKind>))]
    public enum LvKind { None = 0, GreaterEqual = 1, LessEqual = 2 }

    [JsonConverter(typeof(MasterEnumConverter<DispKind>))]
    public enum DispKind { None = 0, Fixed = 1, Rand = 2 }

    public new enum State { None = 0, Now = 1, Finish = 2 }

    [CustomIndex(true)]
    public int id;
    public Cate cate;
    public int tag;
    public int cityId;
    public int needLv;
    public LvKind needLvKind;
    public int needCharaNum;
    public int maxCharaNum;
    public int textId;
    public int needSec;
    public int useStamina;
    public int usePointKind;
    public int usePointVol;
    public int successConditionId;
    public DispKind prizeStepDispKind1;
    public int prizeStepNo1;
    public DispKind prizeStepDispKind2;
    public int prizeStepNo2;
    public DispKind prizeStepDispKind3;
    public int prizeStepNo3;
    public DispKind prizeStepDispKind4;
    public int prizeStepNo4;
    public DispKind prizeStepDispKind5;
    public int prizeStepNo5;
    public int flagId;

    public static List<m_Dispatch> Get() => CommonDataManager.Get<m_Dispatch>();

    public static m_Dispatch? GetById(int id) => CommonDataManager.GetUnique<m_Dispatch>("id", id);

    public static bool IsNewDispatch() => Get().Exists(d => d.IsActivate && d.IsNew);

    public static bool IsFinishDispatch() => Get().Exists(d => d.DispachState() == State.Finish);

    public static List<m_Dispatch> GetOpenCategory(Cate cate) =>
        [.. Get().Where(d => d.cate == cate && d.IsActivate).OrderBy(d => d.SortOrder).ThenBy(d => d.id)];

    public static int FirstCategory() => Get().Exists(d => d.cate == Cate.Event && d.IsActivate) ? 2 : 1;

    /// <summary>Its flag set, and running for the player or within its window.</summary>
    [JsonIgnore] public bool IsActivate => u_Flag.CheckId(flagId) && (uDispatch != null || Open);

    [JsonIgnore] public u_Dispatch? uDispatch => u_Dispatch.GetActive().Find(r => r.dispatchId == id);

    [JsonIgnore] public u_DispatchFavorite? uDispatchFavorite => CommonDataManager.GetUnique<u_DispatchFavorite>("dispatchId", id);

    [JsonIgnore] public bool IsNew => uDispatchFavorite == null;

    public State DispachState()
    {
        var u = uDispatch;
        if (u == null || u.returnTime == 0) return State.None;
        return u.returnTime < CommonUtil.NowUt ? State.Finish : State.Now;
    }

    /// <summary>Returned first, then running by time left, then idle.</summary>
    [JsonIgnore]
    public int SortOrder => DispachState() switch
    {
        State.None => int.MaxValue,
        State.Finish => 0,
        _ => uDispatch!.returnTime - CommonUtil.NowUt + 1,
    };

    [JsonIgnore] public m_City? mCity => m_City.GetByCityId(cityId);
    [JsonIgnore] public List<m_SuccessCondition> mSuccessConditions => m_SuccessCondition.GetById(successConditionId);
    [JsonIgnore] public bool IsResourceStamina => useStamina > 0;
    [JsonIgnore] public bool IsResourcePoint => useStamina <= 0 && usePointKind != 0;

    public bool CheckStamina() => useStamina < 1 || (u_User.self?.CurrentStamina ?? 0) >= useStamina;

    public bool CheckPoint() => useStamina >= 1 || usePointKind == 0 || m_Prize.GetNum(m_Prize.ResourceKind.Point, usePointKind) >= usePointVol;

    [JsonIgnore]
    public m_Prize? usePrize =>
        useStamina > 0 ? m_Prize.CreatePrizeData(m_Prize.ResourceKind.Stamina, 0, useStamina)
        : usePointKind != 0 ? m_Prize.CreatePrizeData(m_Prize.ResourceKind.Point, usePointKind, usePointVol)
        : null;

    /// <summary>The party's great-success bonus per mille over every bonus condition.</summary>
    public int CheckGreateSuccessRate(IReadOnlyList<u_Chara> members, bool totalLvOff) =>
        mSuccessConditions.Sum(c => c.CheckGreatSuccessRate(members, totalLvOff));

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}

/*
 * Describes one dispatch and resolves its city, success conditions, texts and cost from stored ids
 * each time they are read. The cost is stamina or points, not both: IsResourceStamina,
 * IsResourcePoint and usePrize all test stamina first, so a change to that order has to be made in
 * all three.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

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

    /// <summary>
    /// The new modifier hides the State inherited from ScheduleData, so m_Dispatch.State means this
    /// enum.
    /// </summary>
    public new enum State { None = 0, Now = 1, Finish = 2 }

    [CustomIndex(true)]
    public int id;
    [JsonIgnore, MasterEnum]
    public Cate cate;
    public int tag;
    public int cityId;
    public int needLv;
    [JsonIgnore, MasterEnum]
    public LvKind needLvKind;
    public int needCharaNum;
    public int maxCharaNum;
    public int textId;
    public int needSec;
    public int useStamina;
    public int usePointKind;
    public int usePointVol;
    public int successConditionId;
    [JsonIgnore, MasterEnum]
    public DispKind prizeStepDispKind1;
    public int prizeStepNo1;
    [JsonIgnore, MasterEnum]
    public DispKind prizeStepDispKind2;
    public int prizeStepNo2;
    [JsonIgnore, MasterEnum]
    public DispKind prizeStepDispKind3;
    public int prizeStepNo3;
    [JsonIgnore, MasterEnum]
    public DispKind prizeStepDispKind4;
    public int prizeStepNo4;
    [JsonIgnore, MasterEnum]
    public DispKind prizeStepDispKind5;
    public int prizeStepNo5;
    public int flagId;

    public static List<m_Dispatch> Get() => CommonDataManager.Get<m_Dispatch>();

    /// <summary>
    /// A miss gives null without a log or a fallback row, unlike m_Chara.GetById.
    /// </summary>
    public static m_Dispatch? GetById(int id) => CommonDataManager.GetUnique<m_Dispatch>("id", id);

    [JsonIgnore] public m_City? mCity => m_City.GetByCityId(cityId);
    /// <summary>
    /// One condition id can cover several rows, so this is a list and not a single link.
    /// </summary>
    [JsonIgnore] public List<m_SuccessCondition> mSuccessConditions => m_SuccessCondition.GetById(successConditionId);
    [JsonIgnore] public bool IsResourceStamina => useStamina > 0;
    /// <summary>
    /// Points count only when no stamina is asked: useStamina 10 with usePointKind 2 is false here.
    /// A dispatch with neither makes both flags false.
    /// </summary>
    [JsonIgnore] public bool IsResourcePoint => useStamina <= 0 && usePointKind != 0;

    /// <summary>
    /// With useStamina 0, usePointKind 3 and usePointVol 50 the result is a Point prize with id 3
    /// and volume 50; with no stamina and kind 0 it is null, meaning no cost.
    /// </summary>
    [JsonIgnore]
    public m_Prize? usePrize =>
        useStamina > 0 ? m_Prize.CreatePrizeData(m_Prize.ResourceKind.Stamina, 0, useStamina)
        : usePointKind != 0 ? m_Prize.CreatePrizeData(m_Prize.ResourceKind.Point, usePointKind, usePointVol)
        : null;

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}

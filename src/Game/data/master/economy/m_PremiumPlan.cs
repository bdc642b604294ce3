using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A premium plan: a login bonus that runs a number of days from purchase (0 counts its receipts instead).</summary>
public sealed partial class m_PremiumPlan
{
    [CustomIndex(true)]
    public int id;
    public int loginBonusId;
    public int totalDay;
    public int extDay;

    public static m_PremiumPlan? GetById(int id) => CommonDataManager.GetUnique<m_PremiumPlan>("id", id);

    [JsonIgnore] public m_LoginBonus? mLoginBonus => m_LoginBonus.GetById(loginBonusId);
    [JsonIgnore] public bool IsLoginBonusCount => totalDay == 0;
    [JsonIgnore] public bool IsLoginDay => totalDay != 0;

    /// <summary>The plan's days, or every prize row of its login bonus (all sheets) when it counts receipts.</summary>
    [JsonIgnore]
    public int MaxBonusNum => totalDay != 0 ? totalDay : mLoginBonus == null ? 0 : m_LoginBonusPrize.GetById(loginBonusId).Count;
}

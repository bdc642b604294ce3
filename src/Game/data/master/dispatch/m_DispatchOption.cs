using Game.Data.Store;
namespace Game.Data.Master;

/// <summary>The one-row dispatch settings; only the first row is read.</summary>
public sealed partial class m_DispatchOption
{
    public int greatSuccessRate;
    public int superSuccessRate;
    public int lvCorrectionRate;
    public int transSuperSuccessRate;
    public int maxSuperSuccessRate;
    /// <summary>Dispatches that can run at once.</summary>
    public int frameNum;
    public int charaNum;

    public static List<m_DispatchOption> Get() => CommonDataManager.Get<m_DispatchOption>();

    public static m_DispatchOption? instance => Get() is { Count: > 0 } l ? l[0] : null;
}

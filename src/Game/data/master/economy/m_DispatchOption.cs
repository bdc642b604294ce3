using Game.Data.Store;

namespace Game.Data.Master;

/// <summary>The one-row dispatch settings: the number of dispatch slots.</summary>
public sealed partial class m_DispatchOption
{
    public int frameNum;

    public static m_DispatchOption? instance => CommonDataManager.Get<m_DispatchOption>() is { Count: > 0 } l ? l[0] : null;
}

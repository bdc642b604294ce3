using Engine.Core;

namespace Game.Assets;

/// <summary>The result of one asset load.</summary>
public sealed class LoadedAsset(GameObject? obj)
{
    public GameObject? m_Obj { get; } = obj;
    public bool IsSuccess => m_Obj != null;
}

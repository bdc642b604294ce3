using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>Destroys its object <see cref="selfdestruct_in"/> seconds after it starts (0: never).</summary>
public sealed class SelfDestruct : Component
{
    public float selfdestruct_in = 4f;

    protected override void Start()
    {
        if (selfdestruct_in != 0) GameObject.Destroy(gameObject, selfdestruct_in);
    }
}

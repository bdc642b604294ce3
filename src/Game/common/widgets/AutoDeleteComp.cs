using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>Destroys its object <see cref="deleteTime"/> seconds after it starts.</summary>
public sealed class AutoDeleteComp : Component
{
    public float deleteTime = 3f;

    protected override void Start() => GameObject.Destroy(gameObject, deleteTime);
}

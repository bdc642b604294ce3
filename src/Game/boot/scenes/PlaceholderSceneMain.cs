using Engine.Core;
using Game.Boot.Manager;

namespace Game.Boot.Scenes;

/// <summary>The manager of a scene whose screen is not built yet: it takes the tips screen down when it starts.</summary>
public sealed class PlaceholderSceneMain : Component
{
    protected override void Start() => GameManager.IsObj?.TakeOverTipsIn();
}

using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Foundation;

namespace Game.Media;

/// <summary>The press, release and held flags of the primary touch in one frame.</summary>
public readonly record struct TouchFlags(bool Press, bool Up, bool Down);

/// <summary>
/// What the sound, figure, background and tutorial parts ask of the client above them beyond the shell's calls of
/// `ShellServices`: the heroine voice option, the touch controller, whether a scene is built. One per runtime; the
/// start-up binds them, and the defaults read the engine directly so a bare test host runs these parts too. Also holds
/// the running background manager.
/// </summary>
public sealed class MediaServices
{
    public static MediaServices Current => RuntimeServices.Of<MediaServices>();

    /// <summary>The option that lets the main character speak.</summary>
    public Func<bool> HeroineVoice { get; set; } = static () => true;

    /// <summary>The touch flags: raw (true) or of touches that hit no UI widget (false).</summary>
    public Func<bool, TouchFlags> Touch { get; set; } = EngineTouch;

    /// <summary>The engine's own touch flags, raw either way.</summary>
    public static TouchFlags EngineTouch(bool raw) =>
        InputSystem.Current is { } input ? new TouchFlags(input.isTouchHeld, input.touchUp, input.touchDown) : default;

    /// <summary>Whether this client has the scene at all (the tutorial passes a step whose screen is missing).</summary>
    [DefaultOnPurpose("the scene registry")]
    public Func<string, bool> IsSceneBuilt { get; set; } = static name => Runtime.HasCurrent && Runtime.Current.Scenes.IsRegistered(name);

    /// <summary>The touch in screen pixels, bottom-left origin.</summary>
    [DefaultOnPurpose("the client's touch point, which boot binds")]
    public Func<Vector3> TouchPosition { get; set; } = static () => ClientServices.Current.TouchPosition();

    /// <summary>The press has moved less than the tap limit.</summary>
    public Func<bool> PressMoveLimitOk { get; set; } = static () => true;
    /// <summary>The background scene's manager while it runs.</summary>
    public BgManager? Bg { get; internal set; }

    /// <summary>The background id the scene's manager loads when it starts, and the action it then calls.</summary>
    public int BgTexId { get; set; }
    [DefaultOnPurpose("set by each caller of the background scene")]
    public Action? BgLoadEndAction { get; set; }
}

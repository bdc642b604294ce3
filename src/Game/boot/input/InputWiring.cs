/*
 * Hands the client and media services static delegates that look up the controller on each call,
 * so Install may run before a controller exists; without one they give a default position, no
 * touch-up and an accepted press movement.
 */
using Engine.Core;
using Game.Foundation;
using Game.Media;

namespace Game.Boot.Input;

/// <summary>Binds the touch point and flags that the rooms read to the touch controller.</summary>
public static class InputWiring
{
    public static void Install(Runtime runtime)
    {
        var client = RuntimeServices.Of<ClientServices>(runtime);
        client.TouchPosition = static () => Controller.IsObj?.TouchPosition ?? default;
        client.TouchUp = static () => Controller.IsObj?.TouchUp ?? false;

        var media = RuntimeServices.Of<MediaServices>(runtime);
        // Raw asks for the touch itself, otherwise only for the part that no UI widget took.
        media.Touch = static raw => Controller.IsObj is not { } c ? MediaServices.EngineTouch(raw)
            : raw ? new TouchFlags(c.TouchPress, c.TouchUp, c.TouchDown) : new TouchFlags(c.NotUiPress, c.NotUiTouchUp, c.NotUiTouchDown);
        media.PressMoveLimitOk = static () => Controller.IsObj?.IsPressedMoveLimitOk ?? true;
    }
}

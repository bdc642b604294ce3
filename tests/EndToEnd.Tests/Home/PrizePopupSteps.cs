/*
 * Clears the reward display for tests that receive prizes, one window per turn of a loop, and
 * hands back the kinds in the order they appeared.
 */
using Engine.Core;
using Engine.Testing;
using Game.Prize;

namespace EndToEnd.Tests.Home;

/// <summary>Steps through the reward display: waits for it, presses OK on every window, and returns what it showed.</summary>
internal static class PrizePopupSteps
{
    public static List<PopupPrizeSetGameObject.WindowKind> Dismiss(TestDriver d, int maxFrames = 600)
    {
        d.Until(() => PopupPrizeSetManager.IsActive, "the reward display", maxFrames);
        var shown = new List<PopupPrizeSetGameObject.WindowKind>();
        PopupPrizeSetGameObject? view = null;
        // The guard ends the loop after 40 windows, so a display that never closes fails in the
        // last wait instead of looping forever.
        for (int guard = 0; guard < 40 && PopupPrizeSetManager.IsActive; guard++)
        {
            d.Until(() => (view = GameObject.FindObjectOfType<PopupPrizeSetGameObject>()) is { IsBusy: true } || !PopupPrizeSetManager.IsActive,
                "a reward window", maxFrames);
            // The wait also ends when the display closes, and then there is no window left to
            // record.
            if (view is not { IsBusy: true }) break;
            shown.Add(view.Shown[^1].Kind);
            d.Tap(view.okBtn!);
            d.Frames(2);
        }
        d.Until(() => !PopupPrizeSetManager.IsActive, "the reward display to close", maxFrames);
        return shown;
    }
}

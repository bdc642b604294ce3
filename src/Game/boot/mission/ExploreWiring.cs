/*
 * Fills one runtime's ExploreServices with static delegates that look up the game manager and
 * overlay windows only when called, so Install needs neither to exist yet.
 */
using Engine.Core;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Explore;
using Game.Explore.Hud;
using Game.Home;

namespace Game.Boot.Mission;

/// <summary>Builds the exploration HUD over the map and binds its windows to the shell's.</summary>
public static class ExploreWiring
{
    public static void Install(Runtime runtime)
    {
        SearchEnemyUI.Install(runtime);
        var explore = Foundation.RuntimeServices.Of<ExploreServices>(runtime);
        explore.Confirm = static (title, text, ok, cancel, end) => GameCommonUI.WindowOpen(title, text, ok, cancel, end);
        // The window's answer is dropped, so end runs whatever it was, and may be null.
        explore.Message = static (title, text, button, end) => GameCommonUI.WindowOpen(title, text, button, _ => end?.Invoke());
        explore.OpenHelp = static (helpId, end) => Help.PopupHelp.Open(helpId, end);
        explore.OpenOptions = static () => OptionManager.Open(null, -1);
        explore.OpenStamina = static closed => PopupStaminaManager.Open(closed, null);
        // Reads false while TipsFade is still null, which lasts until GameManager's start sync
        // succeeds.
        explore.IsTipsActive = static () => GameManager.IsObj?.TipsFade is { IsFadeAction: true };
        explore.TakeOverTipsIn = static () => GameManager.IsObj?.TakeOverTipsIn();
    }
}

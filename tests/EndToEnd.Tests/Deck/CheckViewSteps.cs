using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Testing;
using Game.Chara.Info;
using Game.Deck;
using Game.Deck.Ui;

namespace EndToEnd.Tests.Deck;

/// <summary>
/// What an event screen's check view must give the player: every unit on the formation map's field inside the
/// screen, on top of the screen's pane and tappable there, drawn in its token's colour in a window; and a tapped unit
/// shows its status.
/// </summary>
internal static class CheckViewSteps
{
    public static void AssertShown(BootClient c, PngImage? shot, string screen)
    {
        var grid = UnitFormationManager.instance!.grid!;
        Assert.True(grid.IsPlateShown, screen + ": the field's plate is not shown");
        float scale = grid.transform.localScale.X;
        int shown = 0;
        for (int i = 0; i < grid.Tokens.Count; i++)
        {
            var token = grid.Tokens[i];
            if (!token.activeInHierarchy) continue;
            shown++;
            var at = TestDriver.CenterOf(token);
            Assert.True(Math.Abs(at.X) < 480 && Math.Abs(at.Y) < 270, $"{screen}: {token.name} stands off the screen at {at}");
            var hit = c.Driver.HitAt(at);
            Assert.True(hit == token, $"{screen}: {token.name} at {at} is under {hit?.name ?? "nothing"}");
            if (shot == null) continue;
            // The token's face colour fills most of its box (the name label sits in its middle).
            var face = FormationGridView.FaceColour(grid.Units[i]);
            int w = (int)((FormationGridView.TileW - 20) * scale), h = (int)((FormationGridView.TileH - 20) * scale);
            int x0 = (int)(at.X + 480) - w / 2, y0 = (int)(270 - at.Y) - h / 2;
            int near = shot.Count(x0, y0, w, h, (r, g, b) =>
                Math.Abs(r - face.r * 255) < 36 && Math.Abs(g - face.g * 255) < 36 && Math.Abs(b - face.b * 255) < 36);
            Assert.True(near > w * h / 3, $"{screen}: {token.name} at {at} is not drawn ({near} of {w * h} pixels in its colour)");
        }
        Assert.True(shown > 1, screen + ": fewer than two units on the field");
    }

    /// <summary>A tap on one of the player's units slides its status in at the right; a tap on the status puts it away again.</summary>
    public static void TapShowsStatus(BootClient c)
    {
        var grid = UnitFormationManager.instance!.grid!;
        int i = grid.Units.ToList().FindIndex(u => !u.IsEnemy);
        var unit = grid.Units[i];
        c.Driver.Tap(grid.Tokens[i]);
        c.Driver.Until(() => PopupCharaInfo.IsRightActive && PopupCharaInfo.instance?.uChara?.id == unit.UCharaId, "the tapped unit's status", 300);
        c.Driver.Frames(30);
        StatusAway(c);
    }

    /// <summary>Taps the half popup's status column and waits until it is away (the popup the map opened closes).</summary>
    public static void StatusAway(BootClient c)
    {
        c.Driver.Tap(PopupCharaInfo.instance!.halfTapBtn!);
        c.Driver.Until(() => !PopupCharaInfo.IsActive || PopupCharaInfo.instance is { uChara: null, moveTrf.IsActive: false }, "the status put away", 300);
    }
}

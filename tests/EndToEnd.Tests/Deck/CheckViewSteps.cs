using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Testing;
using Game.Chara.Info;
using Game.Deck;
using Game.Deck.Ui;

namespace EndToEnd.Tests.Deck;

/// <summary>
/// What an event screen's check view must give the player: every unit on the formation map's field inside the
/// screen, on top of the screen's pane and tappable there, standing as its battle figure in a window; and a tapped
/// unit shows its status.
/// </summary>
internal static class CheckViewSteps
{
    public static void AssertShown(BootClient c, PngImage? shot, string screen)
    {
        var grid = UnitFormationManager.instance!.grid!;
        Assert.True(grid.IsPlateShown, screen + ": the field's plate is not shown");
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
            var map = UnitFormationManager.instance!.battleMap!;
            var (x, y, w, h) = FigureBox(map, i);
            Assert.True(x >= 0 && y >= 0 && x + w <= 960 && y + h <= 540, $"{screen}: {token.name}'s figure stands off the screen");
            int vivid = FigurePixels(shot, map, i);
            Assert.True(vivid > w * h / 25, $"{screen}: {token.name}'s figure at {at} is not drawn ({vivid} of {w * h} pixels)");
        }
        Assert.True(shown > 1, screen + ": fewer than two units on the field");
    }

    /// <summary>Waits until every unit the battle map stands on the field has its figure's picture.</summary>
    public static void WaitFigures(BootClient c)
    {
        var map = UnitFormationManager.instance!.battleMap!;
        c.Driver.Until(() => Enumerable.Range(0, map.Units.Count).All(i => map.View(i).Figure.texture != null), "the figures' pictures", 300);
    }

    /// <summary>The capture's box (960×540) round the battle figure of the battle map's unit <paramref name="i"/>.</summary>
    public static (int X, int Y, int W, int H) FigureBox(FormationBattleMap map, int i)
    {
        var v = map.View(i);
        var cam = map.Map.Camera;
        var foot = cam.WorldToUIPoint(v.transform.position);
        var head = cam.WorldToUIPoint(v.transform.position + new System.Numerics.Vector3(0, v.Figure.size.Y, 0));
        float h = head.Y - foot.Y, w = h * v.Figure.size.X / v.Figure.size.Y;
        return ((int)(foot.X - w / 2 + 480), (int)(270 - head.Y), (int)w, (int)h);
    }

    /// <summary>The vivid pixels (hair, clothes, weapons) in the box round a unit's figure: the tiles and plates under it have none.</summary>
    public static int FigurePixels(PngImage shot, FormationBattleMap map, int i)
    {
        var (x, y, w, h) = FigureBox(map, i);
        return shot.Count(x, y, w, h, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 70);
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

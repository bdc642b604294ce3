using System.Numerics;
using Engine.Core;
using Engine.Testing;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Testing;

/// <summary>The layout audit over small screens built on the headless back end (its font: full-width glyphs a size wide).</summary>
public class LayoutAuditTests
{
    static UITexture Plate(string name, Transform parent, Vector2 pos, int w, int h, int depth, float alpha = 1)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = new Vector3(pos, 0);
        var t = go.AddComponent<UITexture>();
        t.SetDimensions(w, h);
        t.depth = depth;
        t.color = new Color(0.2f, 0.2f, 0.3f, alpha);
        return t;
    }

    static UILabel Label(string name, Transform parent, string text, Vector2 pos, int w, int h, int size, int depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = new Vector3(pos, 0);
        var l = go.AddComponent<UILabel>();
        l.SetDimensions(w, h);
        l.fontSize = size;
        l.depth = depth;
        l.text = text;
        return l;
    }

    static List<string> Audit(UIHost host)
    {
        host.Driver.Frame();
        return LayoutAudit.Faults(host.UI);
    }

    public static TheoryData<string, Action<Transform>, string?> Screens => new()
    {
        // Two captions laid over each other.
        { "overlap", p => { Label("A", p, "報酬一覧", new(0, 0), 200, 30, 20, 1); Label("B", p, "ランキング", new(30, 5), 200, 30, 20, 1); }, "cover each other" },
        // The same two, the lower one under an opaque plate drawn between them: only the upper one shows.
        { "hidden by a plate", p => { Label("A", p, "報酬一覧", new(0, 0), 200, 30, 20, 1); Plate("Window", p, new(0, 0), 300, 100, 2); Label("B", p, "ランキング", new(30, 5), 200, 30, 20, 3); }, null },
        // Under a see-through plate the lower one still shows.
        { "under a shade", p => { Label("A", p, "報酬一覧", new(0, 0), 200, 30, 20, 1); Plate("Shade", p, new(0, 0), 300, 100, 2, 0.5f); Label("B", p, "ランキング", new(30, 5), 200, 30, 20, 3); }, "cover each other" },
        // A caption wider than its button.
        { "caption out of its button", p => { var b = Plate("Button", p, new(0, 0), 52, 30, 1); Label("Caption", b.transform, "報酬を受け取る", new(0, 0), 200, 26, 11, 2); }, "reaches out of" },
        // The caption shrinks to fit a button of its own size.
        { "caption in its button", p => { var b = Plate("Button", p, new(0, 0), 160, 40, 1); Label("Caption", b.transform, "報酬を受け取る", new(0, 0), 150, 34, 24, 2); }, null },
        // Shrunk below a readable size.
        { "too small", p => Label("Deck", p, "プレイヤー／カイト／リーネ／ゴルド／ミコ", new(0, 0), 100, 12, 11, 1), "below" },
        // A mark on a plate's corner stands out on purpose, and marks side by side are no text.
        { "marks", p => { var b = Plate("Button", p, new(0, 0), 50, 40, 1); Label("Alert", b.transform, "!", new(20, 18), 20, 24, 20, 2); Label("Up", p, "▲", new(100, 0), 10, 10, 6, 1); Label("Down", p, "▼", new(102, 2), 10, 10, 6, 1); }, null },
        // A caption cut by a button laid over part of it.
        { "cut by a button", p => { Label("Help", p, "ユニットをドラッグしてください", new(0, 0), 400, 30, 20, 1); Plate("Switch", p, new(150, 0), 100, 34, 2); }, "partly covered" },
        // A screen dimmed under a window's shade is background, whatever the window cuts of it.
        { "dimmed under a window", p => { Label("Title", p, "イベントの名前", new(-300, 200), 300, 30, 24, 1); Plate("Shade", p, new(0, 0), 960, 540, 2, 0.6f); Plate("Window", p, new(0, 0), 700, 440, 3); }, null },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_is_named_for_what_a_player_sees_as_broken(string screen, Action<Transform> build, string? fault)
    {
        using var host = new UIHost();
        build(UIHost.Panel(screen).transform);
        var faults = Audit(host);
        if (fault == null) Assert.Empty(faults);
        else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void The_check_at_another_window_size_lays_the_screen_out_there_and_back()
    {
        using var host = new UIHost();
        var p = UIHost.Panel("screen").transform;
        Label("A", p, "報酬一覧", new(0, 0), 200, 30, 20, 1);
        Label("B", p, "ランキング", new(30, 5), 200, 30, 20, 1);
        host.Driver.Frame();
        var own = LayoutAudit.Faults(host.UI);
        var large = LayoutAudit.FaultsAt(host.UI, 1280, 720);
        Assert.Single(own);
        Assert.Single(large);
        // The place is given in that window's pixels; the window's own size comes back after the check.
        Assert.NotEqual(own[0], large[0]);
        Assert.Equal(960, host.UI.root.screenWidth);
        Assert.Equal(1f, host.UI.root.scale);
    }
}

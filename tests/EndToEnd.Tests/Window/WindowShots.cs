using System.Text.RegularExpressions;
using Engine.Hosting;
using Engine.Testing;
using Engine.UI;

namespace EndToEnd.Tests.Window;

/// <summary>
/// Takes a frame of the window, keeps it in the screenshots folder and checks it is not blank, and that the screen's
/// texts neither reach out of their plates nor cover each other, as laid out for this window and for a 1280 × 720 one,
/// and speak the game's language.
/// </summary>
internal static class WindowShots
{
    /// <summary>The test run's folder for screenshots (SCREENSHOT_DIR, which test.sh sets), else the test output's.</summary>
    public static readonly string ShotDir = Environment.GetEnvironmentVariable("SCREENSHOT_DIR") is { Length: > 0 } dir
        ? dir : Path.Combine(AppContext.BaseDirectory, "screenshots");

    // The tutorial's pointing arrow stands over what it points at on purpose.
    const string TutorialArrow = "TutorialArrow";

    // The title's logo is the game's name drawn in letters.
    const string TitleLogo = "TitleLogo";

    /// <summary>
    /// The Latin words a screen may print, as the game writes them: the level word's row, the counts' "x", the
    /// stamina's and a skill's "MAX", the "OK" button, the "MVP" mark, points, sizes, the version and rank letters.
    /// </summary>
    static readonly HashSet<string> GameLatinWords = ["Lv", "HP", "MAX", "OK", "MVP", "x", "pt", "MB", "ver", "S", "A", "B", "C", "D", "SS", "SSS"];

    static readonly Regex LatinWord = new("[A-Za-z]+", RegexOptions.CultureInvariant), Markup = new(@"\[[^\]]*\]", RegexOptions.CultureInvariant);

    /// <summary>The other window size every screen is checked at.</summary>
    public const int LargeWidth = 1280, LargeHeight = 720;

    /// <summary>
    /// Captures a frame; <paramref name="settled"/> false for a frame taken in the middle of an animation on purpose
    /// (a window scaling open), whose layout is checked once it has settled instead.
    /// </summary>
    public static PngImage Capture(GameHost host, string name, bool settled = true)
    {
        host.Frame(capture: true);
        var bytes = host.LastScreenshot ?? throw new InvalidOperationException("no frame was captured");
        Directory.CreateDirectory(ShotDir);
        File.WriteAllBytes(Path.Combine(ShotDir, name), bytes);
        var png = PngImage.Decode(bytes);
        png.AssertNotBlank(name);
        if (settled) AssertLayout(host, name);
        return png;
    }

    /// <summary>Each shown text's Latin word that is not one of the game's own: the game speaks Japanese.</summary>
    static IEnumerable<string> ForeignWords(UISystem ui) =>
        from label in LayoutAudit.ShownLabels(ui)
        where !Under(label.transform, TitleLogo)
        from word in LatinWord.Matches(Markup.Replace(label.text, "")).Select(m => m.Value)
        where !GameLatinWords.Contains(word)
        select $"{label.gameObject.name} \"{label.text.ReplaceLineEndings(" ")}\" prints the English \"{word}\"";

    static bool Under(Engine.Core.Transform t, string name)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.name.StartsWith(name, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Fails, naming each fault, where a text of the screen as drawn reaches out of its plate or covers another.</summary>
    public static void AssertLayout(GameHost host, string name)
    {
        var ui = host.Runtime.GetService<UISystem>() ?? throw new InvalidOperationException("the host draws no UI");
        var faults = LayoutAudit.Faults(ui).Select(f => $"{ui.root.screenWidth}×{ui.root.screenHeight}: {f}")
            .Concat(LayoutAudit.FaultsAt(ui, LargeWidth, LargeHeight).Select(f => $"{LargeWidth}×{LargeHeight}: {f}"))
            .Where(f => !f.Contains(TutorialArrow, StringComparison.Ordinal))
            .Concat(ForeignWords(ui))
            .Distinct().ToList();
        var report = Path.Combine(ShotDir, Path.ChangeExtension(name, ".layout.txt"));
        if (faults.Count == 0)
        {
            File.Delete(report);
            return;
        }
        File.WriteAllLines(report, faults);
        if (Environment.GetEnvironmentVariable("LAYOUT_REPORT_ONLY") != "1")
            Assert.Fail($"{name}: {faults.Count} layout faults:\n" + string.Join("\n", faults));
    }
}

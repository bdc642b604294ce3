/*
 * Plays sample movies in a real test window and judges the drawn frames by their pixels. The
 * constructor builds a host on a temporary data directory and fills the movie cache from the
 * repository's mp4 files, which has to happen before the body asks for a movie. The body plays the
 * full-screen opening to its end, then keeps the frame after it as the reference for two blended
 * skill layers. Setup, body and teardown all run through TestWindow.Run, and Dispose resets the
 * static game data that the constructor set up.
 */
using EndToEnd.Tests.Window;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Assets;
using Game.Boot;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Game.Media;

namespace EndToEnd.Tests.Media;

/// <summary>
/// The sample movies from the content tree, in a real window: the full-screen opening over the screen, and two skill
/// layers (screen, then additive) over a background. The screenshots are checked and kept in the test's output.
/// </summary>
public sealed class MovieWindowTests : IDisposable
{
    static readonly string ShotDir = EndToEnd.Tests.Window.WindowShots.ShotDir;
    HostBackends backends = null!;
    GameHost host = null!;
    readonly string dataDir = Directory.CreateTempSubdirectory("ruvik-movie-window-").FullName;

    public MovieWindowTests() => TestWindow.Run(() =>
    {
        backends = TestWindow.OnVirtualTime();
        host = new GameHost(backends);
        ClientStartup.Start(host, new ClientStartOptions { DataDir = dataDir, FirstScene = null });
        StaticValue.Initialize();
        CommonDataManager.Init();
        var movies = Path.Combine(RepoRoot(), "content", "assets", "Movie");
        Directory.CreateDirectory(MovieCache.GetLocalDirPath());
        // Each movie is cached under its file name without the extension, which is the name the
        // conversion table in the body maps to. The copy does not overwrite, so a file already in
        // the cache makes the constructor throw.
        foreach (var file in Directory.GetFiles(movies, "*.mp4"))
            File.Copy(file, MovieCache.GetLocalPath(Path.GetFileNameWithoutExtension(file)));
    });

    public void Dispose()
    {
        TestWindow.Run(() =>
        {
            (backends.Fonts as IDisposable)?.Dispose();
            backends.Audio.Dispose();
            host.Dispose();
        });
        // This data is static and outlives the host, so it is reset here for whichever test comes
        // next.
        CommonDataManager.Init();
        StaticValue.Initialize();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    static string RepoRoot()
    {
        // Climbs from the test binaries until a directory holds the solution file. Above the file
        // system root Parent is null, which ends the loop and leads to the exception below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ruvik.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root");
    }

    [Fact]
    public void Full_screen_movie_and_blended_skill_layers_are_drawn_in_the_window() => TestWindow.Run(Body);

    void Body()
    {
        var root = new GameObject("Stage");
        root.AddComponent<UIPanel>();
        var bgPng = File.ReadAllBytes(Path.Combine(RepoRoot(), "content", "assets", "BG", "Bg000006.png"));
        var bg = new GameObject("Bg").AddComponent<UITexture>();
        bg.transform.SetParent(root.transform);
        bg.SetDimensions(960, 540);
        bg.mainTexture = host.Renderer.LoadTexture("bg6", bgPng);

        // The opening over the whole screen.
        var fullGo = new GameObject("Full");
        fullGo.AddComponent<UIPanel>().depth = 10;
        var full = fullGo.AddComponent<OtherVideoController>();
        MovieTemplates.Bind(full);
        bool opened = false, openEnded = false;
        full.Ready("OP", () => opened = true);
        Assert.True(host.RunUntil(() => opened, 120), "the opening did not get ready");
        // The ready callback alone is not taken as proof of a good load, so the failure flag is
        // checked separately.
        Assert.False(full.videoList[0].IsFailure);
        full.Play(() => openEnded = true);
        host.Run(22);
        var shot = Capture("movie_fullscreen.png");
        // The window has 960 x 540 = 518,400 pixels, and roughly a fifth must be brighter than
        // near black: (20, 20, 20) sums to 60 and does not count, (21, 20, 20) does.
        Assert.True(shot.Count(0, 0, 960, 540, (r, g, b) => r + g + b > 60) > 100_000, "the opening shows nothing");
        Assert.True(host.RunUntil(() => openEnded, 60 * 4), "the opening did not end");
        host.Run(2);
        // Taken once the opening is over, so it shows the bare background and can serve as the
        // reference for the skill layers.
        var after = Capture("movie_fullscreen_after.png");

        // Two skill layers over the background: a fire burst in screen mode, a slash added on top.
        m_NameConvert.dict = new(StringComparer.Ordinal)
        {
            ["skill1[スクリーン]@乗算済"] = "skill_burst",
            ["skill2[加算]@乗算済"] = "skill_slash",
        };
        var fxGo = new GameObject("Fx");
        fxGo.AddComponent<UIPanel>().depth = 20;
        fxGo.transform.localScale = new System.Numerics.Vector3(2.2f, 2.2f, 1);
        var fx = fxGo.AddComponent<EffectVideoController>();
        MovieTemplates.Bind(fx);
        // The command gives the key "skill" and the blend modes in layer order, screen then
        // additive. The entries in the table above carry the same key, number and mode, so a
        // change to one needs the same change in the other.
        fx.SetCommandString("@スクリーン＋加算(key=skill, tail_wait=-300)");
        bool ready = false;
        fx.Ready(() => ready = true);
        Assert.True(host.RunUntil(() => ready, 120), "the skill layers did not get ready");
        Assert.Equal(1f, fx.duration, 3);
        fx.Play(null, 0, true);
        host.Run(30);
        var blend = Capture("skill_movie_blend.png");
        // Screen and additive only brighten: the centre is lighter than the background it was drawn over.
        int brighter = 0;
        // Samples every second pixel of a 300 x 300 square around the window's centre (480, 270),
        // which makes 150 x 150 = 22,500 samples.
        for (int y = 120; y < 420; y += 2)
            for (int x = 330; x < 630; x += 2)
            {
                uint a = blend.Pixel(x, y), b = after.Pixel(x, y);
                // Sums the three upper bytes and leaves the lowest out: 0x0A141EFF gives 10 + 20 +
                // 30 = 60.
                int sumA = (int)(a >> 24) + (int)((a >> 16) & 0xFF) + (int)((a >> 8) & 0xFF);
                int sumB = (int)(b >> 24) + (int)((b >> 16) & 0xFF) + (int)((b >> 8) & 0xFF);
                if (sumA > sumB + 60) brighter++;
                // A drop of up to 12 over the three channels is tolerated: a background sum of 300
                // may become 288, but not 287.
                Assert.True(sumA + 12 >= sumB, $"a pixel at ({x}, {y}) got darker");
            }
        Assert.True(brighter > 1500, $"only {brighter} pixels were brightened by the skill layers");
    }

    PngImage Capture(string name)
    {
        // Capturing draws one more frame, so each call also moves the movies on.
        host.Frame(capture: true);
        var bytes = host.LastScreenshot ?? throw new InvalidOperationException("no frame was captured");
        Directory.CreateDirectory(ShotDir);
        // Written before decoding and the blank check, so the picture is there to look at when
        // either of them fails.
        File.WriteAllBytes(Path.Combine(ShotDir, name), bytes);
        var png = PngImage.Decode(bytes);
        png.AssertNotBlank(name);
        return png;
    }
}

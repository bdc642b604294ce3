using System.Text.Json;
using EndToEnd.Tests.Window;
using Engine.Core;
using Engine.Hosting;
using Game.Adv;
using Game.Adv.Stage;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Game.Net;

namespace EndToEnd.Tests.Adv;

/// <summary>
/// The story scene in a real window (Xvfb where there is no display) on virtual time: a message spoken between two
/// standing figures over a background, the content's own pictures, and the backlog; both screenshots are checked and kept
/// in the test's output.
/// </summary>
public sealed class AdvWindowTests
{
    const string Story = """
        @背景 id=王都の広場, time=0
        @立ち絵 id=ユリア, x=InLeft, time=300
        @立ち絵 id=カイト, x=InRight, time=300
        @message id=ユリア
        おはよう、[主人公]。(王都/おうと)の朝は賑やかね。
        \
        @message id=カイト
        団長がお呼びだ。急ごう。
        \
        @message
        ふたりは城へ向かった。
        \
        """;

    [Fact]
    public void A_message_between_two_figures_and_the_backlog_are_drawn() => TestWindow.Run(() => A_message_between_two_figures_and_the_backlog_are_drawn_body());

    void A_message_between_two_figures_and_the_backlog_are_drawn_body()
    {
        PlayInWindow(Story, host =>
        {
            Until(host, () => Manager(host) != null, "the story scene", 300);
            // Auto mode reads on until the second line, then holds it for the picture.
            Manager(host)!.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.Auto);
            Until(host, () => Manager(host)?.advDispLinker.talkWindowRight.msgText.ShownText.Contains("急ごう", StringComparison.Ordinal) == true
                && Manager(host)!.advDispLinker.talkWindowRight.msgText.IsTyped, "the second message", 600);
            Manager(host)!.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.None);
            for (int i = 0; i < 20; i++) host.Frame();
            var message = Capture(host, "adv_message.png");
            // The speaker on the right in full colour, the listener on the left darkened (its ink lines still show), and
            // the gold window frame at the bottom.
            Assert.True(message.Count(540, 60, 380, 300, Skin) > 1500, "no right figure");
            Assert.True(message.Count(540, 60, 380, 300, Ink) > 300, "no outline on the right figure");
            Assert.True(message.Count(40, 60, 380, 300, Ink) > 300, "no left figure");
            Assert.True(message.Count(40, 60, 380, 300, Skin) < 200, "the listener is not darkened");
            Assert.True(message.Count(40, 60, 380, 300, DimSkin) > 1500, "no darkened face on the left");
            Assert.True(message.Count(0, 360, 960, 180, (r, g, b) => r > 180 && g > 150 && b < 140) > 1500, "no message window frame");

            Manager(host)!.uiMenu!.OpenLog();
            Until(host, () => GameObject.FindObjectOfType<AdvPopupLog>() is { items.Count: 2 } log && !log.logWinCtrl.IsMove && log.logWinCtrl.IsActive,
                "the backlog", 600);
            for (int i = 0; i < 10; i++) host.Frame();
            var backlog = Capture(host, "adv_backlog.png");
            Assert.True(backlog.Count(0, 0, 960, 540, (r, g, b) => r + g + b < 90) > 100000, "the backlog shade is missing");
        });
    }

    const string Narration = """
        @背景 id=王都の広場, time=0
        @立ち絵 id=ユリア, x=InLeft, time=0
        @立ち絵 id=カイト, x=InRight, time=0
        @text id=ユリア, x=100, y=200, style=Text
        王国の歴史は、千年の昔に遡る。
        \
        """;

    /// <summary>A narration line between two figures leaves both faces in view: it reads where the spoken lines read.</summary>
    [Fact]
    public void A_narration_between_two_figures_leaves_their_faces_in_view() => TestWindow.Run(() => A_narration_body());

    void A_narration_body()
    {
        PlayInWindow(Narration, host =>
        {
            Until(host, () => Manager(host)?.advDispLinker.textWindow.msgText is { IsTyped: true, IsPlaying: true } text
                && text.ShownText.Contains("千年", StringComparison.Ordinal), "the narration", 600);
            for (int i = 0; i < 20; i++) host.Frame();
            var shot = Capture(host, "adv_narration.png");
            // Both faces, between the menu and the window: skin, not the window's dark fill.
                        static bool Face(int r, int g, int b) => r > 225 && g > 190 && g < 235 && b > 150 && b < 215;
            Assert.True(shot.Count(170, 90, 180, 90, Face) > 3000, "the left face is covered: " + shot.Count(170, 90, 180, 90, Face));
            Assert.True(shot.Count(610, 90, 180, 90, Face) > 3000, "the right face is covered: " + shot.Count(610, 90, 180, 90, Face));
            Assert.True(shot.Count(0, 360, 960, 180, (r, g, b) => r > 180 && g > 150 && b < 140) > 1500, "no narration window frame at the bottom");
        });
    }

    const string CrossFade = """
        @背景 id=王都の広場, time=0
        @立ち絵 id=ユリア, x=InLeft, time=0
        @wait time=300
        @背景 id=国境の村, name=Far, time=2000
        @風景 id=王国の地図, time=300
        @wait time=600000
        """;

    [Fact]
    public void A_background_cross_fades_in_the_background_scene_behind_a_figure() => TestWindow.Run(() => A_background_cross_fades_body());

    void A_background_cross_fades_body()
    {
        PlayInWindow(CrossFade, host =>
        {
            Until(host, () => Manager(host)?.advDispLinker.texCompList.Count == 2, "the second background", 600);
            var before = Capture(host, "adv_bg_before.png");
            for (int i = 0; i < 60; i++) host.Frame();
            var mid = Capture(host, "adv_bg_crossfade.png");
            Until(host, () => Manager(host)!.Script!.GetCommandWorks()[^2].cmdState == AdvCmdWork.State.Play, "the end of the fade", 600);
            var after = Capture(host, "adv_bg_after.png");
            // The sky right of the figure, under the menu: the first background's pale blue, half-way to the second's green, then the green.
            float b0 = MeanBlue(before), b1 = MeanBlue(mid), b2 = MeanBlue(after);
            Assert.True(b0 > 200, "the first background is missing: " + b0);
            Assert.True(b2 < 120, "the second background is missing: " + b2);
            Assert.InRange(b1, b2 + 25, b0 - 25);
            Assert.True(mid.Count(40, 60, 380, 300, Skin) > 400 && mid.Count(40, 60, 380, 300, Ink) > 300, "no figure over the cross-fade");

            // The scenery window opens over the backgrounds, under the figure.
            Until(host, () => Manager(host)!.Script!.GetCommandWorks()[^1].cmdState == AdvCmdWork.State.Play, "the scenery window", 600);
            for (int i = 0; i < 5; i++) host.Frame();
            var scenery = Capture(host, "adv_scenery.png");
            Assert.True(scenery.Count(480, 270, 200, 100, (r, g, b) => Math.Abs(r - 94) + Math.Abs(g - 120) + Math.Abs(b - 92) < 30) < 2000,
                "the scenery window does not cover the background");
            Assert.True(scenery.Count(40, 60, 380, 300, Ink) > 300, "the figure is not over the scenery window");
        });
    }

    [Fact]
    public void An_event_picture_wipes_in_through_its_clip_mask() => TestWindow.Run(() => An_event_picture_wipes_in_body());

    void An_event_picture_wipes_in_body()
    {
        PlayInWindow("@ＣＧ id=旅立ちの朝, effect=CurtainRight, time=2000\n@wait time=600000", host =>
        {
            Until(host, () => Manager(host)?.advDispLinker.texCompList.FirstOrDefault()?.uiTex.clip is { Slider: > 0.45f }, "half of the wipe", 600);
            var mid = Capture(host, "adv_cg_wipe.png");
            // The picture spans x 120 to 840 on the screen and the curtain runs left to right: the picture on the left,
            // the black backdrop still on the right.
            static bool Lit(int r, int g, int b) => r + g + b > 150;
            int area = 260 * 300;
            Assert.True(mid.Count(140, 100, 260, 300, Lit) > area * 9 / 10, "the left half is not shown");
            Assert.True(mid.Count(560, 100, 260, 300, Lit) < area / 20, "the right half is not hidden");
            Until(host, () => Manager(host)!.Script!.GetCommandWorks()[^1].cmdState == AdvCmdWork.State.Play, "the end of the wipe", 600);
            var after = Capture(host, "adv_cg_wiped.png");
            Assert.True(after.Count(560, 100, 260, 300, Lit) > area * 9 / 10, "the picture is not whole after the wipe");
        });
    }

    /// <summary>Opens a story in a window on virtual time with the sample profiles, and runs the checks on its host.</summary>
    static void PlayInWindow(string story, Action<GameHost> checks)
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        CommonDataManager.Replace(ReadMaster<m_CharaConf>());
        try
        {
            var backends = WindowOnVirtualTime();
            using var host = new GameHost(backends);
            using var fonts = backends.Fonts as IDisposable;
            BindTexts(host);
            AdvSceneBuilder.Register(host.Runtime.Scenes);
            host.Runtime.SetService<IAdvHost>(new StoryHost());
            AdvManager.Open(AdvPlayMode.R18, story, null);
            checks(host);
        }
        finally
        {
            CommonDataManager.Init();
            StaticValue.Initialize();
        }
    }

    /// <summary>The sample text table bound as the App binds it, so the story menu's words read.</summary>
    internal static void BindTexts(GameHost host)
    {
        CommonDataManager.Replace(MasterTables.Of<m_Text>().ParseList(Packer.MasterPacker.Normalise("m_Text", Packer.MasterPacker.ReadSamples()["m_Text"])));
        RuntimeServices.Of<MasterServices>(host.Runtime).GetText = Game.Data.Local.TextManage.GetText;
        _ = Game.Data.Local.TextManage.instance;
        Until(host, () => Game.Data.Local.TextManage.IsObj is { IsReady: true }, "the texts", 60);
    }

    // The mean blue of a strip of sky right of the left figure and under the menu buttons.
    static float MeanBlue(PngImage png)
    {
        long sum = 0;
        int n = 0;
        for (int y = 60; y < 110; y++)
            for (int x = 600; x < 940; x++)
            {
                sum += png.Rgba[(y * png.Width + x) * 4 + 2];
                n++;
            }
        return (float)sum / n;
    }

    // The sample figures' light skin, the same tinted for a listener, and their dark outlines.
    static bool Skin(int r, int g, int b) => r > 225 && g > 190 && g < 225 && b > 160 && b < 200;

    static bool DimSkin(int r, int g, int b) => r > 130 && r < 175 && g > 115 && g < 155 && b > 100 && b < 155;

    static bool Ink(int r, int g, int b) => r + g + b < 120;

    static AdvManager? Manager(GameHost host) => AdvManager.Find(host.Runtime);

    static List<T> ReadMaster<T>()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "master", typeof(T).Name + ".json");
            if (File.Exists(path)) return JsonSerializer.Deserialize<List<T>>(File.ReadAllText(path), new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() })!;
        }
        throw new FileNotFoundException(typeof(T).Name);
    }

    internal static HostBackends WindowOnVirtualTime() => TestWindow.OnVirtualTime();

    static void Until(GameHost host, Func<bool> condition, string what, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            host.Frame();
        }
        Assert.Fail("gave up waiting for " + what);
    }

    static PngImage Capture(GameHost host, string name) => WindowShots.Capture(host, name);

    /// <summary>The story host: the scene flow of the test's runtime and the scenes beneath it, nothing else.</summary>
    internal sealed class StoryHost : IAdvHost
    {
    static Runtime Rt => Runtime.Current;
    public void AddScene(string name) { if (!Rt.Scenes.IsLoaded(name)) Rt.Scenes.LoadSceneAsync(name, LoadSceneMode.Additive); }
    public void UnloadScene(string name) => Rt.Scenes.UnloadSceneAsync(name);
    public bool IsSceneLoaded(string name) => Rt.Scenes.IsLoaded(name);
    public void LoadingIcon(bool show) { }
    public void ConfirmDialog(int textId, Action<bool> answer) => answer(true);
    public void OpenNameInput(Action end_action) => end_action();
    public void OpenHelp(int helpId, bool firstOnly, Action end_action) => end_action();
    public void OpenOptions(Action end_action) => end_action();
    public void ShowPrizes(List<m_Prize> prizes, Action end_action) => end_action();
    public void SendAdvLook(m_AdvCondition condition, Action<ResponseAdvLook?> callback) => callback(null);
    public IAdvWorld World { get; init; } = NoAdvWorld.Instance;
    public IAdvSound Sound { get; } = new AdvSoundRecorder();
    public IAdvAssets Assets { get; } = new ContentFolderAssets();
    public string PlayerName => "アレン";
    public float TextSpeedRate => 1f;
    public float AutoSpeedRate => 1f;
    public bool AlreadyReadSkip => false;
    public bool IsRead(m_AdvCondition condition) => false;
}

    /// <summary>The story's pictures and figures read straight from the committed content tree, as the bundles hold them.</summary>
    internal sealed class ContentFolderAssets : IAdvAssets
    {
        static readonly string Root = FindContent();

        static string FindContent()
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var path = Path.Combine(dir.FullName, "content", "assets");
                if (Directory.Exists(path)) return path;
            }
            throw new DirectoryNotFoundException("content/assets");
        }

        static Engine.Render.ITexture? Picture(string asset)
        {
            var file = Path.Combine(Root, asset + ".png");
            return File.Exists(file) ? Runtime.Current.GetService<Engine.Render.IRenderer>()!.LoadTexture(asset, File.ReadAllBytes(file)) : null;
        }

        public bool IsProcessing => false;
        public void LoadText(string assetName, Action<string?> callback) => callback(AdvBuiltinAssets.ReadScript(assetName));

        public void LoadTexture(string japaneseName, int scriptId, Action<Engine.Render.ITexture?, int, int> callback)
        {
            if (AdvBuiltinAssets.TryResource(japaneseName, out var row)) callback(Picture(AdvBuiltinAssets.FileName(row, scriptId)), row.OffsetX, row.OffsetY);
            else callback(null, 0, 0);
        }

        public void LoadFigure(int imgId, string name, Action<Engine.Render.ITexture?> callback) =>
            callback(imgId == 0 ? null : Picture(Game.Common.QarnUtility.CharaImageObject(imgId)));

        public void CacheClearLevels(IReadOnlyList<int> levels) { }
    }
}

/*
 * Stands in for the game around a story: it is the IAdvHost that the story scenes find as a
 * runtime service, on a headless GameHost whose frames the test advances. Dialogs, inputs and
 * prize windows are answered at once and recorded, so a story does not stall on them. Tests set
 * the answers, such as ConfirmAnswer or Assets, before opening the story, and read the records
 * afterwards. Dispose must run between tests, as the master tables are static.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Adv;
using Game.Adv.Stage;
using Game.Data.Master;
using Game.Net;

namespace Game.Tests.Adv;

/// <summary>A headless host with the story scenes and a story host that records what the story asked of the game.</summary>
sealed class AdvScreenHost : IDisposable, IAdvHost
{
    public GameHost Host { get; } = GameHost.CreateHeadless();
    public AdvSoundRecorder SoundLog { get; } = new();
    public AdvBuiltinAssets BuiltinAssets { get; } = new();
    public List<(int SceneId, int No)> Reports { get; } = [];
    /// <summary>
    /// Prizes for the reply to SendAdvLook; null sends a reply without any.
    /// </summary>
    public List<m_Prize>? ReplyPrizes { get; set; }
    public List<List<m_Prize>> PrizesShown { get; } = [];
    public bool ReadBefore { get; set; }
    public bool SkipRead { get; set; }
    public bool ConfirmAnswer { get; set; } = true;
    public List<int> Dialogs { get; } = [];

    public AdvScreenHost()
    {
        // Scenes and service have to be registered before a test opens a story, which is why the
        // constructor does it.
        AdvSceneBuilder.Register(Host.Runtime.Scenes);
        Host.Runtime.SetService<IAdvHost>(this);
        // The speakers' profiles (picture ids) come from the sample master table.
        Game.Data.Store.CommonDataManager.Replace(Game.Tests.Data.Master.BattleTables.MasterSample.Fresh<m_CharaConf>());
        // Drops the static name lookup, so that names are not resolved through a dictionary built
        // from an earlier table.
        m_CharaConf.nameDict = null;
    }

    public Runtime Runtime => Host.Runtime;
    public AdvManager? Manager => AdvManager.Find(Runtime);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Frame();
    }

    /// <summary>
    /// Made on first use and then kept, with 1200 frames as its limit.
    /// </summary>
    public Engine.Testing.TestDriver Driver => driver ??= new Engine.Testing.TestDriver(Host, 1200);
    Engine.Testing.TestDriver? driver;

    public void Until(Func<bool> condition, string what, int maxFrames = 1200) => Driver.Until(condition, what, maxFrames);

    /// <summary>Presses and releases at a point in stage pixels (1280 x 720, origin at the centre).</summary>
    public void TapStage(float x, float y) => TapUi(new Vector2(x * 0.75f, y * 0.75f));

    public void Tap(Component widget) => Driver.Tap(widget);

    /// <summary>
    /// Takes UI units, which are stage pixels times 0.75: the 1280 x 720 stage spans 960 x 540
    /// here.
    /// </summary>
    void TapUi(Vector2 ui) => Driver.Tap(ui);

    public void Dispose()
    {
        Host.Dispose();
        // The tables and static values outlive the host, so they are reset for the next test.
        Game.Data.Store.CommonDataManager.Init();
        Game.Foundation.StaticValue.Initialize();
    }

    // ---- the story host ----
    public void AddScene(string name)
    {
        // Skips a scene that is already loaded, so asking twice does not add a second copy.
        if (!Runtime.Scenes.IsLoaded(name)) Runtime.Scenes.LoadSceneAsync(name, LoadSceneMode.Additive);
    }

    public void UnloadScene(string name) => Runtime.Scenes.UnloadSceneAsync(name);
    public bool IsSceneLoaded(string name) => Runtime.Scenes.IsLoaded(name);
    public void LoadingIcon(bool show) { }

    public void ConfirmDialog(int textId, Action<bool> answer)
    {
        Dialogs.Add(textId);
        // Answers inside the call, so the story's callback runs before ConfirmDialog returns.
        answer(ConfirmAnswer);
    }

    public int NameInputs { get; private set; }

    public void OpenNameInput(Action end_action)
    {
        NameInputs++;
        end_action();
    }
    public void OpenHelp(int helpId, bool firstOnly, Action end_action) => end_action();
    public void OpenOptions(Action end_action) => end_action();

    public void ShowPrizes(List<m_Prize> prizes, Action end_action)
    {
        PrizesShown.Add(prizes);
        end_action();
    }

    public void SendAdvLook(m_AdvCondition condition, Action<ResponseAdvLook?> callback)
    {
        Reports.Add((condition.advSceneId, condition.no));
        // The reply is queued, so the callback runs after this method has returned, as a network
        // answer would. ReplyPrizes is read at that later moment, not when the report is sent.
        Runtime.MainQueue.Post(() => callback(new ResponseAdvLook { common = new ReceiveCommon(), prizeList = ReplyPrizes }));
    }

    public IAdvWorld World => NoAdvWorld.Instance;
    public IAdvSound Sound => SoundLog;
    /// <summary>
    /// Gives the built-in assets until a test sets its own.
    /// </summary>
    public IAdvAssets Assets { get => assets ?? BuiltinAssets; set => assets = value; }
    IAdvAssets? assets;
    public string PlayerName => "アレン";
    public float TextSpeedRate => 1f;
    public float AutoSpeedRate => 1f;
    public bool AlreadyReadSkip => SkipRead;
    /// <summary>
    /// One flag answers for every condition, whichever scene is asked about.
    /// </summary>
    public bool IsRead(m_AdvCondition condition) => ReadBefore;
}

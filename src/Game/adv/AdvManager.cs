using System.Collections;
using System.Diagnostics;
using Engine.Core;
using Engine.Input;
using Game.Adv.Stage;
using Game.Data.Master;
using Game.Media;

namespace Game.Adv;

/// <summary>
/// The story player scene "AdvScene": loads the script, plays it (or skips it when it was read and the player
/// asked for that), reports the reading to the server, shows the prizes, clears the story caches and closes.
/// </summary>
public sealed partial class AdvManager : Component, IAdvContext
{
    public const string THIS_SCENE_NAME = "AdvScene";
    public const int cacheLevel = 100001;
    static readonly int[] StoryCacheLevels = [100001, 100011, 100012, 100013, 100014, 100015, 100021, 100022, 100023];

    public AdvDispLinker advDispLinker = null!;
    public AdvUImenu? uiMenu;
    public AdvFastSkipGauge? fastSkipGauge;
    public bool isControllDisable;
    public AdvSetting advSetting = new();
    public bool isHttpSend;
    public bool IsCtrlKey;
    public float normalSpd = 1;

    /// <summary>This story opened the background scene, so it closes it again.</summary>
    public bool bgInitialize;

    /// <summary>This story opened the 2D character scene, so it closes it again.</summary>
    public bool c2dInitialize;

    /// <summary>The screen's own figures, hidden while the story plays and shown again after it.</summary>
    public List<Chara2DManager>? OutCharaList;

    public AdvScript? Script { get; private set; }
    IAdvHost host = null!;
    AdvSession session = null!;

    /// <summary>The story scene of a runtime, or null when none is open.</summary>
    public static AdvManager? Find(Runtime runtime) => runtime.GetService<AdvManager>();

    // ---- opening and closing ----

    public static void Open(AdvPlayMode mode, m_AdvCondition? cond, Action? end_action) =>
        Request(new AdvSession.Request(mode, cond, null, end_action));

    /// <summary>A replay from the album: no read report, everything counts as read.</summary>
    public static void OpenScriptId(AdvPlayMode mode, int scriptId, Action? end_action) =>
        Open(mode, new m_AdvCondition { scriptId = scriptId, advSceneId = 0 }, end_action);

    public static void Open(AdvPlayMode mode, string text, Action? end_action) =>
        Request(new AdvSession.Request(mode, null, text, end_action));

    // A story asked for while another one's scene is up waits for it: taking the statics at once would give the
    // running story the new one's trigger row and end action, and leave the new one's scene without a story.
    static void Request(AdvSession.Request request)
    {
        var rt = Runtime.Current;
        var s = AdvSession.Of(rt);
        var h = HostOf(rt);
        if (s.Starting || h.IsSceneLoaded(THIS_SCENE_NAME) || s.Waiting.Count > 0)
        {
            s.Waiting.Enqueue(request);
            return;
        }
        s.Take(request);
        s.Starting = true;
        h.AddScene(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var rt = Runtime.Current;
        Time.timeScale = 1;
        var s = AdvSession.Of(rt);
        var end = s.AdvEndAction;
        s.AdvEndAction = null;
        end?.Invoke();
        var h = HostOf(rt);
        if (h.IsSceneLoaded(THIS_SCENE_NAME)) h.UnloadScene(THIS_SCENE_NAME);
    }

    public static bool IsActive => HostOf(Runtime.Current).IsSceneLoaded(THIS_SCENE_NAME);

    static IAdvHost HostOf(Runtime rt) => rt.GetService<IAdvHost>() ?? throw new InvalidOperationException("No story host is installed.");

    public bool IsAlbumMode => session.IsAlbumMode;

    /// <summary>True in album mode or without a condition; otherwise whether the condition's script was read.</summary>
    public bool IsAlreadyRead => session.mAdvCond == null || IsAlbumMode || host.IsRead(session.mAdvCond);

    public bool isAutoPlay => advSetting.AutoMode != AdvSetting.AdvAutoMode.None;

    // Runs when the scene starts, once the builder has wired the stage.
    void Setup()
    {
        var rt = Runtime.Current;
        AdvSession.Of(rt).Starting = false;
        if (rt.GetService<AdvManager>() is { } other && other != this && other.gameObject != null && !other.destroyedFlag)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        rt.SetService(this);
        host = HostOf(rt);
        session = AdvSession.Of(rt);
        // No full collection here: a story opens over a running screen, whose frame it would stall.
        host.Assets.CacheClearLevels(StoryCacheLevels);
        // A character-mission story always plays, even when read before.
        session.IsAllSkip = session.mAdvCond != null && !IsAlbumMode && host.AlreadyReadSkip && host.IsRead(session.mAdvCond)
            && !session.mAdvCond.IsCharaMission();
        advSetting = new AdvSetting();
        isControllDisable = false;
        advDispLinker.Assets = host.Assets;
        advDispLinker.AnyInput = AnyAdvInput;
        advDispLinker.ScriptIdSource = () => Script?.ScriptId ?? 0;
        advDispLinker.Init(this);
        // A story over the exploration map plays on the map, which its commands focus and animate; elsewhere on black.
        advDispLinker.backdrop?.SetActive(host.World.Explore == null);
        uiMenu?.Init(this);
        if (!session.IsAllSkip && !BgManager.IsActive && rt.Scenes.IsRegistered(BgManager.THIS_SCENE_NAME))
        {
            BgManager.Open(0, null);
            bgInitialize = true;
        }
        if (!session.IsAllSkip && rt.Scenes.IsRegistered(Chara2Droot.THIS_SCENE_NAME)) HideScreenFigures();
    }

    void HideScreenFigures()
    {
        if (Chara2Droot.Current is { } root)
        {
            OutCharaList = root.GetManagerList();
            foreach (var c in OutCharaList) c.gameObject.SetActive(false);
        }
        else
        {
            Chara2Droot.Open(null);
            c2dInitialize = true;
        }
    }

    // The figure camera draws over the story's backgrounds while the story plays.
    IEnumerator FigureScene()
    {
        if (!c2dInitialize && OutCharaList == null) yield break;
        while (Chara2Droot.Current == null)
        {
            if (!c2dInitialize && !Chara2Droot.IsActive) yield break;
            yield return null;
        }
        Chara2Droot.Current.SetCameraDepth(AdvSceneBuilder.FigureCameraDepth);
    }

    void RestoreScreenFigures()
    {
        Chara2Droot.Current?.ResetCameraDepth();
        if (c2dInitialize) Chara2Droot.Close();
        else if (OutCharaList != null)
        {
            // A figure its screen removed meanwhile is not given back.
            var shown = OutCharaList.Where(c => c.IsAlive()).ToList();
            foreach (var c in shown) c.gameObject.SetActive(true);
            Chara2Droot.Current?.SetManagerList(shown);
            OutCharaList = null;
        }
    }

    // The background scene is the bottom of the story's stage while the story plays.
    IEnumerator BackgroundScene()
    {
        if (session.IsAllSkip || !bgInitialize && !BgManager.IsActive) yield break;
        while (BgManager.Current == null)
        {
            // A screen's background scene that went away meanwhile leaves the story on its own backdrop.
            if (!bgInitialize && !BgManager.IsActive) yield break;
            yield return null;
        }
        BgManager.Current.SetDrawDepth(AdvSceneBuilder.BgSceneDepth);
    }

    bool destroyedFlag;

    protected override void Start()
    {
        Setup();
        if (host != null) StartCoroutine(Opening());
    }

    IEnumerator Opening()
    {
        var cond = session.mAdvCond;
        string? text = session.advText;
        if (cond != null)
        {
            host.LoadingIcon(true);
            var asset = AdvFileManager.AdvScriptFileName(cond.scriptId);
            bool arrived = false;
            host.Assets.LoadText(asset, t =>
            {
                text = t;
                arrived = true;
            });
            while (!arrived) yield return null;
            if (text == null)
            {
                Foundation.Debug.LogError("AdvScript notfound:" + asset);
                host.LoadingIcon(false);
                Close();
                yield break;
            }
        }
        var figures = FigureScene();
        while (figures.MoveNext()) yield return null;
        var companions = BackgroundScene();
        while (companions.MoveNext()) yield return null;
        host.LoadingIcon(false);
        var watch = Stopwatch.StartNew();
        Script = new AdvScript(this);
        advDispLinker.Script = Script;
        advDispLinker.Log = Script.Log;
        Script.Init(cond?.scriptId ?? 0, session.advPlayMode, text ?? "");
        yield return null;
        var routine = session.IsAllSkip ? Script.SkipScript(true) : Script.PlayStart();
        while (Step(ref routine)) yield return null;
        AdvLog.Info(watch.ElapsedMilliseconds + "ミリ秒");
        if (cond != null && !IsAlbumMode)
        {
            SendReport(cond);
            while (isHttpSend) yield return null;
        }
        host.Assets.CacheClearLevels(StoryCacheLevels);
        Close();
    }

    IEnumerator? pendingRoutine;

    // Advances the script's running routine (the menu's skip may replace it); false once the script has ended.
    bool Step(ref IEnumerator routine)
    {
        if (pendingRoutine != null)
        {
            routine = pendingRoutine;
            pendingRoutine = null;
        }
        routine.MoveNext();
        return Script!.advState != AdvScript.AdvState.End;
    }

    /// <summary>Runs a restarted block loop in place of the running one (the debug viewer).</summary>
    public void Restart(IEnumerator routine) => pendingRoutine = routine;

    /// <summary>Skips the rest of the script (the story menu).</summary>
    public void SkipScript()
    {
        if (Script == null) return;
        pendingRoutine = Script.SkipScript(false);
    }

    void SendReport(m_AdvCondition cond)
    {
        isHttpSend = true;
        host.SendAdvLook(cond, reply =>
        {
            if (reply?.common == null || reply.common.errCode != 0)
            {
                AdvLog.Info("通信終了。何かの定義済みエラーが発生。" + (reply?.common?.errCode.ToString() ?? "none"));
                isHttpSend = false;
            }
            else if (reply.prizeList is { Count: > 0 } prizes) host.ShowPrizes(prizes, () => isHttpSend = false);
            else isHttpSend = false;
        });
    }

    protected override void Update()
    {
        var input = InputSystem.Current;
        bool ctrl = (input?.GetKey(Key.LeftControl) ?? false) || (input?.GetKey(Key.RightControl) ?? false) || (fastSkipGauge?.IsSkip() ?? false);
        if (ctrl && !IsCtrlKey)
        {
            normalSpd = Time.timeScale;
            Time.timeScale = 10;
        }
        else if (!ctrl && IsCtrlKey) Time.timeScale = normalSpd;
        IsCtrlKey = ctrl;
    }

    protected override void OnDestroy()
    {
        destroyedFlag = true;
        var rt = Runtime.Current;
        if (rt.GetService<AdvManager>() == this) rt.SetService<AdvManager>(null!);
        if (host == null)
        {
            // Taken before it started (not a second scene beside a running one): the stories asked for still open.
            if (rt.GetService<AdvManager>() != null) return;
            var s = AdvSession.Of(rt);
            s.Starting = false;
            if (s.Waiting.Count > 0) rt.MainQueue.Post(() => OpenWaiting(rt));
            return;
        }
        if (bgInitialize) BgManager.Close();
        else if (BgManager.Current is { } bg)
        {
            bg.ForceWindowClose();
            bg.ResetDrawDepth();
        }
        RestoreScreenFigures();
        host.Assets.CacheClearLevels(StoryCacheLevels);
        advSetting.Destroy();
        Script?.Destroy();
        // The next story asked for meanwhile opens once this scene is gone.
        if (session.Waiting.Count > 0) rt.MainQueue.Post(() => OpenWaiting(rt));
    }

    static void OpenWaiting(Runtime rt)
    {
        var s = AdvSession.Of(rt);
        if (!s.Waiting.TryDequeue(out var next)) return;
        s.Take(next);
        s.Starting = true;
        HostOf(rt).AddScene(THIS_SCENE_NAME);
    }

    // ---- the context a playing script sees ----

    public IAdvStage Stage => advDispLinker;
    public IAdvSound Sound => host.Sound;
    public IAdvWorld World => host.World;
    public bool IsControllKey => IsCtrlKey;
    public bool IsAutoPlay => isAutoPlay;
    public bool IsAllSkip => session.IsAllSkip;
    public bool IsAssetLoading => host.Assets.IsProcessing;
    public string PlayerName => host.PlayerName;
    public float TextSpeedRate => host.TextSpeedRate;
    public float AutoSpeedRate => host.AutoSpeedRate;

    public void SetControllDisable(bool flag) => isControllDisable = flag;

    public void OpenNameInput(Action end_action) => host.OpenNameInput(end_action);

    public void OpenHelp(int helpId, bool firstOnly, Action end_action) => host.OpenHelp(helpId, firstOnly, end_action);

    public void R18Guide(Action end_action)
    {
        if (Common.CommonUtil.GetStore == (int)Common.CommonUtil.Store.PRUV && !Common.CommonUtil.IsAdult)
            host.ConfirmDialog(152003010, _ => end_action());
        else end_action();
    }

    /// <summary>A tap on the stage or fast-forward, unless story input is blocked or the backlog is open.</summary>
    public bool AnyAdvInput()
    {
        if (isControllDisable || host.IsSceneLoaded(AdvPopupLog.THIS_SCENE_NAME)) return false;
        return advDispLinker.IsTouchUp || IsCtrlKey;
    }
}

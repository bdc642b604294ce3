using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck;
using Game.Media;

namespace Game.Raid;

/// <summary>
/// The raid scene "RaidBossScene": resets the raid state when built, hands over to the scene view on its first
/// frame, hops to the deck editor and back, leaves for home, and plays the raid's extra stories. While it runs it
/// lends the reward sequence its clear-prize popup and its story check.
/// </summary>
public sealed class RaidBossManager : Component
{
    public const int DefaultRaidBossBgId = 1037;

    public RaidBossGameObject? rbGobj;
    public RaidBossPopupClearPrize? clearPrize;
    public UIPanel? uiPanel;

    /// <summary>The full-screen picture of background <see cref="BgId"/>, over the scene's plain backdrop.</summary>
    public UITexture? bgTex;

    public int BgId { get; private set; }

    /// <summary>The world the raid counts as; its world set's mission music is the raid's.</summary>
    public const int RaidWorldId = 8;

    /// <summary>The raid's music: the ready mission music of the raid world's set, else the fallback; the music already on without that world.</summary>
    public GameSound.BGM2List RaidBossBGM { get; private set; }

    public m_AdvCondition.Kind CheckKind { get; private set; }
    public bool IsReady { get; private set; }
    Action? advEndAction;
    Action? ChangeSceneEndAction;

    /// <summary>The stories played in the running check: a story found again in the same check is not played again.</summary>
    readonly HashSet<(int Scene, int No)> playedInCheck = [];

    public static RaidBossManager? Find() => GameObject.FindObjectOfType<RaidBossManager>() is { IsDestroyed: false } m ? m : null;

    protected override void Awake()
    {
        if (GameObject.FindObjectsOfType<RaidBossManager>().Any(m => m != this && !m.IsDestroyed))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        RaidBossUtil.ResetUtil();
        BgId = RaidBossUtil.mRaid?.bgId ?? RaidBossUtil.RecentlyFinishedmRaid?.bgId ?? DefaultRaidBossBgId;
        RaidBossBGM = SceneMusic(QarnSound.instance.LastPlayBgm);
        if (QarnSound.instance.LastPlayBgm != RaidBossBGM) QarnSound.StopBGM();
        var hooks = RaidServices.Current.Scene;
        hooks.ShowClearPrize = (list, end) => RaidBossPopupClearPrize.Open(list, end);
        hooks.CheckTopStories = end => CheckAdvExtra(m_AdvCondition.Kind.RaidBossTop, end);
    }

    protected override void OnDestroy() => RaidServices.Current.Scene.Reset();

    protected override void Start()
    {
        if (bgTex != null && Runtime.HasCurrent)
            Common.Widgets.IconManage.PictureLoad(Common.QarnUtility.BgFileName(BgId), bgTex, BackgroundTint, Assets.ResourceLoader.CacheLevel.scene);
        StartCoroutine(FirstFrame());
    }

    static readonly Color BackgroundTint = new(0.8f, 0.8f, 0.8f, 1f);

    IEnumerator FirstFrame()
    {
        yield return null;
        rbGobj ??= GetComponent<RaidBossGameObject>();
        UnitFormationManager.Open(null);
        CheckPlayBgm();
        rbGobj?.Init(this);
        IsReady = true;
        ShellServices.Current.TakeOverTipsIn();
    }

    /// <summary>The raid scene's music: world 8's set's ready mission music, BGM000103 without one, <paramref name="current"/> without the world.</summary>
    public static GameSound.BGM2List SceneMusic(GameSound.BGM2List current)
    {
        if (m_World.GetById(RaidWorldId) is not { } world) return current;
        var sound = m_MissionSound.GetReadyByWorldSetNo(world.worldSetNo);
        if (sound == null)
        {
            Game.Foundation.Debug.LogError("m_MissionSoundがありません worldSetNo=" + world.worldSetNo);
            return GameSound.BGM2List.BGM000103;
        }
        return GameSound.BGM2ListExt.NoIndex2(sound.soundId);
    }

    /// <summary>Plays the raid's music unless it is the music requested last.</summary>
    public void CheckPlayBgm()
    {
        if (RaidBossBGM != GameSound.BGM2List.None && QarnSound.instance.LastPlayBgm != RaidBossBGM)
            QarnSound.PlayBGM(RaidBossBGM, Assets.ResourceLoader.CacheLevel.scene);
    }

    public void EndScene()
    {
        UnitFormationManager.CloseIfOpen();
        ShellServices.Current.SceneChange(Game.Foundation.SceneName.HomeScene);
    }

    public void SetUiAlpha(float a)
    {
        if (uiPanel != null) uiPanel.alpha = a;
    }

    /// <summary>Opens the deck editor on a raid deck; the action runs when the raid scene is back.</summary>
    public void ToDeckScene(int deck_no, Action? end_action)
    {
        u_Deck.currentNo = deck_no;
        ChangeSceneEndAction = end_action;
        QarnSound.PlaySE((int)GameSound.SeList.Tower_UnitSelect);
        SetUiAlpha(0);
        RaidServices.Current.OpenDeckEdit(CloseDeck);
    }

    public void CloseDeck()
    {
        SetUiAlpha(1);
        var end = ChangeSceneEndAction;
        ChangeSceneEndAction = null;
        end?.Invoke();
    }

    /// <summary>Plays every due story of a kind in turn, each once in this check; the action runs after the last.</summary>
    public void CheckAdvExtra(m_AdvCondition.Kind kind, Action? end_action)
    {
        CheckKind = kind;
        advEndAction = end_action;
        playedInCheck.Clear();
        CheckAdvExtra();
    }

    public void CheckAdvExtra()
    {
        var mac = CheckKind switch
        {
            m_AdvCondition.Kind.RaidBossTop when RaidBossUtil.mRaid is { } r => m_AdvCondition.CheckAdvCondition(CheckKind, r.id, RaidBossUtil.UserPoint, 0),
            m_AdvCondition.Kind.RaidBossHostOpen when RaidBossUtil.mRaidMission is { } m => m_AdvCondition.CheckAdvCondition(CheckKind, m.id, 0, 0),
            _ => null,
        };
        if (mac != null && playedInCheck.Add((mac.advSceneId, mac.no)))
        {
            StartCoroutine(PlayAdvExtra(mac));
            return;
        }
        if (CheckKind == m_AdvCondition.Kind.RaidBossTop) SetUiAlpha(1);
        var end = advEndAction;
        advEndAction = null;
        end?.Invoke();
    }

    IEnumerator PlayAdvExtra(m_AdvCondition mac)
    {
        QarnSound.PlaySE((int)GameSound.SeList.Mission_AdvBegin);
        SetUiAlpha(0);
        yield return new WaitForSeconds(0.5f);
        RaidServices.Current.PlayStory(mac, AdvExtraRepeatCheck);
    }

    void AdvExtraRepeatCheck() => StartCoroutine(NextFrame(CheckAdvExtra));

    static IEnumerator NextFrame(Action then)
    {
        yield return null;
        then();
    }
}

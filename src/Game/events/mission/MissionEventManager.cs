using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Assets;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Events.Mission;

/// <summary>
/// The scene "MissionEvent" of the current event: its background and music, its character, the screen object with
/// the event panel, and the trip to the event's shop and back.
/// </summary>
public sealed class MissionEventManager : Component
{
    public const int DefaultMissionEventBgId = 1;
    public const int FallbackBgm = 103;
    /// <summary>The character's image in figure units: at her place, and off to the right.</summary>
    public static readonly Vector2 CharaShown = new(4, 0), CharaHidden = new(9, -0.5f);

    public int bgId { get; private set; } = DefaultMissionEventBgId;
    public int missionEventBgm { get; private set; } = HomeBgm;
    const int HomeBgm = 101;
    public GameObject? charaYard;
    public Engine.Effects.Camera? charaCam;
    /// <summary>The loaded event character; null until she has loaded.</summary>
    public Chara2DManager? c2dManager { get; private set; }
    public MissionEventGameObject? meGobj;
    public bool initfailureCharaDispOff { get; private set; }
    public bool charaDispFlag { get; private set; } = true;
    GameSound.BGM2List? bgmBeforeShop;
    /// <summary>Set once the opening steps are through: the screen is built, or the ended-event message is up.</summary>
    public bool IsOpened { get; private set; }

    static MissionEventManager? Instance => GameObject.FindObjectOfType<MissionEventManager>();

    protected override void Awake()
    {
        if (GameObject.FindObjectsOfType<MissionEventManager>().Length > 1)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        var me = MissionEventUtil.GetMissionEvent();
        if (me != null)
        {
            bgId = me.bgId;
            if (me.mWorld is { } w)
            {
                var sound = m_MissionSound.GetReadyByWorldSetNo(w.worldSetNo);
                if (sound == null) Debug.Log("m_MissionSoundがありません worldSetNo=" + w.worldSetNo);
                missionEventBgm = sound?.soundId ?? FallbackBgm;
            }
            QarnSound.PlayBGM(missionEventBgm, ResourceLoader.CacheLevel.scene);
        }
        BgManager.Open(bgId, null);
    }

    protected override void Start() => StartCoroutine(Opening());

    IEnumerator Opening()
    {
        for (int i = 0; i < 120 && BgManager.IsLoading; i++) yield return null;
        BgManager.ChangeBgBlur(3);
        var me = MissionEventUtil.GetMissionEvent();
        var s = MissionEventServices.Current;
        if (me is { IsActivate: true })
        {
            meGobj = GetComponent<MissionEventGameObject>();
            meGobj?.Init(this);
            LoadChara(me);
            ShellServices.Current.TakeOverTipsIn();
            IsOpened = true;
            yield break;
        }
        ShellServices.Current.TakeOverTipsIn();
        IsOpened = true;
        var name = me?.NameText ?? "イベント";
        ShellServices.Current.Message(MasterText.Get(151090201, 0), MasterText.ReplaceParam1(MasterText.Get(151090201, 1), name), MasterText.Get(151090201, 2), EndScene);
    }

    void LoadChara(m_MissionEvent me)
    {
        if (charaYard == null || charaCam == null || m_CharaConf.GetById(me.charaConfId) is not { } conf) return;
        Chara2DManager.CreateExtraChara(conf, charaCam, charaYard, figure =>
        {
            if (figure?.cBody is not { } body) return;
            if (!this)
            {
                figure.DestroyWork();
                return;
            }
            body.SetAlpha(1f);
            body.SetImagePosition(CharaHidden.X, CharaHidden.Y);
            var to = CharaShown;
            if (initfailureCharaDispOff)
            {
                // Hidden before she had loaded: she fades out where she would have come from.
                initfailureCharaDispOff = false;
                charaDispFlag = false;
                body.SetAlpha(0, 0.5f, null, Ease.Linear);
                to = CharaHidden;
            }
            body.MoveImage(to.X, to.Y, 0.5f, 0, null, Ease.OutQuint);
            c2dManager = figure;
        }, ResourceLoader.CacheLevel.c);
    }

    /// <summary>Shows or hides the event character; before it has loaded, only remembers a hide.</summary>
    public static void SetCharaDisp(bool disp_flag)
    {
        if (Instance is not { } m) return;
        if (m.c2dManager?.cBody is not { } body)
        {
            m.initfailureCharaDispOff = !disp_flag;
            return;
        }
        m.charaDispFlag = disp_flag;
        var to = disp_flag ? CharaShown : CharaHidden;
        body.SetAlpha(disp_flag ? 1 : 0, 0.5f, null, Ease.Linear);
        body.MoveImage(to.X, to.Y, 0.5f, 0, null, Ease.OutQuint);
    }

    public static void HomeMissionWindowOpen() => Instance?.meGobj?.HomeMissionWindowOpen();

    public static void EndScene() => ShellServices.Current.SceneChange(SceneName.HomeScene);

    /// <summary>The trip to the event's exchange shop; background, music and character come back when it closes.</summary>
    public void ItemShopCall()
    {
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        bgId = BgManager.DispBgId();
        bgmBeforeShop = QarnSound.instance.LastPlayBgm;
        var me = MissionEventUtil.GetMissionEvent();
        var shop = me?.mShop;
        if (shop == null)
        {
            Debug.Log("指定のショップが無い:id=" + (me?.shopId ?? 0));
            shop = m_Shop.GetByActive().FirstOrDefault();
        }
        if (shop == null) return;
        c2dManager?.cBody?.SetAlpha(0f);
        MissionEventServices.Current.OpenShop(shop, ShopEnd);
    }

    void ShopEnd()
    {
        BgManager.ChangeBgTexture(bgId, null);
        if (bgmBeforeShop is { } bgm) QarnSound.PlayBGM(bgm, ResourceLoader.CacheLevel.scene);
        if (charaDispFlag) c2dManager?.cBody?.SetAlpha(1, 0.5f, null, Ease.Linear);
        meGobj?.DispUpdate();
    }
}

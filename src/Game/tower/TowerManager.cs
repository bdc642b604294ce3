using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Media;

namespace Game.Tower;

/// <summary>
/// The manager of "TowerScene": resets the tower's selection, starts its music, hands control to the view once the
/// scene stands, and carries the hops to the deck editor and the tower's shop and back.
/// </summary>
public sealed class TowerManager : Component
{
    public TowerGameObject? tGobj;
    Action? ChangeSceneEndAction;

    public static TowerManager? Current { get; private set; }

    protected override void Awake()
    {
        if (Current != null && Current != this && Current.gameObject != null)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        Current = this;
        TowerUtil.ResetUtil();
    }

    protected override void Start()
    {
        CheckPlayBgm();
        UnitFormationManager.Open(null);
        tGobj = GetComponent<TowerGameObject>();
        tGobj?.Init(this);
        ShellServices.Current.TakeOverTipsIn();
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>Plays the tower's music unless it already plays.</summary>
    public void CheckPlayBgm()
    {
        if (TowerUtil.mTower is not { bgmId: not 0 } t) return;
        var bgm = GameSound.BGM2ListExt.NoIndex2(t.bgmId);
        if (QarnSound.instance.LastPlayBgm != bgm) QarnSound.PlayBGM(bgm, Assets.ResourceLoader.CacheLevel.scene);
    }

    public void EndScene()
    {
        UnitFormationManager.CloseIfOpen();
        ShellServices.Current.SceneChange(SceneName.HomeScene);
    }

    /// <summary>A stage's enemy group in the formation map's window, the tower's panels hidden until it closes.</summary>
    public static void StageEnemyInfo(m_TowerStage stage)
    {
        Current?.tGobj?.SetPanelAlpha(0);
        UnitFormationManager.OpenWith(() => UnitFormationManager.TowerBattleGroupEnemy(stage, () => Current?.tGobj?.SetPanelAlpha(1)));
    }

    /// <summary>Opens the deck editor on a tower deck; the action runs when it closes.</summary>
    public static void ToDeckScene(int deck_no, Action end_action)
    {
        u_Deck.currentNo = deck_no;
        TowerUi.Se(GameSound.SeList.Tower_UnitSelect);
        var m = Current;
        if (m != null) m.ChangeSceneEndAction = end_action;
        TowerServices.Current.OpenDeckEdit(deck_no, () =>
        {
            var end = m?.ChangeSceneEndAction ?? end_action;
            if (m != null) m.ChangeSceneEndAction = null;
            end();
        });
    }

    /// <summary>Opens the tower's item shop; the action runs when it closes.</summary>
    public static void ItemShopCall(int shop_id, Action end_action)
    {
        TowerUi.Se(GameSound.SeList.Home_SelectMenu);
        TowerServices.Current.OpenShop(shop_id, end_action);
    }
}

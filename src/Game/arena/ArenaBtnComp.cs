using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Arena;

/// <summary>
/// The arena's entry button on menus and home's event strip: gone without a shown arena, the entry prize while the
/// player has not entered, and the change to the arena scene (off inside the arena and during the tutorial).
/// </summary>
public sealed class ArenaBtnComp : Component
{
    public UIButton? uiBtn;
    public UITexture? bannerTex;
    public GameObject? entryPrizeObj;
    /// <summary>The first entry prize in the balloon.</summary>
    public PrizeComp? entryPrizeComp;
    public UILabel? entryPrizeLbl;

    public m_Arena? mArena { get; private set; }
    bool isInit, lastEnabled = true;

    protected override void Start() => Init();

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        mArena = m_Arena.GetActiveArena();
        if (mArena == null)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, Click);
        if (bannerTex != null && Runtime.HasCurrent)
            IconManage.IconLoad2Tex(QarnUtility.AreaBannerIconFileName(mArena.imgId == 0 ? 999999999 : mArena.imgId), bannerTex, null,
                Assets.ResourceLoader.CacheLevel.defa);
        var prizes = m_PrizeSet.GetPrizeList(mArena.entryPrizeSetNo);
        bool balloon = !u_ArenaState.IsArenaEntry && prizes.Count > 0 && mArena.NowState != ScheduleData.State.After;
        entryPrizeObj?.SetActive(balloon);
        if (balloon)
        {
            entryPrizeComp?.SetPrize(prizes[0]);
            if (entryPrizeLbl != null) entryPrizeLbl.text = "参加報酬";
        }
        Update();
    }

    void Click()
    {
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        ShellServices.Current.SceneChange(SceneName.ArenaScene);
    }

    protected override void Update()
    {
        if (!isInit || mArena == null) return;
        if (!mArena.IsActivate)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        if (mArena.NowState == ScheduleData.State.After) entryPrizeObj?.SetActive(false);
        bool on = !TutorialSystem.IsTutorial && ShellServices.Current.CurrentScene() != SceneName.ArenaScene;
        if (on == lastEnabled || uiBtn == null) return;
        lastEnabled = on;
        uiBtn.isEnabled = on;
    }
}

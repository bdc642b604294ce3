using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Foundation;
using Game.Media;

namespace Game.Tower;

/// <summary>The tower's banner on home's event strip: the tower's picture and name; a press opens the tower.</summary>
public sealed class TowerBannerComp : Component
{
    public UIButton? uiBtn;
    public TowerInfoComp? twInfoComp;
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        twInfoComp?.Init(TowerUtil.mTower, true);
        TowerUi.Bind(uiBtn, ClickDelegate);
        TowerUi.Enable(uiBtn, ShellServices.Current.CurrentScene() != SceneName.TowerScene);
    }

    public void ClickDelegate()
    {
        if (TowerServices.Current.IsTutorial()) return;
        TowerUi.Enable(uiBtn, false);
        TowerUi.Se(GameSound.SeList.Home_SelectMenu);
        ShellServices.Current.SceneChange(SceneName.TowerScene);
    }
}

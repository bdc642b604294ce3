/*
 * Checks that a status panel filled while its object is inactive holds back the scroll reset of
 * its effect list until the first frame on which it is active. The test lays down the few table
 * rows the panel needs, builds a small object tree by hand and moves time on only through
 * game.Frame().
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;

namespace Game.Tests.Chara;

public sealed class StatusPanelScrollResetTests
{
    [Fact]
    public void A_panel_filled_while_inactive_resets_its_lists_on_its_first_active_frame()
    {
        using var game = new GameFixture();
        CommonDataManager.Init();
        StaticValue.Initialize();
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1, rarity = 30, charaConfId = 11 } });
        CommonDataManager.Replace(new List<m_CharaConf> { new() { id = 11 } });
        CommonDataManager.Replace(new List<u_User> { new() { id = 7 } });
        var uc = new u_Chara { id = 5, charaId = 1, lv = 1 };
        CommonDataManager.Replace(new List<u_Chara> { uc });

        var root = new GameObject("Root");
        root.AddComponent<UIPanel>();
        var panelGo = new GameObject("Panel");
        panelGo.transform.SetParent(root.transform);
        var panel = panelGo.AddComponent<CharacterInfoComp>();
        // The list hangs under the panel and so goes inactive with it. It is the only scroll list
        // wired here, which is why exactly one reset is pending.
        var list = new GameObject("Buffs");
        list.transform.SetParent(panelGo.transform);
        list.AddComponent<UIPanel>();
        list.AddComponent<UIScrollView>();
        panel.buffScrView = list.AddComponent<EffectListView>();
        panelGo.SetActive(false);

        panel.SetCharactorInfo(uc);
        Assert.Single(panel.PendingScrollResets);
        game.Frame();
        Assert.Single(panel.PendingScrollResets);      // still inactive: it waits
        panelGo.SetActive(true);
        game.Frame();
        Assert.Empty(panel.PendingScrollResets);
        CommonDataManager.Init();
    }
}

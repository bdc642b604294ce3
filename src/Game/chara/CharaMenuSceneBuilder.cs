using Engine.Core;
using Engine.UI;
using Game.Chara.Buildup;
using Game.Chara.Present;
using Game.Chara.Rules;
using Game.Chara.Sort;
using Game.Chara.Ui;
using Game.Common.Ui;
using Game.Foundation;

namespace Game.Chara;

/// <summary>Builds the character menu "CharacterMenuScene" and its build-up screen on the 960×540 reference.</summary>
public static class CharaMenuSceneBuilder
{
    const int CardColumns = 4, CardRows = 2, CardW = 140, CardH = 170;
    static readonly Color Band = new(0.05f, 0.06f, 0.14f, 0.9f);
    static readonly Color CardFace = new(0.14f, 0.16f, 0.3f, 0.95f);
    static readonly Color Soft = new(0.85f, 0.85f, 0.95f, 1f);

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.CharacterMenuScene, _ => Build());
        scenes.Register(ChBuildupManager.THIS_SCENE_NAME, _ => BuildBuildup());
        scenes.Register(PopupSortCharaListManager.THIS_SCENE_NAME, _ => BuildSortPopup());
        scenes.Register(ChPresentManager.THIS_SCENE_NAME, _ => BuildPresent());
        Prefabs.Register(ChPresentManager.IconPrefab, BuildPresentIcon);
        Prefabs.Register(ChBuildupManager.ItemPrefab, BuildItem);
    }

    static void Build()
    {
        var root = UiBuild.Panel(null, "CharaMenuPanel", 20);
        var t = root.transform;
        var manager = root.gameObject.AddComponent<CharacterMenuManager>();
        UiBuild.Gradient(t, "Back", new Color(0.05f, 0.06f, 0.14f, 1), new Color(0.14f, 0.1f, 0.22f, 1), 0);
        UiBuild.Rect(t, "TitleBand", 980, 60, Band, 8, 0, 240);
        manager.titleLbl = UiBuild.Label(t, "Title", "キャラクター", 28, UiPalette.Gold, 9, -230, 240, 300, 44);
        manager.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 120, 46, UiPalette.Grey, 30, -400, 240).Button;

        var list = UiBuild.Child(t, "CardList", -160, -20);
        var cl = list.AddComponent<CharaCardList>();
        manager.cardList = cl;
        var sortBtn = UiBuild.Button(t, "SortBtn", "", 240, 44, UiPalette.Blue, 30, 110, 240);
        cl.sortBtn = sortBtn.Button;
        cl.sortLbl = sortBtn.Label;
        cl.countLbl = UiBuild.Right(UiBuild.Label(t, "CountLbl", "", 20, Soft, 9, 330, 240, 160, 32));
        for (int r = 0; r < CardRows; r++)
            for (int c = 0; c < CardColumns; c++)
                cl.cards.Add(BuildCard(list.transform, "Card" + (r * CardColumns + c), -225 + c * (CardW + 10), 95 - r * (CardH + 12)));
        cl.emptyObj = UiBuild.Label(list.transform, "Empty", "キャラクターがいません", 22, Color.white, 12, 0, 0, 400, 40).gameObject;
        cl.prevBtn = UiBuild.Button(list.transform, "PrevPage", "◀", 52, 38, UiPalette.Grey, 12, -90, -200).Button;
        cl.pageLbl = UiBuild.Label(list.transform, "Page", "", 18, Color.white, 12, 0, -200, 100, 26);
        cl.nextBtn = UiBuild.Button(list.transform, "NextPage", "▶", 52, 38, UiPalette.Grey, 12, 90, -200).Button;

        var status = UiBuild.Window(t, "Status", 300, 440, 10, 320, -20);
        manager.statusObj = status.gameObject;
        manager.cInfoComp = BuildInfo(status.transform);
        manager.buildupBtn = UiBuild.Button(status.transform, "BuildupBtn", "強化", 130, 48, UiPalette.Green, 14, -70, -185).Button;
        manager.presentBtn = UiBuild.Button(status.transform, "PresentBtn", "プレゼント", 130, 48, UiPalette.Blue, 14, 70, -185).Button;
    }

    static CharaCardComp BuildCard(Transform parent, string name, float x, float y)
    {
        var b = UiBuild.Button(parent, name, "", CardW, CardH, CardFace, 11, x, y);
        var card = b.Button.gameObject.AddComponent<CharaCardComp>();
        card.uiBtn = b.Button;
        var bt = b.Button.transform;
        card.nameLbl = UiBuild.Label(bt, "Name", "", 18, Color.white, 13, 0, 45, CardW - 10, 50);
        card.lvLbl = UiBuild.Label(bt, "Lv", "", 20, UiPalette.Gold, 13, 0, 5, CardW - 10, 28);
        card.etcLbl = UiBuild.Label(bt, "Etc", "", 15, Soft, 13, 0, -25, CardW - 10, 24);
        var lockBtn = UiBuild.Button(bt, "LockBtn", "", CardW - 30, 30, new Color(0.3f, 0.3f, 0.36f, 1f), 14, 0, -62);
        card.lockBtn = lockBtn.Button;
        card.lockLbl = lockBtn.Label;
        card.selectObj = UiBuild.Rect(bt, "Select", CardW, 5, UiPalette.Gold, 16, 0, CardH / 2f - 3).gameObject;
        return card;
    }

    static CharacterInfoComp BuildInfo(Transform parent)
    {
        var info = parent.gameObject.AddComponent<CharacterInfoComp>();
        info.rubyLbl = UiBuild.Label(parent, "Ruby", "", 14, Soft, 12, 0, 195, 280, 20);
        info.nameLbl = UiBuild.Label(parent, "Name", "", 24, UiPalette.Gold, 12, 0, 170, 280, 32);
        info.lvLbl = UiBuild.Label(parent, "Lv", "", 20, Color.white, 12, 0, 138, 280, 28);
        var rows = new (string Caption, System.Action<UILabel> Set)[]
        {
            ("コスト", l => info.costLbl = l), ("総合力", l => info.totalLbl = l), ("HP", l => info.hpLbl = l),
            ("攻撃", l => info.powLbl = l), ("防御", l => info.defLbl = l), ("魔攻", l => info.mAtkLbl = l),
            ("魔防", l => info.mDefLbl = l), ("速さ", l => info.spdLbl = l), ("運", l => info.lucLbl = l), ("好感度", l => info.favLbl = l),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 100 - i * 26;
            UiBuild.Left(UiBuild.Label(parent, "Cap" + i, rows[i].Caption, 17, Soft, 12, -60, y, 140, 24));
            rows[i].Set(UiBuild.Right(UiBuild.Label(parent, "Val" + i, "", 17, Color.white, 12, 70, y, 120, 24)));
        }
        return info;
    }

    static void BuildBuildup()
    {
        var root = UiBuild.Panel(null, "BuildupPanel", 40);
        var t = root.transform;
        var manager = root.gameObject.AddComponent<ChBuildupManager>();
        var window = UiBuild.Window(t, "Window", 620, 440, 1, -160, -20).transform;
        for (int i = 0; i < BuildupPreview.Rows.Length; i++)
        {
            var b = UiBuild.Button(window, "Row" + i, "", 280, 52, CardFace, 3, -150, 170 - i * 60);
            var row = b.Button.gameObject.AddComponent<ChBuildupStatusComp02>();
            row.uiBtn = b.Button;
            row.paramType = BuildupPreview.Rows[i];
            row.paramLbl = UiBuild.Left(b.Label);
            row.addLbl = UiBuild.Right(UiBuild.Label(b.Button.transform, "Add", "", 18, Color.green, 5, 60, 0, 140, 28));
            row.selectObj = UiBuild.Rect(b.Button.transform, "Select", 6, 52, UiPalette.Gold, 6, -137, 0).gameObject;
            manager.paramList02.Add(row);
        }
        manager.itemYard = UiBuild.Child(window, "Items", 150, 170).transform;
        manager.expLbl = UiBuild.Label(window, "Exp", "", 18, Color.white, 4, 150, -120, 280, 26);
        manager.autoBtn = UiBuild.Button(window, "AutoBtn", "おまかせ", 130, 44, UiPalette.Blue, 4, 80, -180).Button;
        manager.resetBtn = UiBuild.Button(window, "ResetBtn", "リセット", 130, 44, UiPalette.Grey, 4, 220, -180).Button;
        manager.fixBtn = UiBuild.Button(window, "FixBtn", "強化する", 200, 44, new Color(0.7f, 0.25f, 0.25f, 1f), 4, -150, -200).Button;
    }

    static readonly string[] SortWords =
        ["入手順", "レベル", "レア度", "名前", "好感度", "HP", "攻撃", "防御", "魔攻", "魔防", "速さ", "運", "コスト", "総合力", "特効"];

    static readonly string[] AttriWords = ["刀", "扇", "剣", "槍", "投", "銃", "砲", "弓", "術"];

    /// <summary>The common word of a sort type from the text table; the built-in word where the table has none.</summary>
    static string Word(CharaSorter.SortType type, string fallback) => CharaSorter.GetSortTypeText(type) is { Length: > 0 } w ? w : fallback;

    static void BuildSortPopup()
    {
        var root = UiBuild.Panel(null, "SortPopupPanel", 60);
        var t = root.transform;
        UiBuild.Blocker(t, "Blocker", new Color(0, 0, 0, 0.55f), 0);
        var window = UiBuild.Window(t, "Window", 720, 470, 1).transform;
        var popup = root.gameObject.AddComponent<PopupSortCharaListManager>();
        UiBuild.Label(window, "Title", "並び替え・絞り込み", 24, UiPalette.Gold, 3, 0, 205, 400, 36);
        for (int i = 0; i < SortWords.Length; i++)
            popup.sortTab.Add(UiBuild.Button(window, "Sort" + i, Word((CharaSorter.SortType)i, SortWords[i]), 120, 40, UiPalette.Grey, 3, -270 + i % 5 * 135, 150 - i / 5 * 50).Button);
        popup.orderTab.Add(UiBuild.Button(window, "Ascending", "昇順", 150, 40, UiPalette.Grey, 3, -85, -20).Button);
        popup.orderTab.Add(UiBuild.Button(window, "Descending", "降順", 150, 40, UiPalette.Grey, 3, 85, -20).Button);
        popup.allButton = UiBuild.Button(window, "All", "全て", 80, 40, UiPalette.Grey, 3, -300, -85).Button;
        for (int i = 0; i < AttriWords.Length; i++)
            popup.elementButtons.Add(UiBuild.Button(window, "Attri" + i, AttriWords[i], 56, 40, UiPalette.Grey, 3, -215 + i * 64, -85).Button);
        popup.revertButton = UiBuild.Button(window, "Revert", "リセット", 150, 46, UiPalette.Grey, 3, -180, -180).Button;
        popup.closeButton = UiBuild.Button(window, "Close", "閉じる", 150, 46, UiPalette.Grey, 3, 0, -180).Button;
        popup.okButton = UiBuild.Button(window, "Ok", "OK", 150, 46, UiPalette.Green, 3, 180, -180).Button;
    }

    static void BuildPresent()
    {
        var root = UiBuild.Panel(null, "PresentPanel", 40);
        var t = root.transform;
        var manager = root.gameObject.AddComponent<ChPresentManager>();
        var window = UiBuild.Window(t, "Window", 620, 440, 1, -160, -20).transform;
        manager.favRankLbl = UiBuild.Left(UiBuild.Label(window, "FavRank", "", 22, UiPalette.Gold, 3, -120, 190, 320, 32));
        var toggle = UiBuild.Button(window, "Toggle", "", 140, 40, UiPalette.Grey, 3, 220, 190);
        manager.toggleBtn = toggle.Button;
        manager.toggleLbl = toggle.Label;
        manager.previewLbl = UiBuild.Label(window, "Preview", "", 18, Color.white, 3, 0, -190, 560, 28);
        manager.itemYard = UiBuild.Child(window, "Items", 0, 135).transform;
        manager.listBlockObj = UiBuild.Label(window, "Block", "このキャラクターにはプレゼントできません", 20, Color.white, 30, 0, 0, 560, 40).gameObject;
    }

    static GameObject BuildPresentIcon()
    {
        var go = new GameObject("PresentIcon");
        var icon = go.AddComponent<ChMenuItemIconComp02>();
        var t = go.transform;
        var sel = UiBuild.Button(t, "Select", "", 420, 56, CardFace, 3, -80, 0);
        icon.selBtn = sel.Button;
        icon.nameLbl = UiBuild.Left(UiBuild.Label(sel.Button.transform, "Name", "", 18, Color.white, 5, -40, 0, 300, 28));
        icon.numLbl = UiBuild.Right(UiBuild.Label(sel.Button.transform, "Num", "", 18, Soft, 5, 140, 0, 100, 28));
        icon.favoritObj = UiBuild.Label(sel.Button.transform, "Fav", "★", 22, UiPalette.Gold, 5, -190, 0, 30, 30).gameObject;
        icon.selectObj = UiBuild.Rect(sel.Button.transform, "Mark", 6, 56, UiPalette.Gold, 6, -207, 0).gameObject;
        icon.sendBtn = UiBuild.Button(t, "Send", "贈る", 110, 48, UiPalette.Green, 3, 200, 0).Button;
        return go;
    }

    static GameObject BuildItem()
    {
        var go = new GameObject("BuildupItem");
        var comp = go.AddComponent<ChBuildupItemComp2>();
        var t = go.transform;
        UiBuild.Rect(t, "Back", 280, 56, new Color(0.12f, 0.13f, 0.24f, 0.95f), 3);
        comp.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 16, Color.white, 4, -40, 12, 190, 24));
        comp.haveLbl = UiBuild.Left(UiBuild.Label(t, "Have", "", 14, Soft, 4, -40, -14, 190, 20));
        comp.minusBtn = UiBuild.Button(t, "Minus", "－", 40, 40, UiPalette.Grey, 4, 50, 0).Button;
        comp.selNumLbl = UiBuild.Label(t, "Num", "0", 20, Color.white, 5, 88, 0, 40, 30);
        comp.plusBtn = UiBuild.Button(t, "Plus", "＋", 40, 40, UiPalette.Grey, 4, 126, 0).Button;
        return go;
    }
}

/*
 * Builds the reward display's widget trees in code and hands the widgets to the components that
 * drive them, so those components find their fields filled. Register ties the scene name to Build,
 * and two prefab names to the builders of the prize cell and the voice row. Build lays out the
 * window, then asks three page builders for a component each and keeps them on the view. The
 * window and the three pages are left inactive, so nothing is seen until some other code switches
 * them on. Positions are relative to the parent, so moving a holder moves what it contains.
 */
using Engine.Core;
using Game.Chara.Ui;
using Game.Common.Ui;
using Game.Foundation;

namespace Game.Prize;

/// <summary>Builds the reward display "PopupPrizeSet" and its prize cell.</summary>
public static class PrizeSceneBuilder
{
    /// <summary>
    /// Ties names to builders without building anything yet. The scene must be registered before it
    /// is opened and the prefabs before a cell or voice row is asked for.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.PopupPrizeSet, _ => Build());
        Prefabs.Register(PopupPrizeSetGameObject.CellPrefab, BuildCell);
        Prefabs.Register(PopupPrizeWindowComp.VoiceRowPrefab, BuildVoiceRow);
    }

    static void Build()
    {
        // The panel has no parent and takes 420; the skill page opens a panel of its own at 421,
        // so its widgets come out above everything laid out here.
        var root = UiBuild.Panel(null, "PrizeSetPanel", 420);
        var view = root.gameObject.AddComponent<PopupPrizeSetGameObject>();
        var win = UiBuild.Child(root.transform, "Window");
        // Switched off before it is filled, so the half-built contents do not show.
        win.SetActive(false);
        view.windowObj = win;
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.6f), 0);
        var body = UiBuild.Window(win.transform, "Body", 720, 440, 5).transform;
        UiBuild.Rect(body, "TitleBand", 680, 50, new Color(0.35f, 0.22f, 0.1f, 0.9f), 8, 0, 180);
        view.titleLbl = UiBuild.Label(body, "Title", "", 28, UiPalette.Gold, 10, 0, 180, 640, 44);
        view.bodyLbl = UiBuild.Label(body, "Body", "", 20, Color.white, 10, 0, 128, 640, 56);
        view.etcLbl = UiBuild.Label(body, "Etc", "", 22, new Color(1f, 0.9f, 0.6f, 1f), 10, 0, 80, 640, 36);
        view.listYard = UiBuild.Child(body, "Cells", 0, 10).transform;
        // The pager is centred on the page label, not on the window: the buttons at -120 and 40
        // are each 80 away from the label at -40. That leaves the right side free for the OK
        // button, which spans 140 to 320 and so stays inside the body's half width of 360.
        view.prevBtn = UiBuild.Button(body, "PrevPage", "◀", 44, 40, UiPalette.Grey, 12, -120, -170).Button;
        view.pageLbl = UiBuild.Label(body, "Page", "", 18, Color.white, 12, -40, -170, 90, 28);
        view.nextBtn = UiBuild.Button(body, "NextPage", "▶", 44, 40, UiPalette.Grey, 12, 40, -170).Button;
        view.okBtn = UiBuild.Button(body, "OkBtn", "OK", 180, 52, UiPalette.Blue, 12, 230, -170).Button;
        // The three pages overlap in the same body and each hides itself before it is returned, so
        // showing one means hiding the others.
        view.ppFavoliteRankUpComp = BuildRankUpPage(body);
        view.ppPrizeSkillComp = BuildSkillPage(body);
        view.ppPlayerLvUpComp = BuildLvUpPage(body);
        // Attached last, when the view's fields and pages are already in place.
        root.gameObject.AddComponent<PopupPrizeSetManager>();
    }

    /// <summary>The favourability rank-up page: the character, its rank before and after, and the parameter changes.</summary>
    static PopupPrizeFavoliteRankUpComp BuildRankUpPage(Transform body)
    {
        var page = UiBuild.Child(body, "RankUpPage", 0, 0);
        // This component sits on the body while its page is a child, so hiding the page through
        // winCtrl does not deactivate it. The other two page components sit on the page they
        // control and go inactive with it.
        var comp = body.gameObject.AddComponent<PopupPrizeFavoliteRankUpComp>();
        comp.winCtrl = page;
        var t = page.transform;
        UiBuild.Rect(t, "CharaBack", 200, 200, new Color(0.05f, 0.06f, 0.14f, 0.8f), 8, -230, -10);
        var info = page.AddComponent<Game.Chara.Ui.CharacterInfoComp>();
        info.iconTexL = UiBuild.Rect(t, "Face", 128, 128, Color.white, 9, -230, 10);
        info.nameLbl = UiBuild.Label(t, "Name", "", 20, Color.white, 10, -230, -80, 190, 28);
        comp.chInfoComp = info;
        // The favourability and trust groups share the spot (-20, 40), each with its own caption
        // and After label. Both are left active here, so whoever fills the page has to pick one or
        // their texts overlap.
        var fav = UiBuild.Child(t, "Favolite", -20, 40);
        UiBuild.Label(fav.transform, "Cap", "好感度ランク", 18, UiPalette.Soft, 10, 0, 30, 180, 26);
        comp.favoliteObj = fav;
        var trust = UiBuild.Child(t, "Trust", -20, 40);
        UiBuild.Label(trust.transform, "Cap", "信頼度ランク", 18, UiPalette.Soft, 10, 0, 30, 180, 26);
        comp.afterFavoriteLbl_trust = UiBuild.Label(trust.transform, "After", "", 36, new Color(1f, 0.6f, 0.8f, 1f), 10, 45, -10, 80, 44);
        comp.trustObj = trust;
        // Before and the arrow belong to the page and serve both groups. An After label at (45,
        // -10) inside a group at (-20, 40) lands at (25, 30), so the three stand on one line at x
        // -65, -20 and 25. Moving a group breaks that line unless these two move with it.
        comp.beforeFavoriteLbl = UiBuild.Label(t, "Before", "", 30, Color.white, 10, -65, 30, 80, 40);
        UiBuild.Label(t, "Arrow", "→", 28, UiPalette.Gold, 10, -20, 30, 40, 40);
        comp.afterFavoriteLbl = UiBuild.Label(fav.transform, "After", "", 36, new Color(1f, 0.6f, 0.8f, 1f), 10, 45, -10, 80, 44);
        UiBuild.Rect(t, "ParamBack", 270, 190, new Color(0.05f, 0.06f, 0.14f, 0.8f), 8, 190, -20);
        comp.cParamComp = Game.Chara.Ui.ChangeParamBuild.Rows(t, 185, 60, 20, 15, 10);
        page.SetActive(false);
        return comp;
    }

    /// <summary>The skill, peculiarity and voice page: a skill line, a peculiarity line, or the voice rows under the message.</summary>
    static PopupPrizeWindowComp BuildSkillPage(Transform body)
    {
        // In a panel of its own: the status lines' widgets lie at depths below the window's body.
        var page = UiBuild.Panel(body, "SkillPage", 421).gameObject;
        var comp = page.AddComponent<PopupPrizeWindowComp>();
        comp.winCtrl = page;
        var t = page.transform;
        var skill = UiBuild.Child(t, "Skill", 0, 30);
        comp.skillInfoComp = CharaLineBuild.SkillLine(skill.transform);
        // The line itself is scaled, not its holder, so the holder's offset of 30 stays as
        // written.
        comp.skillInfoComp.transform.localScale = new System.Numerics.Vector3(1.15f, 1.15f, 1);
        // Same place as the skill line, since the page shows one or the other.
        var pec = UiBuild.Child(t, "Peculiarity", 0, 30);
        comp.peculiarityInfoComp = CharaLineBuild.PeculiarityLine(pec.transform);
        comp.peculiarityInfoComp.transform.localScale = new System.Numerics.Vector3(1.15f, 1.15f, 1);
        // Left empty: the rows are separate objects, made by BuildVoiceRow under the prefab name
        // this component declares.
        comp.voiceYard = UiBuild.Child(t, "Voices", 0, 60).transform;
        page.SetActive(false);
        return comp;
    }

    /// <summary>One voice: its name and the button that plays it, or its lock.</summary>
    static GameObject BuildVoiceRow()
    {
        var row = new GameObject("VoiceRow");
        var t = row.transform;
        UiBuild.Rect(t, "Back", 560, 40, new Color(0.05f, 0.06f, 0.14f, 0.85f), 8);
        var comp = row.AddComponent<Game.Common.Widgets.CharaVoiceComp>();
        comp.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 18, Color.white, 9, -40, 0, 440, 30));
        comp.voiceBtn = UiBuild.Button(t, "PlayBtn", "▶", 60, 32, UiPalette.Blue, 9, 240, 0).Button;
        // The lock text's 540 wide box ends at x 270, which is also the right edge of the play
        // button (240 plus half of 60). The two therefore cover each other and are meant as
        // alternatives.
        comp.unacquiredLbl = UiBuild.Right(UiBuild.Label(t, "Locked", "", 14, UiPalette.Gold, 9, 0, 0, 540, 30));
        // The label's own object, so toggling it hides the lock text and leaves the rest of the
        // row alone.
        comp.unacquiredObj = comp.unacquiredLbl.gameObject;
        return row;
    }

    /// <summary>The player level-up page: the player's name, the level and stamina limit before and now, the experience bar.</summary>
    static PopupPrizePlayerLvUpComp BuildLvUpPage(Transform body)
    {
        var page = UiBuild.Child(body, "LvUpPage", 0, 0);
        var comp = page.AddComponent<PopupPrizePlayerLvUpComp>();
        comp.winCtrl = page;
        var t = page.transform;
        comp.nameLbl = UiBuild.Label(t, "Name", "", 22, Color.white, 9, 0, 125, 400, 30);
        UiBuild.Rect(t, "Back", 560, 150, new Color(0.05f, 0.06f, 0.14f, 0.85f), 8, 0, 30);
        UiBuild.Left(UiBuild.Label(t, "LvCap", "プレイヤーレベル", 18, UiPalette.Soft, 9, -130, 70, 200, 28));
        // Both lines use the same columns: before at 40, arrow at 110, after at 180. Shift them
        // together to keep level and stamina aligned.
        comp.beforeLvLbl = UiBuild.Label(t, "LvBefore", "", 32, Color.white, 9, 40, 70, 90, 40);
        UiBuild.Label(t, "LvArrow", "→", 28, UiPalette.Gold, 9, 110, 70, 40, 40);
        comp.afterLvLbl = UiBuild.Label(t, "LvAfter", "", 36, UiPalette.Gold, 9, 180, 70, 90, 44);
        UiBuild.Left(UiBuild.Label(t, "StaminaCap", "スタミナ上限", 18, UiPalette.Soft, 9, -130, 20, 200, 28));
        comp.beforeStaminaLbl = UiBuild.Label(t, "StaminaBefore", "", 26, Color.white, 9, 40, 20, 90, 34);
        UiBuild.Label(t, "StaminaArrow", "→", 24, UiPalette.Gold, 9, 110, 20, 40, 34);
        comp.afterStaminaLbl = UiBuild.Label(t, "StaminaAfter", "", 28, UiPalette.Gold, 9, 180, 20, 90, 36);
        comp.expBar = UiBuild.Bar(t, "ExpBar", 0, -25, 480, 12, new Color(0.4f, 0.8f, 1f, 1f), 9);
        page.SetActive(false);
        return comp;
    }

    /// <summary>One prize: its icon on a plate, the name under it and the count on the icon's corner.</summary>
    public static GameObject BuildCell()
    {
        var go = new GameObject("PrizeCell");
        var t = go.transform;
        // The cell's depths start at 20, above the window's own widgets, which end at 12: plate
        // 20, icon from 21, price band 24, price 25.
        UiBuild.Rect(t, "Plate", 112, 112, UiPalette.Plate, 20, 0, 10);
        var prize = PrizeCellBuild.Tile(go, 96, 21, iconY: 10, nameW: 124);
        // A sold character's price, over the foot of its plate.
        var row = go.AddComponent<PopupPrizeItemComp>();
        row.prizeComp = prize;
        var sold = UiBuild.Child(t, "Sell", 0, -34);
        // The band spans y -47 to -21 and the plate's foot lies at -46, so it covers the lower
        // edge. It needs a depth above the icon's to stay readable.
        UiBuild.Rect(sold.transform, "Plate", 108, 26, new Color(0, 0, 0, 0.7f), 24);
        row.sellComp = PrizeCellBuild.Price(sold, 20, 25, 15, new Color(1f, 0.9f, 0.6f, 1f));
        // Hidden by default, so a prize that was not sold shows no price.
        sold.SetActive(false);
        return go;
    }
}

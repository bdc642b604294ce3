/*
 * Builds the options window in code when the scene system loads the popup, and fills the fields of
 * OptionGameObject with the controls it makes. Build lays out the frame and the rows, with Volume
 * and Choices as the helpers for the repeated ones. It sets no values and binds no clicks:
 * OptionManager, on the same object, starts the view's Init, which does both.
 */
using Engine.Core;
using Game.Common.Ui;
using Game.Foundation;

namespace Game.Home;

/// <summary>Builds the options popup "PopupOption".</summary>
public static class OptionSceneBuilder
{
    public static void Register(SceneSystem scenes) => scenes.Register(SceneName.PopupOption, _ => Build());

    static void Build()
    {
        var root = UiBuild.Panel(null, "OptionPanel", 360);
        var view = root.gameObject.AddComponent<OptionGameObject>();
        var win = UiBuild.Child(root.transform, "Window");
        // Stays hidden until Init has put the stored values on the controls and turns it on.
        win.SetActive(false);
        view.windowObj = win;
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.55f), 0);
        var body = UiBuild.Window(win.transform, "Body", 820, 500, 5).transform;
        UiBuild.Label(body, "Header", "オプション", 28, UiPalette.Gold, 10, 0, 220, 400, 40);
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 380, 220).Button;

        // The view already owns its three VolumeRow objects; Volume fills them in rather than
        // making new ones.
        Volume(body, view.bgm, "音楽", 160);
        Volume(body, view.se, "効果音", 110);
        Volume(body, view.voice, "ボイス", 60);
        // The place of a label is the index handed to the setter, so reordering labels here
        // changes what a stored number means.
        view.textSpeedTab = Choices(body, "TextSpeed", "文字送り", 0, ["遅い", "普通", "速い"]);
        view.advAutoSpeedTab = Choices(body, "AdvAuto", "オート速度", -45, ["遅い", "普通", "速い"]);
        view.battleSpeedTab = Choices(body, "BattleSpeed", "戦闘速度", -90, ["等速", "倍速", "3倍速"]);
        view.battleAutoTab = Choices(body, "BattleAuto", "オート戦闘", -135, ["オフ", "オン", "スキルなし"]);
        // The on/off pairs stand in two columns, each caption just left of its pair.
        view.advSkipTab = Choices(body, "AdvSkip", "既読スキップ", -180, ["オフ", "オン"], x: -180, w: 70, captionGap: 140);
        view.movieSkipTab = Choices(body, "MovieSkip", "演出スキップ", -180, ["オフ", "オン"], x: 190, w: 70, captionGap: 140);
        view.autoSellTab = Choices(body, "AutoSell", "欠片自動売却", -225, ["オフ", "オン"], x: -180, w: 70, captionGap: 140);
        view.defaultBtn = UiBuild.Button(body, "DefaultBtn", "初期設定に戻す", 190, 40, UiPalette.Grey, 12, 270, -225).Button;
        // OptionManager finds the view with GetComponent, so both must sit on the root; it is
        // added once the controls are in place.
        root.gameObject.AddComponent<OptionManager>();
    }

    static void Volume(Transform body, OptionGameObject.VolumeRow row, string caption, float y)
    {
        UiBuild.Label(body, caption + "Caption", caption, 20, UiPalette.Gold, 12, -320, y, 140, 30);
        row.minusBtn = UiBuild.Button(body, caption + "Minus", "－", 50, 38, UiPalette.Grey, 12, -200, y).Button;
        row.valueLbl = UiBuild.Label(body, caption + "Value", "", 22, Color.white, 12, -120, y, 80, 30);
        row.plusBtn = UiBuild.Button(body, caption + "Plus", "＋", 50, 38, UiPalette.Grey, 12, -40, y).Button;
        // An empty caption makes Choices draw no label. The order matters: index 0 is sound on,
        // index 1 is muted.
        row.mute = Choices(body, caption + "Mute", "", y, ["オン", "ミュート"], x: 130, w: 100);
    }

    static OptionChoiceRow Choices(Transform body, string name, string caption, float y, string[] labels, float x = -120, int w = 120,
        float captionGap = 200)
    {
        // The gap is measured back from the first button: -120 - 200 and -180 - 140 both give
        // -320, the column of the volume captions, while the movie skip lands at 190 - 140 = 50.
        if (caption.Length > 0) UiBuild.Label(body, name + "Caption", caption, 20, UiPalette.Gold, 12, x - captionGap, y, 160, 30);
        var holder = UiBuild.Child(body, name, x, y);
        var row = holder.AddComponent<OptionChoiceRow>();
        // Buttons are added in label order, so a button's place in the list is its choice index.
        // They stand 8 apart: at width 120 they sit at 0, 128 and 256, at width 70 at 0 and 78.
        for (int i = 0; i < labels.Length; i++)
            row.buttons.Add(UiBuild.Button(holder.transform, name + i, labels[i], w, 36, UiPalette.Grey, 12, i * (w + 8), 0).Button);
        return row;
    }
}

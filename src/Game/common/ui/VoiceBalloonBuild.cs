/*
 * Puts the controller and the voice component on a holder and the visible parts on its Window
 * child, so switching the window off leaves both components active.
 */
using Engine.Core;
using Engine.UI;
using Game.Media;

namespace Game.Common.Ui;

/// <summary>The speech balloon of a voice, built on the widget kit: it opens with the voice and closes after it.</summary>
public static class VoiceBalloonBuild
{
    public static SystemVoiceComp Build(Transform parent, float x, float y, int depth)
    {
        var holder = UiBuild.Child(parent, "VoiceBalloon", x, y);
        var ctrl = holder.AddComponent<VoiceWindowCtrl>();
        var win = UiBuild.Child(holder.transform, "Window");
        ctrl.windowObj = win;
        var balloon = UiBuild.Rect(win.transform, "Balloon", 260, 60, Color.white, depth);
        // Drawn once and shared under this key; without a renderer it is null and the balloon
        // stays a plain white rectangle.
        balloon.mainTexture = UiBuild.Shared("VoiceBalloon", () => PixelImage.RoundedPanel(130, 40, 14, new Color(1f, 0.98f, 0.93f, 0.95f),
            new Color(0.55f, 0.4f, 0.25f, 1f), 2));
        ctrl.hukidasiSprite = balloon;
        var text = UiBuild.Label(win.transform, "Text", "", 20, new Color(0.2f, 0.15f, 0.12f, 1f), depth + 1, 0, 0, 240, 80);
        // The width stays 240 and the height follows the text.
        text.overflowMethod = UILabelOverflow.ResizeHeight;
        ctrl.voiceTextLbl = text;
        var comp = holder.AddComponent<SystemVoiceComp>();
        comp.voiceWindowCtrl = ctrl;
        return comp;
    }
}

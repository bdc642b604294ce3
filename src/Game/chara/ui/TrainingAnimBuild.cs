/*
 * Assembles the widget tree that TrainingAnim drives and hands each widget to the field its Update
 * reads. The component and its animator sit on a holder, and the visible parts hang under a child
 * overlay that Update switches on and off. Callers keep the returned component and the two labels
 * to set texts and the character's picture.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;

namespace Game.Chara.Ui;

/// <summary>Builds a training screen's celebration overlay: dim, flash, a burst with its title and sub line, and the raised-parameter lines.</summary>
public static class TrainingAnimBuild
{
    /// <summary>
    /// Takes four depths from the given one up: dim, flash, card and ring, then text.
    /// </summary>
    public static TrainingAnim Overlay(Transform parent, int depth, AnimatorController controller, string title,
        out UILabel titleLbl, out UILabel subLbl, params (string IntName, string Caption)[] lines)
    {
        var holder = UiBuild.Child(parent, "TrainingAnim");
        var anim = holder.AddComponent<TrainingAnim>();
        var animator = holder.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        anim.animCtrl = animator;
        var overlay = UiBuild.Child(holder.transform, "Overlay");
        anim.overlay = overlay;
        // The dim takes the touches while the celebration shows, so nothing under it is pressed unseen.
        var dim = UiBuild.Blocker(overlay.transform, "Dim", new Color(0.02f, 0.02f, 0.08f, 0.72f), depth);
        anim.fadeWidgets.Add(dim);
        // Kept out of fadeWidgets because Update sets its alpha from the flash channel, not the
        // alpha channel.
        anim.flash = UiBuild.Rect(overlay.transform, "Flash", 980, 560, new Color(1f, 0.97f, 0.85f, 1f), depth + 1);
        anim.charaTex = UiBuild.Rect(overlay.transform, "Card", 200, 300, new Color(1, 1, 1, 0), depth + 2, -230, -20);
        anim.fadeWidgets.Add(anim.charaTex);
        var burst = UiBuild.Child(overlay.transform, "Burst", 130, 110);
        anim.burst = burst.transform;
        var ring = UiBuild.Rect(burst.transform, "Ring", 440, 110, Color.white, depth + 2);
        ring.mainTexture = UiBuild.Shared("TrainingRing", () => Engine.UI.PixelImage.RoundedPanel(220, 55, 26, new Color(0.35f, 0.2f, 0.05f, 0.9f), new Color(1f, 0.85f, 0.4f, 1f), 3));
        // With no texture, the ring takes the panel's fill colour in place of white.
        if (ring.mainTexture == null) ring.color = new Color(0.35f, 0.2f, 0.05f, 0.9f);
        anim.fadeWidgets.Add(ring);
        titleLbl = UiBuild.Label(burst.transform, "Title", title, 44, new Color(1f, 0.88f, 0.45f, 1f), depth + 3, 0, 8, 500, 60);
        subLbl = UiBuild.Label(burst.transform, "Sub", "", 20, Color.white, depth + 3, 0, -34, 500, 28);
        anim.fadeWidgets.Add(titleLbl);
        anim.fadeWidgets.Add(subLbl);
        var list = UiBuild.Child(overlay.transform, "Lines", 130, 20);
        foreach (var (intName, caption) in lines)
        {
            // All lines start at the same spot; Update moves each by its animator integer, so
            // number 3 with a lineStep of 26 sits at -52.
            var l = UiBuild.Label(list.transform, intName, caption, 24, new Color(0.55f, 1f, 0.6f, 1f), depth + 3, 0, 0, 400, 30);
            l.gameObject.SetActive(false);
            anim.lines.Add((intName, l));
            anim.fadeWidgets.Add(l);
        }
        // Stays hidden until Update samples an alpha or flash above 0.001.
        overlay.SetActive(false);
        return anim;
    }
}

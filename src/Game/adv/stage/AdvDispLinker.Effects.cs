/*
 * Shakes pictures, figures and the background, and fades a full-colour overlay away as a flash.
 * ShakeScreen gathers the transforms a command applies to, and Punch swings them and puts them
 * back. The flash ends through the stage timer of CallWait, not through its own tween.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Media;

namespace Game.Adv.Stage;

// Shakes and the flash overlay.
public sealed partial class AdvDispLinker
{
    public void ShakeScreen(AdvObjShake shake)
    {
        // Pictures move in stage pixels, figures in their own units.
        var targets = new List<(Transform Target, float Unit)>();
        // An empty name takes all pictures and all ready figures; a given name can match one of
        // each.
        if (shake.Name.Length == 0)
        {
            targets.AddRange(texCompList.Select(t => (t.transform, 1f)));
            targets.AddRange(c2dWorkList.Where(c => c.IsReady).Select(c => (c.ShakeTarget, AdvC2dWork.PixelsPerUnit)));
        }
        else
        {
            if (Find(shake.Name) is { } pic) targets.Add((pic.transform, 1f));
            if (GetWork(shake.Name) is { IsReady: true } fig) targets.Add((fig.ShakeTarget, AdvC2dWork.PixelsPerUnit));
        }
        var (horizontal, vertical) = shake.Axes;
        // A width of 12 swings a picture by 12 and a figure by 12 / PixelsPerUnit; a count of 0
        // still gives one swing.
        foreach (var (t, unit) in targets) Punch(t, shake.Width / unit, Math.Max(1, shake.Num), horizontal, vertical, shake.TimeSec);
        if (shake.shakeMode == AdvObjShake.ShakeMode.ScreenShake)
            BgManager.Current?.ShakeScreen(shake.Width * BgSceneBuilder.StageScale, shake.Num, horizontal, vertical, shake.TimeSec);
    }

    static void Punch(Transform t, float width, int swings, bool horizontal, bool vertical, float seconds)
    {
        // With neither axis set the swing is vertical; with both it is diagonal and, below, has
        // twice the swings.
        var dir = horizontal && vertical ? new Vector3(width, width, 0) : horizontal ? new Vector3(width, 0, 0) : new Vector3(0, width, 0);
        var rest = t.localPosition;
        Tweens.Punch(() => t.localPosition, v => t.localPosition = v, dir, seconds, horizontal && vertical ? swings * 2 : swings, 1f)
            .OnComplete(() => t.localPosition = rest);
    }

    public void SetFlash(Color color, string blend, float seconds, Action end_action)
    {
        var c = blend == "Sub" ? Color.black : color;
        flash.gameObject.SetActive(true);
        flash.color = c.WithAlpha(1);
        flash.alpha = 1;
        // Stops an earlier flash's fade, which would otherwise keep changing the same alpha.
        Tweens.Kill(flash);
        Tweens.To(() => flash.alpha, a => flash.alpha = a, 0f, seconds).SetEase(Ease.Linear).SetTarget(flash);
        // A tap or fast-forward can end this timer early, hiding the overlay before its fade is
        // done.
        CallWait(seconds, () =>
        {
            flash.gameObject.SetActive(false);
            end_action();
        });
    }
}

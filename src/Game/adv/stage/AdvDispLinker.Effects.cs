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
        var targets = new List<Transform>();
        if (shake.Name.Length == 0)
        {
            targets.AddRange(texCompList.Select(t => t.transform));
            targets.AddRange(c2dWorkList.Select(c => c.transform));
        }
        else
        {
            if (Find(shake.Name) is { } pic) targets.Add(pic.transform);
            if (GetWork(shake.Name) is { } fig) targets.Add(fig.transform);
        }
        var (horizontal, vertical) = shake.Axes;
        foreach (var t in targets) Punch(t, shake.Width, Math.Max(1, shake.Num), horizontal, vertical, shake.TimeSec);
        if (shake.shakeMode == AdvObjShake.ShakeMode.ScreenShake)
            BgManager.Current?.ShakeScreen(shake.Width * BgSceneBuilder.StageScale, shake.Num, horizontal, vertical, shake.TimeSec);
    }

    static void Punch(Transform t, int width, int swings, bool horizontal, bool vertical, float seconds)
    {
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
        Tweens.Kill(flash);
        Tweens.To(() => flash.alpha, a => flash.alpha = a, 0f, seconds).SetEase(Ease.Linear).SetTarget(flash);
        CallWait(seconds, () =>
        {
            flash.gameObject.SetActive(false);
            end_action();
        });
    }
}

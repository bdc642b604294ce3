using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Common;
using Game.Foundation;

namespace Game.Boot.Scenes;

/// <summary>The first scene: shows up to three logos, each cut short by a touch, then loads "Initialize".</summary>
public sealed class LogoManager : Component
{
    public List<UIWidget?> logoTexs = [];
    public float delayTime = 0.1f;
    public float fadeInTime = 0.5f;
    public float dispTime = 3f;
    public float fadeOutTime = 0.5f;
    public static bool fastJsonInit;

    /// <summary>The logo order: 0, then 3 in the adult edition or 1 otherwise, then 2.</summary>
    public static int[] LogoOrder(bool adult) => [0, adult ? 3 : 1, 2];

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        // The record formatters are registered once per process; the wire codec carries its own rules.
        if (!fastJsonInit) fastJsonInit = true;
        foreach (var t in logoTexs)
            if (t.IsAlive()) t.alpha = 0;
        foreach (int i in LogoOrder(CommonUtil.IsAdult))
        {
            if (i >= logoTexs.Count || !logoTexs[i]) continue;
            var logo = logoTexs[i]!;
            yield return new WaitForSeconds(delayTime);
            Tweens.To(() => logo.alpha, a => logo.alpha = a, 1f, fadeInTime).SetTarget(this);
            yield return new WaitForSeconds(fadeInTime);
            yield return new WaitForSecTouchUp(dispTime);
            Tweens.To(() => logo.alpha, a => logo.alpha = a, 0f, fadeOutTime).SetTarget(this);
            yield return new WaitForSeconds(fadeOutTime);
        }
        SceneManager.LoadSceneAsync(SceneName.Initialize);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        logoTexs.Clear();
    }

    /// <summary>Waits a time on the game clock (real time while the frame time is zero) or until a touch is released.</summary>
    public sealed class WaitForSecTouchUp : CustomYieldInstruction
    {
        public float waitTime;

        public WaitForSecTouchUp(float t) => waitTime = Now + t;

        static float Now => Time.deltaTime != 0 ? Time.time : Time.realtimeSinceStartup;

        public override bool keepWaiting => !(Engine.Input.InputSystem.Current?.touchUp ?? false) && Now < waitTime;
    }
}

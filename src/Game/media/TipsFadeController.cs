using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Data;

namespace Game.Media;

/// <summary>
/// The loading-tips screen that covers a scene change: a touch-blocking backdrop with a random tip, faded in by
/// <see cref="FadeStart"/> and out by <see cref="FadeStop"/>.
/// </summary>
public sealed class TipsFadeController : Component
{
    public const float FadeSeconds = 0.25f;

    public GameObject? rootObj;
    public UIPanel? panel;
    public UILabel? tipsLabel;
    public UILabel? tipsIdLabel;
    float alpha;

    /// <summary>A fade of the tips screen is running.</summary>
    public bool IsFadeAction { get; private set; }

    /// <summary>The tips screen is up or coming up.</summary>
    public bool IsActive { get; private set; }

    public m_Tips? CurrentTips { get; private set; }

    protected override void Awake() => SetAlpha(0);

    public void FadeStart(Action? end_action)
    {
        if (IsActive)
        {
            end_action?.Invoke();
            return;
        }
        IsActive = true;
        IsFadeAction = true;
        CurrentTips = m_Tips.GetRandomTips();
        if (tipsLabel) tipsLabel!.text = CurrentTips.NameText;
        rootObj?.SetActive(true);
        Tweens.Kill(this);
        Tweens.To(() => alpha, SetAlpha, 1f, FadeSeconds).SetUpdate(true).SetTarget(this).OnComplete(() =>
        {
            IsFadeAction = false;
            end_action?.Invoke();
        });
    }

    public void FadeStop(Action? end_action)
    {
        if (!IsActive) return;
        IsFadeAction = true;
        Tweens.Kill(this);
        Tweens.To(() => alpha, SetAlpha, 0f, FadeSeconds).SetUpdate(true).SetTarget(this).OnComplete(() =>
        {
            IsFadeAction = false;
            IsActive = false;
            end_action?.Invoke();
            rootObj?.SetActive(false);
        });
    }

    void SetAlpha(float a)
    {
        alpha = a;
        if (panel) panel!.alpha = a;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}

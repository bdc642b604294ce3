using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Assets;
using Game.Common;
using Game.Data.Master;

namespace Game.Media;

/// <summary>
/// The loading-tips screen that covers a scene change: a touch blocker, a random tip with its character picture,
/// faded in by <see cref="FadeStart"/> and out by <see cref="FadeStop"/>. The fade runs on real time.
/// </summary>
public sealed class TipsFadeController : Component
{
    public const float FadeSeconds = 0.25f;

    public GameObject? colliderObj;
    public GameObject? rootObj;
    public UIPanel? panel;
    public UILabel? tipsLbl;
    public UITexture? sdCharaTex;
    bool fadeBool;
    float alpha;

    /// <summary>A fade of the tips screen is running.</summary>
    public bool IsFadeAction { get; private set; }

    /// <summary>The tips screen is up: from the start of a fade-in to the end of the fade-out.</summary>
    public bool IsActive { get; private set; }

    public m_Tips? CurrentTips { get; private set; }

    /// <summary>The picture asked for with the current tip.</summary>
    public string PictureName { get; private set; } = "";

    protected override void Awake() => SetAlpha(0);

    public void FadeStart(Action? end_action)
    {
        colliderObj?.SetActive(true);
        if (fadeBool || IsActive)
        {
            end_action?.Invoke();
            return;
        }
        IsFadeAction = true;
        IsActive = true;
        rootObj?.SetActive(true);
        StartCoroutine(FadeIn(end_action));
    }

    IEnumerator FadeIn(Action? end_action)
    {
        CurrentTips = m_Tips.GetRandomTips();
        if (tipsLbl.IsAlive()) tipsLbl.text = CurrentTips.NameText;
        PictureName = QarnUtility.SDCharaIcon(CurrentTips.id);
        bool reported = false;
        ResourceLoader.instance.Load(PictureName, loaded =>
        {
            // The drawn stand-in stays when the content has no picture for this tip.
            if (sdCharaTex && AssetObjects.TextureOf(loaded.m_Obj) is { } picture) sdCharaTex!.mainTexture = picture;
            reported = true;
        }, ResourceLoader.CacheLevel.defa);
        while (!reported) yield return null;
        fadeBool = true;
        bool shown = false;
        Tweens.Kill(this);
        Tweens.To(() => alpha, SetAlpha, 1f, FadeSeconds).SetUpdate(true).SetTarget(this).OnComplete(() => shown = true);
        while (!shown) yield return null;
        IsFadeAction = false;
        end_action?.Invoke();
    }

    public void FadeStop(Action? end_action)
    {
        if (!fadeBool) return;
        IsFadeAction = true;
        fadeBool = false;
        Tweens.Kill(this);
        StartCoroutine(FadeOut(end_action));
    }

    IEnumerator FadeOut(Action? end_action)
    {
        // The screen behind was built and started while the tips covered it: its garbage goes in a young collection
        // on the next still frame of the tips, not on the frame of its start (often a screen's largest) nor on the
        // first frames the player sees of it.
        yield return null;
        Foundation.BackgroundCollection.CollectYoung(GCCollectionMode.Forced);
        Tweens.To(() => alpha, SetAlpha, 0f, FadeSeconds).SetUpdate(true).SetTarget(this).OnComplete(() =>
        {
            IsFadeAction = false;
            IsActive = false;
            end_action?.Invoke();
            colliderObj?.SetActive(false);
            rootObj?.SetActive(false);
        });
    }

    void SetAlpha(float a)
    {
        alpha = a;
        if (panel.IsAlive()) panel.alpha = a;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        colliderObj = null;
        sdCharaTex = null;
    }
}

/*
 * Changes the picture on tex1, with tex2 holding the old one during a cross-fade. SetTex starts
 * each change and numbers it in request; FadeInEnd or FadeOutEnd then settles the alpha and the
 * widgets and hands over to Finish for the completion. IsActive stays true from the request until
 * that end.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Assets;
using Game.Common;
using Debug = Game.Foundation.Debug;

namespace Game.Media;

/// <summary>
/// Cross-fades a widget from the background it shows to another (the previous picture held by a second widget),
/// or fades it out. Only the reply to the latest request is applied, and a picture that cannot be loaded ends the
/// fade with the old picture kept and the completion called.
/// </summary>
public sealed class CrossFadeTex : Component
{
    public const int cacheLevel = ResourceLoader.CacheLevel.c;

    public UITexture? tex1, tex2;
    public Action? EndAction;
    public float CrossFadeFrame;
    int request;
    Tween? fade;

    public bool IsActive { get; private set; }

    public float FadeAlpha
    {
        get => tex1?.alpha ?? 0f;
        set { if (tex1 != null) tex1.alpha = value; }
    }

    public void ClearTex(Action? end_action, float frame) => SetTex(0, end_action, frame, cacheLevel);

    public void SetTex(int tex_id, Action? end_action, float frame, int c_lv)
    {
        CrossFadeFrame = frame;
        IsActive = true;
        EndAction = end_action;
        fade?.Kill();
        // Clears take a number too, so a slow load cannot bring its picture back: if request 1
        // answers after request 2 was made, 1 != 2 and the reply is dropped.
        int mine = ++request;
        if (tex_id == 0)
        {
            if (frame == 0) FadeOutEnd();
            else
            {
                FadeAlpha = 1;
                fade = Tweens.To(() => FadeAlpha, v => FadeAlpha = v, 0f, frame).SetEase(Ease.Linear).SetTarget(this).OnComplete(FadeOutEnd);
            }
            return;
        }
        // The old picture moves to tex2 before the load starts, so it can stay visible while tex1
        // waits at alpha 0. With frame 0, tex1 itself keeps it until the new texture arrives.
        if (frame != 0 && tex1 != null && tex2 != null)
        {
            tex2.mainTexture = tex1.mainTexture;
            tex2.enabled = true;
            FadeAlpha = 0;
        }
        var name = QarnUtility.BgFileName(tex_id);
        ResourceLoader.instance.Load(name, loaded =>
        {
            if (!this || mine != request) return;
            var texture = loaded.IsSuccess ? AssetObjects.TextureOf(loaded.m_Obj) : null;
            if (texture == null)
            {
                Debug.LogError("Load errror:" + name);
                // tex1 still holds the old picture, so alpha 1 with tex2 hidden brings it back
                // without a fade.
                FadeInEnd();
                return;
            }
            if (tex1 != null) tex1.mainTexture = texture;
            if (frame == 0) FadeInEnd();
            else fade = Tweens.To(() => FadeAlpha, v => FadeAlpha = v, 1f, frame).SetEase(Ease.Linear).SetTarget(this).OnComplete(FadeInEnd);
        }, c_lv);
    }

    void FadeOutEnd()
    {
        IsActive = false;
        FadeAlpha = 0;
        if (tex1 != null) tex1.mainTexture = null;
        if (tex2 != null) tex2.enabled = false;
        Finish();
    }

    void FadeInEnd()
    {
        IsActive = false;
        FadeAlpha = 1;
        if (tex2 != null) tex2.enabled = false;
        Finish();
    }

    void Finish()
    {
        var end = EndAction;
        // Emptied before the call, because the action may start another SetTex whose own EndAction
        // must survive.
        EndAction = null;
        end?.Invoke();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        tex1 = tex2 = null;
        EndAction = null;
    }
}

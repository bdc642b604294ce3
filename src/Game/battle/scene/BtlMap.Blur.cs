using Engine.Assets;
using Engine.Render;
using Engine.Tweening;
using Engine.UI;

namespace Game.Battle.Scene;

// The blur of the stage picture behind the map. The picture is blurred once per level on the CPU and the blurred
// copies are kept for the battle; a change of level only swaps the texture the stage and its ground show.
public sealed partial class BtlMap
{
    /// <summary>Blur radius in pixels of the stage picture per unit of blur, at a picture width of 1024.</summary>
    public const float BlurPixelsPerUnit = 3f;

    TextureAsset? stagePicture;
    ITexture? stageSharp;
    readonly Dictionary<int, ITexture> stageBlurred = [];
    float stageBlur;
    Tween? blurTween;

    /// <summary>The current blur of the stage picture (0 is sharp).</summary>
    public float StageBlur => stageBlur;

    /// <summary>The blur radius in pixels that the current level gives the stage picture; 0 while it is sharp.</summary>
    public int StageBlurRadius { get; private set; }

    /// <summary>
    /// Blurs the stage picture to <paramref name="blur"/>: at once for 0 seconds, otherwise by a linear tween; an
    /// equal value changes nothing.
    /// </summary>
    public void ChangeStageBlur(float blur, float seconds)
    {
        if (stageBlur == blur) return;
        blurTween?.Kill();
        if (seconds <= 0)
        {
            SetStageBlur(blur);
            return;
        }
        blurTween = Tweens.To(() => stageBlur, SetStageBlur, blur, seconds).SetEase(Ease.Linear).SetTarget(this);
    }

    void SetStageBlur(float blur)
    {
        stageBlur = blur;
        ApplyStageBlur();
    }

    void SetStagePicture(ITexture sharp, TextureAsset? source)
    {
        stageSharp = sharp;
        stagePicture = source;
        ApplyStageBlur();
    }

    void ApplyStageBlur()
    {
        if (stageSharp == null) return;
        // Any blur above 0 softens the picture by at least a pixel.
        int radius = stagePicture == null || stageBlur <= 0 ? 0 : Math.Max(1, (int)MathF.Round(stageBlur * BlurPixelsPerUnit * stagePicture.texture.Width / 1024f));
        StageBlurRadius = radius;
        var shown = radius <= 0 ? stageSharp : Blurred(radius);
        Background.texture = shown;
        Ground.texture = shown;
    }

    ITexture Blurred(int radius)
    {
        if (stageBlurred.TryGetValue(radius, out var t)) return t;
        var renderer = UISystem.Current?.renderer;
        if (renderer == null || stagePicture == null) return stageSharp!;
        var (w, h, rgba) = stagePicture.DecodePixels();
        var pixels = PixelBlur.Blur(rgba, w, h, radius);
        t = renderer.CreateTexture(stageSharp!.Name + "_blur" + radius, w, h, pixels);
        stageBlurred[radius] = t;
        return t;
    }

    void DisposeStageBlur()
    {
        blurTween?.Kill();
        foreach (var t in stageBlurred.Values) t.Dispose();
        stageBlurred.Clear();
    }
}

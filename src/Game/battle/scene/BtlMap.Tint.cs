using Engine.Core;
using Engine.Tweening;

namespace Game.Battle.Scene;

// The grey tint of the stage picture and its ground: the picture's own colours times a grey level.
public sealed partial class BtlMap
{
    Color backgroundBase = Color.white, groundBase = Color.white;
    float stageTint = 1f;
    Tween? tintTween;

    /// <summary>The grey level the stage picture is tinted with (1 is untinted).</summary>
    public float StageTint => stageTint;

    /// <summary>Tints the stage to <paramref name="level"/>: at once for 0 seconds, otherwise by a linear tween.</summary>
    public void ChangeStageTint(float level, float seconds)
    {
        tintTween?.Kill();
        tintTween = null;
        if (seconds <= 0 || stageTint == level)
        {
            SetStageTint(level);
            return;
        }
        tintTween = Tweens.To(() => stageTint, SetStageTint, level, seconds).SetEase(Ease.Linear).SetTarget(this);
    }

    void SetStageColors(Color background, Color ground)
    {
        backgroundBase = background;
        groundBase = ground;
        ApplyStageTint();
    }

    void SetStageTint(float level)
    {
        stageTint = level;
        ApplyStageTint();
    }

    void ApplyStageTint()
    {
        Background.color = Tinted(backgroundBase, stageTint);
        Ground.color = Tinted(groundBase, stageTint);
    }

    static Color Tinted(Color c, float level) => new(c.r * level, c.g * level, c.b * level, c.a);
}

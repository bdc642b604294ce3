/*
 * Loops a sprite's size between two scale rates of the size it had in Awake. Awake starts the loop
 * at once, and Start rebuilds it after a random delay of up to one full cycle to shift its phase.
 * Both go through SetTween, which drives the sprite through tgtSize.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>Makes a sliced sprite pulse: its size tweens between two scales forever, from a random phase.</summary>
public sealed class SpriteRenderSizeTween : Component
{
    public float toTime = 0.6f;
    public float backTime = 0.4f;
    public Ease toEase = Ease.Linear;
    public Ease backEase = Ease.Linear;
    public Vector2 toScaleRate = new(0.95f, 1.0f);
    public Vector2 backScaleRate = new(1.0f, 0.97f);

    UISprite? tgtSpr;
    Vector2 baseSize;
    bool stopFlag;
    Vector2 _tgtSize = Vector2.One;
    Sequence? seq;

    public Vector2 tgtSize
    {
        get => _tgtSize;
        set
        {
            _tgtSize = value;
            // Computed from the stored base size, so rounding never accumulates: a 200 x 100
            // sprite at (0.95, 1.0) becomes 190 x 100.
            if (tgtSpr.IsAlive()) tgtSpr.SetDimensions((int)MathF.Round(value.X * baseSize.X), (int)MathF.Round(value.Y * baseSize.Y));
        }
    }

    public bool IsStopped => stopFlag;
    public bool HasSequence => seq != null && seq.IsActive;

    protected override void Awake()
    {
        tgtSpr = GetComponent<UISprite>();
        if (tgtSpr == null)
        {
            GameObject.Destroy(this);
            return;
        }
        tgtSpr.type = UISpriteType.Sliced;
        // Must be read before SetTween, which already resizes the sprite.
        baseSize = new Vector2(tgtSpr.width, tgtSpr.height);
        SetTween();
    }

    protected override void Start()
    {
        if (tgtSpr) StartCoroutine(StartLater());
    }

    // Pulsing sprites placed together start out of phase.
    IEnumerator StartLater()
    {
        yield return new WaitForSeconds(GameRandom.Shared.Range(0f, toTime + backTime));
        SetTween();
    }

    void SetTween()
    {
        if (stopFlag) return;
        // Jumping the old loop to its end would land on the back scale, which the next line sets anyway.
        DestroySeq();
        tgtSize = backScaleRate;
        seq = Tweens.Sequence().SetTarget(this);
        seq.Append(Tweens.To(() => tgtSize, v => tgtSize = v, toScaleRate, toTime).SetEase(toEase));
        seq.Append(Tweens.To(() => tgtSize, v => tgtSize = v, backScaleRate, backTime).SetEase(backEase));
        // The cycle ends on the back scale it began with, so the endless repeat has no jump.
        seq.SetLoops(-1);
    }

    public void StopTween()
    {
        // Nothing clears this flag, so a restart still waiting in StartLater is refused too;
        // DestroySeq alone would not prevent it.
        stopFlag = true;
        DestroySeq();
    }

    public void DestroySeq()
    {
        var s = seq;
        seq = null;
        s?.Kill();
    }

    protected override void OnDestroy() => DestroySeq();
}

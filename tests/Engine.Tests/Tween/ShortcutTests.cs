/*
 * Checks the shortcuts that tween a Transform or a colour target: moves, scales, rotations,
 * punches, shakes and jumps. Each test sets a rest state, starts one or more shortcuts, advances
 * time through f.Frame and reads the property back. Punches and shakes are expected to return to
 * the rest state after their offsets have faded or stopped. The shake tests draw from
 * GameRandom.Shared, so they reseed it before starting a tween.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tween;

public sealed class ShortcutTests : IDisposable
{
    readonly TweenFixture f = new();
    readonly Transform t = new GameObject("moved").transform;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Three tweens write to two vectors at once, so each may change only its own component. A
    /// tween that wrote back a whole vector remembered from its start would undo its neighbours.
    /// Halfway, y has gone from 2 to 1 while x and z of the position stay at 1 and 3.
    /// </summary>
    [Fact]
    public void Per_axis_tweens_run_side_by_side_and_leave_other_axes_alone()
    {
        // A window opening: x and y grow on their own curves from a flat close scale.
        t.localScale = new Vector3(0.01f, 0.01f, 0f);
        t.localPosition = new Vector3(1f, 2f, 3f);
        t.TweenScaleX(1f, 0.5f).SetEase(Ease.OutQuint);
        t.TweenScaleY(1f, 0.5f).SetEase(Ease.InOutBack);
        t.TweenLocalMoveY(0f, 0.5f).SetEase(Ease.Linear);
        f.Frame(0.25);
        Assert.Equal(0f, t.localScale.Z);
        Assert.NotEqual(t.localScale.X, t.localScale.Y);
        Assert.Equal(new Vector3(1f, 1f, 3f), t.localPosition);
        f.Frame(0.25);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.localScale);
        Assert.Equal(new Vector3(1f, 0f, 3f), t.localPosition);
    }

    /// <summary>
    /// With the parent at x = 10, the world target of 20 means a local x of 10. The full move aims
    /// at z = 0 and the single-axis move at z = 2; the expected 2 relies on the tween made later
    /// writing last.
    /// </summary>
    [Fact]
    public void World_moves_account_for_the_parent()
    {
        var parent = new GameObject("parent").transform;
        parent.localPosition = new Vector3(10f, 0f, 0f);
        t.SetParent(parent);
        t.TweenMove(new Vector3(20f, 4f, 0f), 1f).SetEase(Ease.Linear);
        t.TweenMoveZ(2f, 1f).SetEase(Ease.Linear);
        f.Frame(1);
        Assert.Equal(new Vector3(20f, 4f, 2f), t.position);
        Assert.Equal(new Vector3(10f, 4f, 2f), t.localPosition);
    }

    /// <summary>
    /// Full mode covers all 720 degrees, so an eighth of the time gives 90. The default mode turns
    /// from 10 to 350 by -20 degrees and not by +340.
    /// </summary>
    [Fact]
    public void Full_rotation_turns_through_whole_circles_and_shortest_takes_the_short_way()
    {
        var spin = new GameObject("spin").transform;
        spin.TweenLocalRotate(new Vector3(0f, 0f, 720f), 1f, RotateMode.Full).SetEase(Ease.Linear);
        t.localEulerAngles = new Vector3(0f, 0f, 10f);
        t.TweenLocalRotate(new Vector3(0f, 0f, 350f), 1f).SetEase(Ease.Linear);
        f.Frame(0.125);
        Assert.Equal(90f, spin.localEulerAngles.Z, 0.01f);
        f.Frame(0.375);
        Assert.Equal(0f, t.localEulerAngles.Z, 0.01f); // 10 -> -10 passes through 0
        // Half of 720 is one whole circle, which may read as 0 or 360; the remainder accepts both.
        Assert.Equal(0f, spin.localEulerAngles.Z % 360f, 0.01f);
        f.Frame(0.5);
        Assert.Equal(350f, t.localEulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// Two swings in 1 s make a period of 0.5 s, with peaks at 0.125 s and 0.375 s. The offsets
    /// there are 2 * 0.875 = 1.75 and -2 * 0.625 = -1.25. The last comparison has no tolerance, so
    /// the end must restore the rest position itself and not a nearly faded offset.
    /// </summary>
    [Fact]
    public void Punch_swings_toward_the_direction_and_ends_exactly_at_rest()
    {
        var rest = new Vector3(0.3f, -0.7f, 5f);
        t.localPosition = rest;
        bool done = false;
        t.TweenPunchPosition(new Vector3(2f, 0f, 0f), 1f, vibrato: 2, elasticity: 1f).OnComplete(() => done = true);
        f.Frame(0.125); // first peak of two oscillations: a quarter period, amplitude decayed by 1/8
        Assert.Equal(rest.X + 2f * 0.875f, t.localPosition.X, 1e-4f);
        f.Frame(0.25); // the swing back passes the rest by as much (elasticity 1)
        Assert.Equal(rest.X - 2f * 0.625f, t.localPosition.X, 1e-4f);
        Assert.Equal(rest.Y, t.localPosition.Y);
        f.Frame(0.625);
        Assert.True(done);
        Assert.Equal(rest, t.localPosition);
    }

    [Fact]
    public void Punch_without_elasticity_never_passes_the_rest()
    {
        float value = 0f;
        Tweens.Punch(() => new Vector3(value, 0, 0), v => value = v.X, Vector3.UnitX, 1f, vibrato: 3, elasticity: 0f);
        // Both extremes start at the rest value 0, so least stays 0 unless a frame goes below it.
        float least = 0f, most = 0f;
        for (int i = 0; i < 64; i++)
        {
            // Steps of 1/64 add up to exactly 1 in binary, so the last pass lands on the end of
            // the punch.
            f.Frame(1.0 / 64);
            least = MathF.Min(least, value);
            most = MathF.Max(most, value);
        }
        Assert.Equal(0f, least);
        Assert.True(most > 0.8f);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Punch_scale_and_rotation_return_to_rest()
    {
        t.localScale = new Vector3(2f, 2f, 1f);
        t.localEulerAngles = new Vector3(0f, 0f, 30f);
        t.TweenPunchScale(new Vector3(0.5f, 0.5f, 0f), 0.5f);
        t.TweenPunchRotation(new Vector3(0f, 0f, 20f), 0.5f);
        f.Frame(0.1);
        Assert.NotEqual(new Vector3(2f, 2f, 1f), t.localScale);
        f.Frame(0.4);
        Assert.Equal(new Vector3(2f, 2f, 1f), t.localScale);
        Assert.Equal(30f, t.localEulerAngles.Z, 1e-3f);
    }

    /// <summary>
    /// Plays a one-second shake around (1, 1, 0) and returns 41 offsets from that rest point.
    /// Reseeding comes before the tween is created, so its random draws start from the same state
    /// for the same seed.
    /// </summary>
    static List<Vector3> Shake(TweenFixture f, Transform t, int seed, bool fadeOut)
    {
        GameRandom.Shared.Reseed(seed);
        t.localPosition = new Vector3(1f, 1f, 0f);
        t.TweenShakePosition(1f, strength: 0.5f, vibrato: 10, randomness: 90f, fadeOut: fadeOut);
        var offsets = new List<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            f.Frame(0.025);
            offsets.Add(t.localPosition - new Vector3(1f, 1f, 0f));
        }
        // Summed frame steps may fall a hair short of the duration; one more frame surely ends it.
        f.Frame(0.025);
        offsets.Add(t.localPosition - new Vector3(1f, 1f, 0f));
        return offsets;
    }

    /// <summary>
    /// The strength limits each axis separately, so the bound is tested on X and Y and not on the
    /// length. The 0.4 minimum keeps a shake that hardly moves from passing.
    /// </summary>
    [Fact]
    public void Shake_stays_within_strength_is_seeded_and_ends_at_rest()
    {
        var first = Shake(f, t, 7, fadeOut: false);
        var again = Shake(f, t, 7, fadeOut: false);
        Assert.Equal(first, again);
        Assert.All(first, o => Assert.True(MathF.Abs(o.X) <= 0.5f + 1e-5f && MathF.Abs(o.Y) <= 0.5f + 1e-5f && o.Z == 0f));
        Assert.True(first.Max(o => o.Length()) > 0.4f);
        Assert.Equal(Vector3.Zero, first[^1]);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.localPosition);
    }

    [Fact]
    public void Fading_shake_shrinks_toward_the_end()
    {
        var fading = Shake(f, t, 3, fadeOut: true);
        float early = fading.Take(10).Max(o => o.Length());
        // Skipping 32 leaves the nine offsets from about 0.825 s on, including the rest at the
        // end. They are compared with the first quarter second.
        float late = fading.Skip(32).Max(o => o.Length());
        Assert.True(late < early * 0.4f, $"late {late} early {early}");
    }

    [Fact]
    public void Shake_rotation_with_a_float_strength_turns_about_z_only()
    {
        GameRandom.Shared.Reseed(1);
        t.TweenShakeRotation(1f, strength: 30f);
        f.Frame(0.05);
        var e = t.localEulerAngles;
        Assert.Equal((0f, 0f), (e.X, e.Y));
        Assert.NotEqual(0f, e.Z);
        // Goes well past the remaining 0.95 s, so the shake has surely ended before the angle is
        // read.
        f.Frame(1);
        Assert.Equal(0f, t.localEulerAngles.Z, 1e-3f);
    }

    sealed class Tint : IColorTarget
    {
        public Color color { get; set; } = Color.white;
        /// <summary>
        /// Computed from color, so fading and tinting work on one stored value and cannot disagree.
        /// </summary>
        public float alpha { get => color.a; set => color = color.WithAlpha(value); }
    }

    /// <summary>
    /// The fade is stopped at alpha 0.5, and the tint then starts from there. If the fade were
    /// still alive, it would keep writing alpha alongside the tint and could spoil the final
    /// colour.
    /// </summary>
    [Fact]
    public void Colour_targets_fade_and_tint_and_are_killed_by_target()
    {
        var w = new Tint();
        w.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        f.Frame(0.5);
        Assert.Equal(0.5f, w.alpha);
        Assert.Equal(1, w.KillTweens());
        w.TweenColor(new Color(0f, 0f, 1f, 1f), 1f).SetEase(Ease.Linear);
        f.Frame(1);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), w.color);
    }

    /// <summary>
    /// The returned 2 counts the move and the scale of this transform. Its x stays at the 5 reached
    /// at half time, while the other transform goes on to 10.
    /// </summary>
    [Fact]
    public void Kill_tweens_of_a_transform_stops_its_moves_only()
    {
        var other = new GameObject("other").transform;
        t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        t.TweenScale(3f, 1f);
        other.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        f.Frame(0.5);
        Assert.Equal(2, t.KillTweens());
        f.Frame(0.5);
        Assert.Equal(5f, t.localPosition.X);
        Assert.Equal(10f, other.localPosition.X);
    }
    /// <summary>
    /// Two hops share 1 s, so each takes 0.5 s and covers 2 units of x. The top at 0.25 s lies at x
    /// = 1 and y = 1 + 2.
    /// </summary>
    [Fact]
    public void Jump_hops_over_the_way_and_lands_on_the_end()
    {
        t.localPosition = new Vector3(0f, 1f, 0f);
        t.TweenLocalJump(new Vector3(4f, 1f, 0f), power: 2f, count: 2, duration: 1f).SetEase(Ease.Linear);
        f.Frame(0.25); // top of the first hop
        Assert.Equal(new Vector3(1f, 3f, 0f), t.localPosition);
        f.Frame(0.25); // landed between the hops
        Assert.Equal(new Vector3(2f, 1f, 0f), t.localPosition);
        f.Frame(0.5);
        Assert.Equal(new Vector3(4f, 1f, 0f), t.localPosition);
    }
}

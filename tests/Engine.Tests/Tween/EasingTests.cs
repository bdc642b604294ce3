/*
 * Pins the easing curves behind tweens by calling Easing.Evaluate directly, with no tween system
 * running. One theory compares sample points with hand-worked values, another checks both ends of
 * each Ease member, and a third checks the symmetry between the In, Out and InOut forms of a
 * family. The last test samples the curves that may leave the 0 to 1 range.
 */
using Engine.Tweening;

namespace Engine.Tests.Tween;

public sealed class EasingTests
{
    /// <summary>
    /// The bounce row at 1/2.75 is where the first arc touches 1; at 0.5 the second arc gives 0.75
    /// + 0.015625. InBack comes out negative, about -0.0877, because the curve first pulls back.
    /// </summary>
    public static TheoryData<Ease, float, float> KnownPoints => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.InQuint, 0.5f, 0.03125f },
        { Ease.OutQuint, 0.5f, 0.96875f },
        { Ease.InSine, 0.5f, 1f - MathF.Cos(MathF.PI / 4f) },
        { Ease.InExpo, 0.5f, 1f / 32f },
        { Ease.OutCirc, 0.5f, MathF.Sqrt(0.75f) },
        { Ease.OutBounce, 1f / 2.75f, 1f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.InBack, 0.5f, 0.125f * (2.70158f * 0.5f - 1.70158f) * 2f },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Curves_give_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    public static TheoryData<Ease> AllEases
    {
        // Reads the members from the enum itself, so a newly added ease is checked at both ends
        // without editing this list.
        get
        {
            var data = new TheoryData<Ease>();
            foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_exactly_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData("Sine")]
    [InlineData("Quad")]
    [InlineData("Cubic")]
    [InlineData("Quart")]
    [InlineData("Quint")]
    [InlineData("Expo")]
    [InlineData("Circ")]
    [InlineData("Elastic")]
    [InlineData("Back")]
    [InlineData("Bounce")]
    public void In_out_and_in_out_mirror_each_other(string family)
    {
        // The names are built from the family, so Enum.Parse throws if one of the three forms is
        // missing.
        var inE = Enum.Parse<Ease>("In" + family);
        var outE = Enum.Parse<Ease>("Out" + family);
        var inOut = Enum.Parse<Ease>("InOut" + family);
        for (int i = 1; i < 20; i++)
        {
            float t = i / 20f;
            // Example: InQuad(0.5) = 0.25 equals 1 - OutQuad(0.5) = 1 - 0.75.
            Assert.Equal(1f - Easing.Evaluate(outE, 1f - t), Easing.Evaluate(inE, t), 1e-5f);
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-5f);
            // The first half of in-out is the in-curve squeezed into half the time.
            if (t < 0.5f && family is not ("Back" or "Elastic"))
                Assert.Equal(0.5f * Easing.Evaluate(inE, 2f * t), Easing.Evaluate(inOut, t), 1e-5f);
        }
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 1e-5f);
    }

    [Fact]
    public void Back_and_elastic_overshoot_and_bounce_does_not()
    {
        float[] ts = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.True(ts.Max(t => Easing.Evaluate(Ease.OutBack, t)) > 1.09f);
        Assert.True(ts.Min(t => Easing.Evaluate(Ease.InBack, t)) < -0.09f);
        Assert.True(ts.Min(t => Easing.Evaluate(Ease.InOutBack, t)) < 0f);
        Assert.True(ts.Max(t => Easing.Evaluate(Ease.OutElastic, t)) > 1.2f);
        Assert.All(ts, t => Assert.InRange(Easing.Evaluate(Ease.OutBounce, t), 0f, 1f));
    }
}

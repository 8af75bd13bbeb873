/*
 * Checks the easing curves as plain functions from progress to value, with no engine or host.
 * General rules, such as the fixed ends and the symmetry of in-out curves, are tested over sets of
 * eases, while exact shapes are pinned by sample points worked out by hand.
 */
using Zelvar.Engine.Tweening;

namespace Zelvar.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is put through the end-point test without
    /// editing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Just inside the ends the curve is continuous with them.
        Assert.InRange(Easing.Evaluate(ease, 1e-5f), -0.01f, 0.01f);
        // The tolerance has to allow for steep curves: a circular ease-in at 1 - 0.00001 is still
        // about 0.0045 short of one.
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-5f), 0.99f, 1.01f);
    }

    /// <summary>
    /// The in-out curves are sampled at 0.25 because symmetry makes them 0.5 at the middle, which
    /// would tell nothing apart. InOutQuad there is 2 * 0.25 * 0.25 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    public void Midpoints_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    public void In_out_eases_are_point_symmetric_about_the_middle(Ease ease)
    {
        // A value and its mirror must add up to one, as 0.125 and 0.875 do for InOutQuad at 0.25
        // and 0.75.
        for (var t = 0.05f; t < 0.5f; t += 0.05f)
            Assert.Equal(1f, Easing.Evaluate(ease, t) + Easing.Evaluate(ease, 1f - t), 3);
    }

    [Fact]
    public void Back_and_elastic_leave_the_range_on_their_own_side()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        // Elastic curves oscillate, so a scan in hundredths looks for one overshoot instead of
        // relying on a chosen point.
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.OutElastic, i / 100f) > 1f);
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.InElastic, i / 100f) < 0f);
    }

    [Fact]
    public void Progress_outside_the_range_is_clamped()
    {
        // Unclamped, a back curve would run far past its ends, so these compare exactly, without a
        // tolerance.
        Assert.Equal(0f, Easing.Evaluate(Ease.OutBack, -3f));
        Assert.Equal(1f, Easing.Evaluate(Ease.InBack, 7f));
    }
}

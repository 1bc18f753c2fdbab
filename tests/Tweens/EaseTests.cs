/*
 * Checks easing formulas and keyframe curves as plain functions, with no engine or frames
 * involved. EaseTests feeds a table of worked values to Easing.Evaluate, while AnimationCurveTests
 * builds a curve by name and samples it at chosen times. The expected numbers depend on the exact
 * formulas, so a change to a formula or slope rule means working them out again.
 */
using RimRally.Platform;

namespace RimRally.Tests.Tweens;

public class EaseTests
{
    /// <summary>Each ease at a quarter and at three quarters, worked out by hand from its formula.</summary>
    public static TheoryData<Ease, float, float> Reference => new()
    {
        { Ease.Linear, 0.25f, 0.75f },
        { Ease.InQuad, 0.0625f, 0.5625f },
        { Ease.OutQuad, 0.4375f, 0.9375f },
        { Ease.InOutQuad, 0.125f, 0.875f },
        { Ease.InCubic, 0.015625f, 0.421875f },
        { Ease.OutCubic, 0.578125f, 0.984375f },
        { Ease.InOutCubic, 0.0625f, 0.9375f },
        { Ease.InSine, 0.0761205f, 0.6173166f },
        { Ease.OutSine, 0.3826834f, 0.9238795f },
        { Ease.InOutSine, 0.1464466f, 0.8535534f },
        { Ease.InBack, -0.0641366f, 0.1825903f },
        { Ease.OutBack, 0.8174097f, 1.0641366f },
        { Ease.InOutBack, -0.0996818f, 1.0996818f },
        { Ease.OutBounce, 0.4726563f, 0.9726563f },
        { Ease.OutElastic, 0.9116117f, 1.0055243f },
        { Ease.InExpo, 0.0055243f, 0.1767767f },
        { Ease.OutExpo, 0.8232233f, 0.9944757f },
    };

    [Theory]
    [MemberData(nameof(Reference))]
    public void EasesRunFromZeroToOneThroughTheirCurve(Ease ease, float atQuarter, float atThreeQuarters)
    {
        // Compared without tolerance: a raw exponential such as 2^(10(t - 1)) gives about 0.001 at
        // t = 0, yet the ends must come out as exactly 0 and 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 1e-5);
        Assert.Equal(atThreeQuarters, Easing.Evaluate(ease, 0.75f), 1e-5);
        // The formula itself meets the ends: no jump in the first or last step of a tween.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-4f), 0.01);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-4f), 0.01);
    }
}

public class AnimationCurveTests
{
    /// <summary>
    /// Times outside the keys hold the end values. "ease in out" at 0.25 is 3t² - 2t³ = 0.1875 -
    /// 0.03125 = 0.15625. "three keys" at 0.25 lies halfway between values 0 and 2, which gives 1,
    /// and the starting slope of 4 adds 0.125 * 0.5 * 4 = 0.25.
    /// </summary>
    public static TheoryData<string, float, float> Samples => new()
    {
        { "linear", -1f, 0f },
        { "linear", 0.25f, 0.25f },
        { "linear", 0.6f, 0.6f },
        { "linear", 2f, 1f },
        { "ease in out", 0f, 0f },
        { "ease in out", 0.25f, 0.15625f },
        { "ease in out", 0.5f, 0.5f },
        { "ease in out", 1f, 1f },
        { "ranged", 2f, 10f },
        { "ranged", 3f, 15f },
        { "ranged", 4f, 20f },
        { "three keys", 0.5f, 2f },
        { "three keys", 0.25f, 1.25f },
        { "three keys", 0.75f, 1f },
        { "three keys", 1f, 0f },
    };

    static AnimationCurve Named(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(),
        "ease in out" => AnimationCurve.EaseInOut(),
        "ranged" => AnimationCurve.Linear(2, 10, 4, 20),
        // Given out of order; the first key leaves with a slope of 4, the others are flat.
        "three keys" => new AnimationCurve(new Keyframe(1, 0), new Keyframe(0, 0, 0, 4), new Keyframe(0.5f, 2, 0, 0)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void CurvesPassThroughTheirKeysAndFollowTheirSlopes(string curve, float time, float value)
        => Assert.Equal(value, Named(curve).Evaluate(time), 1e-5);

    [Fact]
    public void AnEmptyCurveIsZeroAndASingleKeyIsFlat()
    {
        // With no keys there is nothing to sample, so the result is 0; one key gives its own value
        // even at a time well past it.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(3f, new AnimationCurve(new Keyframe(0.2f, 3)).Evaluate(0.9f));
    }
}

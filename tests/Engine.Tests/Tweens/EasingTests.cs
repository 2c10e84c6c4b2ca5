/*
 * Pins the shape of the easing functions and of AnimationCurve by sampling them at chosen times.
 * The easing tests cover end values, midpoints and overshoot; the curve tests cover interpolation,
 * key order and rejected input.
 */
using SchoolGame.Engine.Tweens;

namespace SchoolGame.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    /// <summary>
    /// Times outside 0 to 1 must hold the end values: -0.5 gives 0 and 1.5 gives 1, exactly and for
    /// each Ease value.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutBack)]
    public void Symmetric_eases_pass_the_middle_at_half(Ease ease) =>
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 5);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.InOutBack, true)]
    [InlineData(Ease.InBack, false)]
    public void Back_eases_overshoot_and_a_larger_overshoot_goes_further(Ease ease, bool beyondOne)
    {
        // Samples 0.01 to 0.99 and returns the highest value, or the lowest for an ease that dips
        // below 0. The ends are left out, being fixed at 0 and 1.
        float Extreme(float overshoot)
        {
            float best = beyondOne ? float.MinValue : float.MaxValue;
            for (int i = 1; i < 100; i++)
            {
                float v = Easing.Evaluate(ease, i / 100f, overshoot);
                best = beyondOne ? MathF.Max(best, v) : MathF.Min(best, v);
            }
            return best;
        }
        float normal = Extreme(Easing.DefaultOvershoot), strong = Extreme(3f);
        if (beyondOne) { Assert.True(normal > 1f); Assert.True(strong > normal); }
        else { Assert.True(normal < 0f); Assert.True(strong < normal); }
    }

    /// <summary>
    /// At 0.25 this is 3 · 0.0625 − 2 · 0.015625 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)] // Hermite with flat tangents: 3t² − 2t³
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Ease_in_out_curve_is_hermite_and_holds_its_ends(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(time), 5);

    [Fact]
    public void Curve_uses_tangents_and_keeps_keys_sorted()
    {
        // The keys are given in reverse, so a first key at time 0 proves the sorting.
        var curve = new AnimationCurve(new Keyframe(1f, 3f), new Keyframe(0f, 1f, 2f, 2f));
        curve.AddKey(new Keyframe(1f, 3f, 2f, 2f)); // replaces the key at 1
        Assert.Equal(2, curve.Length);
        Assert.Equal(0f, curve.Keys[0].Time);
        // From 1 to 3 over one unit the chord's slope is 2, like both tangents, so the middle is
        // 2. An incoming tangent of 0 at the second key would give 2.25.
        Assert.Equal(2f, curve.Evaluate(0.5f), 5); // slopes match the chord: a straight line
        Assert.Equal(2.5f, AnimationCurve.Linear(0, 0, 2, 5).Evaluate(1f), 5);
        Assert.Throws<ArgumentException>(() => curve.AddKey(float.NaN, 0f));
    }
}

/*
 * Checks how CameraBrain chooses the blend between two named rigs, first by asking ResolveBlend
 * and then by raising rig priorities and watching the camera. BrainWithOverrides gives both tests
 * the same table: an exact pair, a wildcard on either side and a default.
 */
using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.Engine.Tests.Camera;

public class CameraBlendOverrideTests
{
    private static CameraBrain BrainWithOverrides(CameraFixture f)
    {
        var brain = f.Brain;
        brain.DefaultBlend = CameraBlend.EaseInOut(2f);
        brain.CustomBlends.Add(new("A", "B", CameraBlend.Linear(1f)));
        brain.CustomBlends.Add(new("B", CameraBrain.AnyRig, CameraBlend.Linear(0.25f)));
        // B to C matches both this entry and the one above, which puts their precedence to the
        // test. C to A matches no entry and falls back to the default.
        brain.CustomBlends.Add(new(CameraBrain.AnyRig, "C", CameraBlend.Cut));
        return brain;
    }

    [Theory]
    [InlineData("A", "B", CameraBlendStyle.Linear, 1f)]
    [InlineData("B", "A", CameraBlendStyle.Linear, 0.25f)]
    [InlineData("B", "C", CameraBlendStyle.Cut, 0f)] // "*"→to wins over from→"*"
    [InlineData("A", "C", CameraBlendStyle.Cut, 0f)]
    [InlineData("C", "A", CameraBlendStyle.EaseInOut, 2f)]
    [InlineData("b", "A", CameraBlendStyle.EaseInOut, 2f)] // names are case-sensitive
    public void Overrides_are_looked_up_exact_pair_first_then_wildcards_then_default(string from, string to, CameraBlendStyle style, float time)
    {
        using var f = new CameraFixture();
        var blend = BrainWithOverrides(f).ResolveBlend(from, to);
        Assert.Equal(style, blend.Style);
        Assert.Equal(time, blend.Time);
    }

    [Fact]
    public void A_switch_uses_its_pair_override()
    {
        using var f = new CameraFixture();
        var brain = BrainWithOverrides(f);
        f.B.Priority = 20;
        f.Host.StepFrames(31);
        Assert.True(brain.IsBlending);
        Assert.Equal(5f, f.MainCamera.Transform.Position.X, 3); // linear over 1 s, not eased over 2 s
        // C at 30 outranks B at 20 while the blend to B is still under way. The switch to C
        // resolves to a cut, so a single frame completes it.
        f.C.Priority = 30;
        f.Host.StepFrames(1);
        Assert.False(brain.IsBlending);
        Assert.Equal(-10f, f.MainCamera.Transform.Position.X);
    }
}

/*
 * Checks which rig the camera brain picks as priorities and enabled states change, and what the
 * camera does when no rig is left. The theory plays a small script against a CameraFixture, one
 * frame per step, and then compares the active rig and the camera position with the expected rig.
 */
using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.Engine.Tests.Camera;

public class CameraBrainPriorityTests
{
    // Steps separated by ';', each applied before one frame: "B=20" sets a priority, "-B" disables, "+B" enables,
    // "!B" prioritises among equals. Start: A 10 (live), B 5, C 5.
    [Theory]
    [InlineData("", "A")]
    [InlineData("B=20", "B")]
    [InlineData("B=20;C=20", "C")]
    [InlineData("B=10", "B")]
    [InlineData("B=10;!A", "A")]
    [InlineData("B=10;A=10", "B")]
    [InlineData("B=20;-B", "A")]
    [InlineData("-A", "C")]
    [InlineData("-A;-C", "B")]
    [InlineData("-C;+C;C=10", "C")]
    [InlineData("B=15;C=15;A=15", "A")] // a changed priority counts as the latest
    [InlineData("B=15;C=15;A=16", "A")]
    [InlineData("-A;-B;-C;+B", "B")]
    public void The_highest_priority_wins_and_ties_go_to_the_latest(string script, string live)
    {
        using var f = new CameraFixture();
        // With a cut the camera stands exactly on the live rig after one frame, so the positions
        // can be compared without waiting for a blend.
        f.Brain.DefaultBlend = CameraBlend.Cut;
        // The empty script runs no step and so checks the state the fixture's own first frame
        // left.
        foreach (var step in script.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step[0])
            {
                case '-': f.Rig(step[1..]).Enabled = false; break;
                case '+': f.Rig(step[1..]).Enabled = true; break;
                case '!': f.Rig(step[1..]).Prioritise(); break;
                default:
                    // A priority step starts with the rig's name, not a sign, so it lands here:
                    // "B=20" splits into "B" and "20".
                    var parts = step.Split('=');
                    f.Rig(parts[0]).Priority = int.Parse(parts[1]);
                    break;
            }
            f.Host.StepFrames(1);
        }
        Assert.Same(f.Rig(live), f.Brain.ActiveRig);
        Assert.Equal(f.Rig(live).Transform.Position, f.MainCamera.Transform.Position);
    }

    [Fact]
    public void Losing_every_rig_leaves_the_camera_where_it_was()
    {
        using var f = new CameraFixture();
        f.B.Priority = 20;
        f.Brain.DefaultBlend = CameraBlend.Cut;
        f.Host.StepFrames(1);
        // B is live at x = 10 here. All three go off before the next frame, so the brain cannot
        // fall back to A, and a camera reset to the origin would show up as x = 0.
        f.A.Enabled = f.B.Enabled = f.C.Enabled = false;
        f.Host.StepFrames(2);
        Assert.Null(f.Brain.ActiveRig);
        Assert.Equal(10f, f.MainCamera.Transform.Position.X);
    }
}

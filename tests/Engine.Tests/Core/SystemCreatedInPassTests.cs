namespace SchoolGame.Engine.Tests.Core;

/// <summary>A scene system first asked for during a system pass (a tween started from a trigger report) joins the next pass.</summary>
public class SystemCreatedInPassTests
{
    private sealed class Late : SceneSystem
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    private sealed class Spawner : SceneSystem
    {
        protected override void AfterFixedStep() => Scene.GetSystem<Late>();
    }

    [Fact]
    public void A_system_created_inside_a_pass_runs_from_the_next_pass_on()
    {
        using var t = new TestHost(frameTime: 0.02f);
        t.Scene.GetSystem<Spawner>();
        t.Host.StepFrames(3);
        Assert.Equal(3, t.Scene.GetSystem<Late>().Updates);
    }
}

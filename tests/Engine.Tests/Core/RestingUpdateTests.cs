namespace SchoolGame.Engine.Tests.Core;

/// <summary>
/// A component may let its updates rest until one of its own methods wakes them. The frame loop must skip exactly
/// the resting ones, keep everyone's order, and keep each flag with its own component when others leave the lists.
/// </summary>
public class RestingUpdateTests
{
    private sealed class Sleeper : Component
    {
        public List<string> Journal = new();
        public void Rest() => RestUpdates();
        public void Wake() => WakeUpdates();
        protected override void Update() => Journal.Add(Name + ":Update");
        protected override void LateUpdate() => Journal.Add(Name + ":Late");
    }

    [Fact]
    public void Resting_components_are_skipped_in_order_until_woken_or_enabled_again()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var s = new Sleeper[5];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = t.Scene.CreateObject("S" + i).AddComponent<Sleeper>();
            s[i].Journal = journal;
        }
        t.Host.StepFrames(1);
        string Frame()
        {
            journal.Clear();
            t.Host.StepFrames(1);
            return string.Join(" ", journal);
        }

        s[1].Rest();
        s[3].Rest();
        Assert.Equal("S0:Update S2:Update S4:Update S0:Late S2:Late S4:Late", Frame());
        // Those before them leave the lists: the flags must stay with S1 and S3, not with the slots.
        s[0].SceneObject.Destroy();
        s[2].SceneObject.Destroy();
        t.Host.StepFrames(1);
        Assert.Equal("S4:Update S4:Late", Frame());
        s[3].Wake();
        Assert.Equal("S3:Update S4:Update S3:Late S4:Late", Frame());
        s[1].Enabled = false;
        s[1].Enabled = true;
        Assert.Equal("S1:Update S3:Update S4:Update S1:Late S3:Late S4:Late", Frame());
        Assert.False(s[1].UpdatesResting);
    }
}

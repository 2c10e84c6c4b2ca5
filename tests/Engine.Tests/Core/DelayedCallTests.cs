/*
 * Checks calls scheduled by method name on a component: when they fire, and what cancels them. A
 * Probe writes "p:Ping" to a journal when called, and the host steps game time in fixed frames, so
 * results do not depend on the wall clock.
 */
namespace SchoolGame.Engine.Tests.Core;

public class DelayedCallTests
{
    [Theory]
    [InlineData(0.5f, -1f, 1.0f, 1)]   // once after 0.5 s
    [InlineData(0.5f, -1f, 0.45f, 0)]
    [InlineData(0f, -1f, 0.01f, 1)]    // zero delay: the same frame's call pass
    [InlineData(0.2f, 0.25f, 1.0f, 4)] // at 0.2, 0.45, 0.7, 0.95
    public void Calls_fire_on_game_time(float delay, float repeat, float seconds, int expectedCalls)
    {
        using var t = new TestHost(frameTime: 0.01f);
        var j = new List<string>();
        var p = t.Scene.CreateObject("p").AddComponent<Probe>(x => x.Journal = j);
        // A repeat of -1 in the data stands for a single call.
        if (repeat > 0) p.InvokeRepeating(nameof(Probe.Ping), delay, repeat);
        else p.Invoke(nameof(Probe.Ping), delay);
        t.Host.StepSeconds(seconds);
        Assert.Equal(expectedCalls, j.Count(s => s == "p:Ping"));
    }

    [Fact]
    public void Cancel_is_pending_and_deactivation_and_destroy()
    {
        using var t = new TestHost(frameTime: 0.1f);
        var j = new List<string>();
        var obj = t.Scene.CreateObject("p");
        var p = obj.AddComponent<Probe>(x => x.Journal = j);

        p.Invoke(nameof(Probe.Ping), 0.5f);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        p.CancelInvoke(nameof(Probe.Ping));
        Assert.False(p.IsInvoking(nameof(Probe.Ping)));
        // Twice the 0.5 s delay, so a call that survived the cancel would have fired.
        t.Host.StepSeconds(1);
        Assert.DoesNotContain("p:Ping", j);

        // Deactivation keeps a delayed call running.
        p.Invoke(nameof(Probe.Ping), 0.3f);
        obj.SetActive(false);
        // The object stays inactive for the whole 0.5 s, so the call due at 0.3 s must fire while
        // it is inactive.
        t.Host.StepSeconds(0.5f);
        Assert.Contains("p:Ping", j);

        // Destruction drops it.
        j.Clear();
        obj.SetActive(true);
        p.Invoke(nameof(Probe.Ping), 0.3f);
        // Destruction happens at the end of the next frame, 0.1 s on, well before the call is due
        // at 0.3 s. The journal was emptied above, so the earlier Ping cannot count.
        obj.Destroy();
        t.Host.StepSeconds(1);
        Assert.DoesNotContain("p:Ping", j);
    }

    [Fact]
    public void Unknown_method_name_is_a_clear_error()
    {
        using var t = new TestHost();
        var p = t.Scene.CreateObject("p").AddComponent<Probe>();
        // The name is checked when the call is scheduled; no frame is stepped, so an error raised
        // only when the call falls due would be missed.
        var e = Assert.Throws<ArgumentException>(() => p.Invoke("Nope", 1f));
        Assert.Contains("Nope", e.Message);
    }
}

using SchoolGame.Engine.Physics;

namespace SchoolGame.Engine.Tests.Performance;

/// <summary>
/// What an object needs for its first use in play is made with it: a pooled object's collider switched on for
/// the first time, and a delayed call its component resolved at wake, cost nothing when they first happen. A
/// first object of the same kind goes through each first, so only the second object's first use is measured.
/// </summary>
[Collection(AllocationCollection.Name)]
public class FirstUseAllocationTests
{
    [Theory]
    [InlineData("collider switched on")]
    [InlineData("prepared delayed call")]
    public void A_first_use_in_play_of_what_was_made_earlier_allocates_nothing(string use)
    {
        using var t = new TestHost();
        var first = Made(t.Scene, "first");
        var second = Made(t.Scene, "second");
        t.Host.StepFrames(3);
        Use(first, use);
        t.Host.StepFrames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Use(second, use);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        t.Host.StepFrames(30);
        if (use == "collider switched on") Assert.NotNull(second.GetComponent<BoxCollider>()!.World);
        else Assert.Equal(1, second.GetComponent<Caller>()!.Calls);
    }

    // Built the way a pool builds: the object's parts made at once, its collider off until it is used.
    private static SceneObject Made(Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Caller>();
        obj.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Enabled = false; });
        return obj;
    }

    private static void Use(SceneObject obj, string use)
    {
        if (use == "collider switched on") obj.GetComponent<BoxCollider>()!.Enabled = true;
        else obj.GetComponent<Caller>()!.Invoke(nameof(Caller.Called), 0.1f);
    }

    private sealed class Caller : Component
    {
        public int Calls;

        protected override void Awake() => PrepareInvoke(nameof(Called));

        public void Called() => Calls++;
    }
}

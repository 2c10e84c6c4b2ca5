using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.Tests.Renderers;

/// <summary>The registry drops renderers in place and closes the gaps later; what it hands the host must still be
/// exactly the live renderers in the order they were (last) enabled.</summary>
public class RenderRegistryTests
{
    [Fact]
    public void Meshes_stay_in_enable_order_through_hides_shows_disables_and_destroys()
    {
        using var t = new TestHost();
        var registry = t.Scene.GetSystem<RenderRegistry>();
        var parent = t.Scene.CreateObject("parent");
        var objects = new List<SceneObject>();
        var expected = new List<MeshRenderer>();
        for (int i = 0; i < 40; i++)
        {
            var obj = t.Scene.CreateObject("r" + i, i % 5 == 0 ? parent.Transform : null);
            objects.Add(obj);
            expected.Add(obj.AddComponent<MeshRenderer>());
        }
        Assert.Equal(expected, registry.Meshes);

        // A fixed shuffle of changes, read back at varied moments: the gaps are closed on read and when they pile up.
        var random = new System.Random(7);
        for (int step = 0; step < 600; step++)
        {
            var obj = objects[random.Next(objects.Count)];
            var r = obj.GetComponent<MeshRenderer>();
            switch (random.Next(5))
            {
                case 0:
                    bool show = !obj.ActiveSelf;
                    obj.SetActive(show);
                    Follow(expected, r, r is { IsActiveAndEnabled: true });
                    break;
                case 1 when r != null:
                    r.Enabled = !r.Enabled;
                    Follow(expected, r, r.IsActiveAndEnabled);
                    break;
                case 2:
                    parent.SetActive(!parent.ActiveSelf);
                    foreach (var o in objects)
                        if (o.Transform.Parent == parent.Transform && o.GetComponent<MeshRenderer>() is { } child)
                            Follow(expected, child, child.IsActiveAndEnabled);
                    break;
                case 3 when r != null && step % 7 == 0:
                    obj.Destroy();
                    t.Host.StepFrames(1);
                    expected.Remove(r);
                    objects.Remove(obj);
                    var fresh = t.Scene.CreateObject("new" + step);
                    objects.Add(fresh);
                    expected.Add(fresh.AddComponent<MeshRenderer>());
                    break;
            }
            if (step % 3 == 0) Assert.Equal(expected, registry.Meshes);
        }
        Assert.Equal(expected, registry.Meshes);
        for (int i = 0; i < registry.Meshes.Count; i++) Assert.Same(expected[i], registry.Meshes[i]);
    }

    // What the registry did before: a removal takes the renderer out, an enable puts it at the end.
    private static void Follow(List<MeshRenderer> expected, MeshRenderer? r, bool live)
    {
        if (r == null) return;
        bool listed = expected.Contains(r);
        if (live && !listed) expected.Add(r);
        else if (!live && listed) expected.Remove(r);
    }

    [Fact]
    public void Labels_leave_and_rejoin_at_the_end()
    {
        using var t = new TestHost();
        var registry = t.Scene.GetSystem<RenderRegistry>();
        var a = t.Scene.CreateObject("a").AddComponent<TextLabel>();
        var b = t.Scene.CreateObject("b").AddComponent<TextLabel>();
        var c = t.Scene.CreateObject("c").AddComponent<TextLabel>();
        b.SceneObject.SetActive(false);
        Assert.Equal(new[] { a, c }, registry.Labels);
        b.SceneObject.SetActive(true);
        a.Enabled = false;
        Assert.Equal(new[] { c, b }, registry.Labels);
    }
}

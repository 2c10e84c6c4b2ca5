using System.Numerics;
using SchoolGame.Engine.Physics;

namespace SchoolGame.Engine.Tests.Physics;

/// <summary>
/// Bodies that stand still are not searched for contacts each step. The same crowd is run twice: once as is,
/// once with every body's shape touched before each step (which forces its full search, as if it had moved).
/// Both runs must report the same contacts in the same order, step by step.
/// </summary>
public class StillBodyShortcutTests
{
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.8f)]
    // Few bodies walk at a time, most rest: the shape of a seated class.
    [InlineData(4, 0.9f)]
    public void Still_bodies_report_as_if_searched_every_step(int seed, float restShare)
    {
        using var quick = new Crowd(seed, restShare);
        using var forced = new Crowd(seed, restShare);
        int reports = 0, stepsWithEnter = 0;
        for (int step = 0; step < 400; step++)
        {
            quick.Move(step);
            forced.Move(step);
            forced.TouchBodyShapes();
            var a = quick.Host.StepAndTake();
            var b = forced.Host.StepAndTake();
            Assert.True(string.Join(" ", b) == string.Join(" ", a),
                $"seed {seed}, step {step}:\n searched: {string.Join(" ", b)}\n shortcut: {string.Join(" ", a)}");
            reports += a.Count;
            if (a.Exists(static l => l.Contains(".enter(", StringComparison.Ordinal))) stepsWithEnter++;
        }
        // The crowd did meet and part, not stand apart.
        Assert.True(reports > 1000 && stepsWithEnter > 40, $"{reports} reports, {stepsWithEnter} steps with an enter");
    }

    // Where nothing handles stays, a step reads only the pairs of the colliders it re-tested. The same crowd, with
    // enter and exit recorders only, is run beside one that also holds a far pair of triggers hearing stays, whose
    // step walks every pair: both must report the same enters and exits in the same order, step by step.
    [Theory]
    [InlineData(5, 0.5f)]
    [InlineData(6, 0.9f)]
    public void Pairs_of_untested_colliders_are_not_read_when_nobody_hears_stays(int seed, float restShare)
    {
        using var quick = new Crowd(seed, restShare, hearStays: false);
        using var walked = new Crowd(seed, restShare, hearStays: false);
        walked.Host.Record(walked.Host.Sphere("Far", new Vector3(500f, 0.5f, 500f), 1f, trigger: true));
        walked.Host.Record(walked.Host.Sphere("Farther", new Vector3(500.5f, 0.5f, 500f), 1f, trigger: true));
        int exits = 0;
        for (int step = 0; step < 400; step++)
        {
            quick.Move(step);
            walked.Move(step);
            var a = quick.Host.StepAndTake();
            var b = walked.Host.StepAndTake();
            b.RemoveAll(static l => l.StartsWith("Far", StringComparison.Ordinal));
            Assert.True(string.Join(" ", b) == string.Join(" ", a),
                $"seed {seed}, step {step}:\n every pair: {string.Join(" ", b)}\n re-tested: {string.Join(" ", a)}");
            exits += a.Count(static l => l.Contains(".exit(", StringComparison.Ordinal));
        }
        Assert.True(exits > 100, $"{exits} exits");
    }

    // One broad-phase cell holds all three, so the still body's own search meets the two walkers newest first,
    // the reverse of their id order; both reach it in the same step, and their enters must keep that order.
    [Fact]
    public void Two_walkers_reaching_a_still_body_together_enter_in_its_search_order()
    {
        var logs = new List<string>[2];
        for (int run = 0; run < 2; run++)
        {
            using var t = new PhysicsTestHost();
            t.World.CellSize = 20f;
            var still = t.Sphere("Still", new Vector3(5f, 0.5f, 5f), 0.5f, trigger: true, body: true);
            t.Record(still);
            var first = t.Sphere("First", new Vector3(2f, 0.5f, 5f), 0.3f, trigger: true);
            var second = t.Sphere("Second", new Vector3(8f, 0.5f, 5f), 0.3f, trigger: true);
            t.Record(first);
            t.Record(second);
            var log = logs[run] = new List<string>();
            for (int step = 0; step < 4; step++)
            {
                if (step == 2)
                {
                    first.Transform.Position = new Vector3(4.5f, 0.5f, 5f);
                    second.Transform.Position = new Vector3(5.5f, 0.5f, 5f);
                }
                if (run == 1) still.GetComponent<SphereCollider>()!.Radius = 0.5f;
                log.AddRange(t.StepAndTake());
            }
        }
        Assert.Contains("Still.enter(Second)", logs[1]);
        Assert.Equal(string.Join(" ", logs[1]), string.Join(" ", logs[0]));
    }

    /// <summary>
    /// Static trigger boxes and spheres, bodies (spheres and capsules, some triggers, some with a trigger child)
    /// that walk to random spots and rest there, and a few moving triggers that are not bodies, created in a
    /// shuffled order so that still and moving colliders interleave.
    /// </summary>
    private sealed class Crowd : IDisposable
    {
        private readonly Random _random;
        private readonly float _restShare;
        private readonly bool _hearStays;
        private readonly List<Walker> _walkers = new();
        private readonly List<Collider> _bodyShapes = new();

        private sealed class Walker
        {
            public required SceneObject Object;
            public Vector3 Target;
            public int RestUntil;
        }

        public Crowd(int seed, float restShare, bool hearStays = true)
        {
            _random = new Random(seed);
            _restShare = restShare;
            _hearStays = hearStays;
            var makers = new List<Action<int>>();
            for (int i = 0; i < 10; i++) makers.Add(StaticBox);
            for (int i = 0; i < 4; i++) makers.Add(StaticSphere);
            for (int i = 0; i < 18; i++) makers.Add(Body);
            for (int i = 0; i < 4; i++) makers.Add(MovingTrigger);
            for (int i = makers.Count - 1; i > 0; i--)
            {
                int j = _random.Next(i + 1);
                (makers[i], makers[j]) = (makers[j], makers[i]);
            }
            for (int i = 0; i < makers.Count; i++) makers[i](i);
        }

        public PhysicsTestHost Host { get; } = new();

        private Vector3 Spot() => new((float)_random.NextDouble() * 12f - 6f, 0.5f, (float)_random.NextDouble() * 12f - 6f);

        private void StaticBox(int i)
        {
            var o = Host.Box("Z" + i, Spot(), new Vector3(1f + (float)_random.NextDouble() * 2f, 1f, 1f + (float)_random.NextDouble()),
                trigger: true, yaw: (float)_random.NextDouble() * 90f);
            Record(o);
        }

        private void StaticSphere(int i) => Record(Host.Sphere("Z" + i, Spot(), 0.6f, trigger: true));

        private void Body(int i)
        {
            SceneObject o;
            if (i % 3 == 0)
            {
                o = Host.Scene.CreateObject("B" + i);
                o.Transform.Position = Spot();
                _bodyShapes.Add(o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 1.6f; c.IsTrigger = i % 2 == 0; }));
                o.AddComponent<PhysicsBody>();
            }
            else
            {
                o = Host.Sphere("B" + i, Spot(), 0.4f, trigger: i % 2 == 0, body: true);
                _bodyShapes.Add(o.GetComponent<SphereCollider>()!);
            }
            if (i % 4 == 1)
            {
                // A carried item's trigger under the body: a body too, through its parent.
                var child = Host.Scene.CreateObject("C" + i);
                child.Transform.SetParent(o.Transform);
                child.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
                _bodyShapes.Add(child.AddComponent<SphereCollider>(c => { c.Radius = 0.25f; c.IsTrigger = true; }));
                Record(child);
            }
            Record(o);
            _walkers.Add(new Walker { Object = o, Target = Spot() });
        }

        private void MovingTrigger(int i)
        {
            var o = Host.Sphere("M" + i, Spot(), 0.5f, trigger: true);
            Record(o);
            _walkers.Add(new Walker { Object = o, Target = Spot() });
        }

        public void Move(int step)
        {
            foreach (var w in _walkers)
            {
                if (step < w.RestUntil) continue;
                var at = w.Object.Transform.Position;
                var to = w.Target - at;
                if (to.Length() < 0.2f)
                {
                    w.Target = Spot();
                    if (_random.NextDouble() < _restShare) w.RestUntil = step + 10 + _random.Next(60);
                    continue;
                }
                w.Object.Transform.Position = at + Vector3.Normalize(to) * 0.15f;
            }
        }

        public void TouchBodyShapes()
        {
            foreach (var c in _bodyShapes)
                switch (c)
                {
                    case SphereCollider s: s.Radius = s.Radius; break;
                    case CapsuleCollider k: k.Radius = k.Radius; break;
                }
        }

        private void Record(SceneObject o)
        {
            if (_hearStays) Host.Record(o);
            else Host.RecordContacts(o);
        }

        public void Dispose() => Host.Dispose();
    }
}

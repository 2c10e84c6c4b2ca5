using System.Numerics;

namespace SchoolGame.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>The first collider along a ray within <paramref name="maxDistance"/>, on a layer in
    /// <paramref name="layerMask"/>. Colliders the ray starts inside are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        if (!TryNormalize(direction, out var dir) || !(maxDistance >= 0f)) return false;
        float best = GatherAlong(origin, dir, maxDistance, 0f);
        bool found = false;
        for (int i = 0; i < _candidates.Count; i++)
        {
            ref readonly var p = ref _proxies[_candidates[i]];
            if (!Accepts(p, layerMask, includeTriggers)) continue;
            var c = p.Collider!;
            if (!ShapeCasts.Ray(origin, dir, best, p.Shape, out float d, out var n)) continue;
            best = d;
            hit = new RaycastHit(origin + dir * d, n, d, c);
            found = true;
        }
        return found;
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> touches when swept from
    /// <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        if (!TryNormalize(direction, out var dir) || !(maxDistance >= 0f) || !(radius >= 0f)) return false;
        float best = GatherAlong(origin, dir, maxDistance, radius);
        bool found = false;
        for (int i = 0; i < _candidates.Count; i++)
        {
            ref readonly var p = ref _proxies[_candidates[i]];
            if (!Accepts(p, layerMask, includeTriggers)) continue;
            var c = p.Collider!;
            if (!ShapeCasts.Round(origin, origin, radius, dir, best, p.Shape, out float d, out var n, out var point)) continue;
            best = d;
            hit = new RaycastHit(point, n, d, c);
            found = true;
        }
        return found;
    }

    // Syncs the world and fills the candidate list with what a sweep of the given radius may touch; returns its reach.
    private float GatherAlong(Vector3 origin, Vector3 dir, float maxDistance, float radius)
    {
        EnsureSynced();
        float reach = MathF.Min(maxDistance, 1e5f);
        _candidates.Clear();
        _grid.Query(SegmentBounds(origin, origin + dir * reach, radius), _candidates);
        return reach;
    }

    private static bool Accepts(in PhysicsProxy p, int layerMask, bool includeTriggers) =>
        p.Collider != null && (!p.IsTrigger || includeTriggers) && InMask(p.Collider, layerMask);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching a sphere; returns their count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        results.Clear();
        EnsureSynced();
        var probe = WorldShape.Round(center, center, MathF.Max(0f, radius));
        _candidates.Clear();
        _grid.Query(probe.Bounds, _candidates);
        for (int i = 0; i < _candidates.Count; i++)
        {
            ref readonly var p = ref _proxies[_candidates[i]];
            if (Accepts(p, layerMask, includeTriggers) && Geometry.Overlaps(probe, p.Shape)) results.Add(p.Collider!);
        }
        return results.Count;
    }

    private static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        if (!(len > Geometry.Epsilon) || float.IsInfinity(len)) { unit = default; return false; }
        unit = v / len;
        return true;
    }
}

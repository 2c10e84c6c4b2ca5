using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene;

/// <summary>
/// The builder's toolbox: groups, anchor points, solid and decorative boxes, trigger zones, floors and
/// walls with door gaps, all placed in world coordinates. It records every anchor it makes, so the lint can
/// walk them without searching the scene by name.
/// </summary>
internal sealed class SchoolBuild
{
    public SchoolBuild(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public List<SceneObject> Points { get; } = new(1024);
    public List<SceneObject> WalkablePoints { get; } = new(1024);
    public List<CameraZoneAnchors> CameraZones { get; } = new(16);

    /// <summary>
    /// A walk-in camera zone across a doorway; its forward points out of the area (yaw <paramref name="outYaw"/>).
    /// <paramref name="size"/> is the footprint on the plan (world x and z); the box is turned with the zone, so a
    /// quarter turn swaps its sides, keeping it across the doorway rather than along the way through.
    /// </summary>
    public CameraZoneAnchors CameraZone(Transform parent, string name, Vector3 at, Vector3 size, float outYaw, CameraZoneView view)
    {
        bool quarterTurn = MathF.Abs(MathF.IEEERemainder(outYaw, 180f)) > 45f;
        var local = quarterTurn ? new Vector3(size.Z, size.Y, size.X) : size;
        var zone = new CameraZoneAnchors { Root = Trigger(parent, name, at, local, outYaw), View = view };
        CameraZones.Add(zone);
        return zone;
    }

    public SceneObject Group(Transform? parent, string name, Vector3 position = default)
    {
        var group = Scene.CreateObject(name, parent);
        group.Transform.Position = position;
        return group;
    }

    /// <summary>An empty anchor. Walkable points are where a character's feet go, so nothing solid may cover them.</summary>
    public SceneObject Point(Transform parent, string name, Vector3 at, float yaw = 0f, bool walkable = true)
    {
        var point = Scene.CreateObject(name, parent);
        point.Transform.Position = at;
        point.Transform.Rotation = MathUtil.FromYaw(yaw);
        Points.Add(point);
        if (walkable) WalkablePoints.Add(point);
        return point;
    }

    /// <summary>A solid box standing on <paramref name="at"/> (the centre of its footprint at its base height).</summary>
    public SceneObject Solid(Transform parent, string name, Vector3 at, Vector3 size, Color color, float yaw = 0f, bool shadow = false)
    {
        var box = Decor(parent, name, at, size, color, Shape.Box, yaw, shadow);
        box.Layer = SchoolLayers.Obstacle;
        box.AddComponent<BoxCollider>(c => c.Size = size);
        return box;
    }

    /// <summary>A drawn shape without a collider, standing on <paramref name="at"/>.</summary>
    public SceneObject Decor(Transform parent, string name, Vector3 at, Vector3 size, Color color, Shape shape = Shape.Box, float yaw = 0f, bool shadow = false)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.Position = at + new Vector3(0f, size.Y * 0.5f, 0f);
        obj.Transform.Rotation = MathUtil.FromYaw(yaw);
        AddMesh(obj, shape, size, color, shadow);
        return obj;
    }

    /// <summary>A drawn shape on an existing object, in its local space, for details of furniture.</summary>
    public SceneObject Detail(Transform parent, string name, Vector3 localCentre, Vector3 size, Color color, Shape shape = Shape.Box)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = localCentre;
        AddMesh(obj, shape, size, color, false);
        return obj;
    }

    /// <summary>A walk-in zone: a trigger box standing on <paramref name="at"/>.</summary>
    public SceneObject Trigger(Transform parent, string name, Vector3 at, Vector3 size, float yaw = 0f)
    {
        var zone = Scene.CreateObject(name, parent);
        zone.Layer = SchoolLayers.Trigger;
        zone.Transform.Position = at + new Vector3(0f, size.Y * 0.5f, 0f);
        zone.Transform.Rotation = MathUtil.FromYaw(yaw);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return zone;
    }

    /// <summary>A flat floor patch over the rectangle; <paramref name="lift"/> keeps overlapping patches apart.</summary>
    public SceneObject Floor(Transform parent, string name, float x0, float z0, float x1, float z1, Color color, float lift = SchoolLayout.FloorLift)
    {
        var floor = Scene.CreateObject(name, parent);
        floor.Transform.Position = new Vector3((x0 + x1) * 0.5f, lift, (z0 + z1) * 0.5f);
        AddMesh(floor, Shape.Plane, new Vector3(MathF.Abs(x1 - x0), 1f, MathF.Abs(z1 - z0)), color, false);
        return floor;
    }

    /// <summary>
    /// A straight wall along x or z from (x0, z0) to (x1, z1), with a gap for each (from, to) interval along
    /// its axis. Off-white with a wainscot in <paramref name="trim"/>; each piece is a solid obstacle.
    /// </summary>
    public void Wall(Transform parent, string name, float x0, float z0, float x1, float z1, Color trim, params (float From, float To)[] gaps)
    {
        bool alongX = MathF.Abs(z1 - z0) < 1e-4f;
        float a = alongX ? MathF.Min(x0, x1) : MathF.Min(z0, z1);
        float b = alongX ? MathF.Max(x0, x1) : MathF.Max(z0, z1);
        float across = alongX ? z0 : x0;
        Array.Sort(gaps, static (p, q) => p.From.CompareTo(q.From));

        float half = SchoolLayout.WallThickness * 0.5f;
        float start = a - half;
        int piece = 0;
        for (int i = 0; i <= gaps.Length; i++)
        {
            float end = i < gaps.Length ? gaps[i].From : b + half;
            if (end - start > 0.05f) WallPiece(parent, gaps.Length == 0 ? name : name + "_" + piece++, alongX, across, start, end, trim);
            if (i < gaps.Length) start = gaps[i].To;
        }
    }

    private void WallPiece(Transform parent, string name, bool alongX, float across, float from, float to, Color trim)
    {
        float length = to - from;
        float mid = (from + to) * 0.5f;
        var at = alongX ? new Vector3(mid, 0f, across) : new Vector3(across, 0f, mid);
        float t = SchoolLayout.WallThickness;
        float h = SchoolLayout.WallHeight;
        var size = alongX ? new Vector3(length, h, t) : new Vector3(t, h, length);
        var wall = Solid(parent, name, at, size, SchoolPalette.Wall);
        var band = alongX ? new Vector3(length, SchoolLayout.WainscotHeight, t + 0.04f) : new Vector3(t + 0.04f, SchoolLayout.WainscotHeight, length);
        Detail(wall.Transform, "Wainscot", new Vector3(0f, (SchoolLayout.WainscotHeight - h) * 0.5f, 0f), band, trim);
    }

    /// <summary>
    /// A working station (a maker or a storage): its furniture body, the point staff and the player stand on,
    /// a walk-in trigger there, and an empty container for the item slots on top of the body.
    /// </summary>
    public StationAnchors Station(Transform parent, string name, Vector3 bodyAt, Vector3 bodySize, Color color, Vector3 standAt, float standYaw)
    {
        var root = Group(parent, name, bodyAt);
        var body = Solid(root.Transform, "Body", bodyAt, bodySize, color, shadow: true);
        var container = Point(root.Transform, "Container", bodyAt + new Vector3(0f, bodySize.Y, 0f), walkable: false);
        var stand = Point(root.Transform, "AIPoint", standAt, standYaw);
        var spot = Trigger(root.Transform, "Spot", standAt, new Vector3(1.1f, 1.2f, 1.1f), standYaw);
        Floor(spot.Transform, "Marker", standAt.X - 0.45f, standAt.Z - 0.45f, standAt.X + 0.45f, standAt.Z + 0.45f,
            Color.Lerp(color, Color.White, 0.55f), SchoolLayout.MarkerLift);
        return new StationAnchors { Root = root, Body = body, Container = container, AIPoint = stand, Spot = spot };
    }

    private static void AddMesh(SceneObject obj, Shape shape, Vector3 size, Color color, bool shadow)
    {
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
            // A round blob only suits roughly square footprints; long furniture would drag a disc around.
            float small = MathF.Min(size.X, size.Z), large = MathF.Max(size.X, size.Z);
            r.CastsShadow = shadow && large < 2.2f * small;
            r.ShadowRadius = 0.6f * large;
        });
    }
}

/*
 * Turns the toilet plan into scene objects for one block and returns them as anchors. Build takes
 * the block's frame, which maps plan coordinates (u along the room, v into its depth) to world
 * positions, then lays the shell, sinks, waiting points, seats and camera zone under one root.
 * BuildToiletSeat uses the same frame to fill one cubicle. Positions go through the frame, so
 * moving a block means changing its frame or the plan, not the offsets here.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using T = SchoolGame.SchoolScene.SchoolLayout.Toilets;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Toilets;

/// <summary>A toilet block's room and seats, built on its plan; the wiring puts the game's pieces on the anchors it returns.</summary>
internal static class ToiletBlockBuilder
{
    /// <summary>
    /// The root is centred on the plan, but parts are placed by frame positions rather than by
    /// offsets from that centre.
    /// </summary>
    internal static ToiletBlockAnchors Build(SchoolBuild b, Transform school, int block)
    {
        var f = SchoolLayout.ToiletFrame(block);
        var trim = SchoolPalette.Toilets;
        var root = b.Group(school, "ToiletBlock_" + block, f.At(T.Length * 0.5f, T.Depth * 0.5f));
        var (x0, x1) = f.XRange(0f, T.Length);
        b.Floor(root.Transform, "Floor", x0, f.Z(0f), x1, f.Z(T.Depth), SchoolPalette.ToiletFloor);
        // The corridor wall stands at u = 0 and gets a gap over the door's range; the outer wall
        // at the far end is unbroken.
        b.Wall(root.Transform, "Wall_Corridor", f.X(0f), f.Z(0f), f.X(0f), f.Z(T.Depth), trim, f.ZRange(T.Door.From, T.Door.To));
        b.Wall(root.Transform, "Wall_Outer", f.X(T.Length), f.Z(0f), f.X(T.Length), f.Z(T.Depth), trim);
        // Each partition is centred between the cubicle front and the back of the room and is 0.15
        // shorter than that span, leaving 0.075 free at either end.
        for (int i = 0; i < T.PartitionsU.Length; i++)
            b.Solid(root.Transform, "Partition_" + i, f.At(T.PartitionsU[i], (T.CubicleFrontV + T.Depth) * 0.5f), new Vector3(0.12f, 1.3f, T.Depth - T.CubicleFrontV - 0.15f), SchoolPalette.Darker(trim, 0.9f));
        for (int i = 0; i < T.SinksU.Length; i++)
        {
            var sink = b.Solid(root.Transform, "Sink_" + i, f.At(T.SinksU[i], 0.45f), new Vector3(0.7f, 0.85f, 0.5f), SchoolPalette.Porcelain);
            // The mirror's offset is relative to the sink, so it follows when a sink is moved on
            // the plan.
            b.Detail(sink.Transform, "Mirror", new Vector3(0f, 0.55f, -0.2f), new Vector3(0.5f, 0.4f, 0.04f), Color.FromHex("#bcdde6"));
        }

        var queueRoot = b.Group(root.Transform, "QueuePoints");
        var queue = new SceneObject[T.QueueU.Length];
        // Built in plan order, which must run from the head of the queue backwards because the
        // anchors promise the head first.
        for (int i = 0; i < queue.Length; i++) queue[i] = b.Point(queueRoot.Transform, "QueuePoint_" + i, f.At(T.QueueU[i], T.QueueV), f.Yaw(90f));
        var initialRoot = b.Group(root.Transform, "InitialPoints");
        var initial = new SceneObject[T.InitialPoints.Length];
        for (int i = 0; i < initial.Length; i++) initial[i] = b.Point(initialRoot.Transform, "InitialPoint_" + i, f.At(T.InitialPoints[i].X, T.InitialPoints[i].Y), f.Yaw(90f));

        var seats = new ToiletSeatAnchors[SchoolCounts.ToiletSeatsPerBlock];
        // The seat number indexes both SeatsU and PartitionsU, so each needs at least as many
        // entries as there are seats.
        for (int s = 0; s < seats.Length; s++) seats[s] = BuildToiletSeat(b, root.Transform, f, s);

        // Centred 0.6 inside the corridor wall and 0.8 deep, the zone covers u from 0.2 to 1.0 and
        // is as wide as the doorway.
        b.CameraZone(root.Transform, "CameraZone", f.At(0.6f, (T.Door.From + T.Door.To) * 0.5f), new Vector3(0.8f, 1.6f, T.Door.To - T.Door.From), f.Yaw(-90f), CameraZoneView.Forward);

        return new ToiletBlockAnchors
        {
            Root = root,
            QueuePoints = queue,
            InitialPoints = initial,
            Seats = seats,
            CashPile = b.Point(root.Transform, "CashPile", f.At(T.CashPile.X, T.CashPile.Y)),
            FocusPoint = b.Point(root.Transform, "FocusPoint", f.At(5.5f, 2.5f, 1f), walkable: false),
            Roof = SchoolSceneBuilder.Roof(b, root.Transform, x0, f.Z(0f), x1, f.Z(T.Depth)),
            ClosedDoor = SchoolSceneBuilder.ClosedDoor(b, root.Transform, f.X(0f), f.ZRange(T.Door.From, T.Door.To), alongX: false),
        };
    }

    private static ToiletSeatAnchors BuildToiletSeat(SchoolBuild b, Transform parent, WingFrame f, int s)
    {
        float u = T.SeatsU[s];
        var root = b.Group(parent, "Seat_" + s, f.At(u, T.SeatV));
        var bowl = b.Decor(root.Transform, "Bowl", f.At(u, T.SeatV + 0.25f), new Vector3(0.5f, 0.45f, 0.6f), SchoolPalette.Porcelain);
        b.Detail(bowl.Transform, "Tank", new Vector3(0f, 0.2f, 0.3f), new Vector3(0.5f, 0.5f, 0.18f), SchoolPalette.Porcelain);

        // The door turns about its hinge at the cubicle's inner edge.
        float hingeU = T.PartitionsU[s] + 0.08f;
        // The group's origin is the hinge, so turning the group swings the leaf. The hinge lies
        // 0.08 from the partition's centre, which is 0.02 clear of its 0.12 thick body.
        var door = b.Group(root.Transform, "Door", f.At(hingeU, T.CubicleFrontV));
        // Centred 0.5 from the hinge and 0.95 wide, the leaf runs from 0.025 to 0.975. Its
        // position is then set again to give it a height of 0.72.
        b.Decor(door.Transform, "Leaf", f.At(hingeU + 0.5f, T.CubicleFrontV), new Vector3(0.95f, 1.15f, 0.05f), SchoolPalette.Toilets)
            .Transform.Position = f.At(hingeU + 0.5f, T.CubicleFrontV, 0.72f);

        // The holder sits 0.75 to the side of the seat, while its stand point is on the seat's own
        // line at PaperStandV.
        var paper = b.Station(root.Transform, "Paper", f.At(u + 0.75f, T.SeatV + 0.2f, 0.55f), new Vector3(0.22f, 0.25f, 0.22f), SchoolPalette.Metal, f.At(u, T.PaperStandV), 0f);
        return new ToiletSeatAnchors
        {
            Root = root,
            StudentPoint = b.Point(root.Transform, "StudentPoint", f.At(u, T.SeatV), 180f),
            Door = door,
            UseZone = b.Trigger(root.Transform, "UseZone", f.At(u, T.SeatV), new Vector3(1.2f, 1.2f, 1f)),
            Paper = paper,
        };
    }
}

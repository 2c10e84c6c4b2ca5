/*
 * Adds the working toilet components to anchors that are already built. Build makes one handler
 * per block and ensures the shared student services exist. BuildBlock collects seats, queue,
 * gathering points and cash piles before adding the handler, then links the block's unlock spot to
 * it. BuildSeat joins paper storage, drop point, gauge and sign into one seat record. Gauge and
 * sign each have an animator with the "Operational" flag, and OperationalSign reads the sign's.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Rendering;
using SchoolGame.Facilities.Students;
using SchoolGame.Facilities.Toilets;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Player.Stations.Toilets;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.SchoolScene.Students;
using SchoolGame.SchoolScene.Anchors;
using SchoolGame.SchoolScene.Stations;

namespace SchoolGame.SchoolScene.Toilets;

/// <summary>
/// Puts a toilet block on each block's anchors: the queue, the two gathering points, and per seat its paper
/// holder (a roll's uses on hidden slots), the drop point over it, the paper gauge and the out-of-order mark.
/// The seats' walk-in zones stay unwired: a principal standing on a seat must not end a student's use.
/// Runs after the stations and the unlock spots, before the departments pick the blocks up.
/// </summary>
public static class ToiletWiring
{
    /// <summary>Uses of one roll: the paper holder's slots.</summary>
    public const int UsesPerRoll = 5;
    public const float PopUpDuration = 1f;
    public const byte PhysicalCashValue = 3;
    private static readonly Color GaugeFill = Color.FromHex("#5fb3e0");
    private static readonly Color SignColor = Color.FromHex("#d9534f");

    public static ToiletHandler[] Build(Scene scene, SchoolAnchors anchors)
    {
        var blocks = new ToiletHandler[anchors.ToiletBlocks.Count];
        // The block's place in the anchor list becomes its key, so reordering the list changes the
        // keys.
        for (int t = 0; t < blocks.Length; t++) blocks[t] = BuildBlock(scene, anchors.ToiletBlocks[t], (byte)t);
        // Static, so it can already be set: an existing instance is kept and a new one is made
        // only when there is none.
        StudentDestinations.Services ??= new StudentServices();
        return blocks;
    }

    private static ToiletHandler BuildBlock(Scene scene, ToiletBlockAnchors anchors, byte keyId)
    {
        var seats = new List<Facilities.Toilets.Toilets>(anchors.Seats.Count);
        // Seats are numbered from 0 within their own block, so a seat's key is unique only
        // together with the block's.
        for (int s = 0; s < anchors.Seats.Count; s++) seats.Add(BuildSeat(scene, anchors.Seats[s], (byte)s));
        var queue = new ToiletsQueue[anchors.QueuePoints.Count];
        for (int i = 0; i < queue.Length; i++) queue[i] = new ToiletsQueue { toiletQueue = anchors.QueuePoints[i] };
        var initial = new SceneObject?[anchors.InitialPoints.Count];
        for (int i = 0; i < initial.Length; i++) initial[i] = anchors.InitialPoints[i];
        var piles = StudentWiring.BuildPiles(scene, anchors.CashPile);

        var block = anchors.Root.AddComponent<ToiletHandler>(h =>
        {
            h.keyId = keyId;
            h.Toilets = seats;
            h.toiletQueue = queue;
            h.toiletInitialPoint = initial;
            h.dynamicRoof = anchors.Roof.Transform;
            h.dynamicDoor = anchors.ClosedDoor.Transform;
            h.cameraFocusPoint = anchors.FocusPoint.Transform;
            h.popUpDuration = PopUpDuration;
            h.cashContainerHandler = piles;
            h.physicalCashValue = PhysicalCashValue;
        });
        // The unlock spot must already be below the root, which is why the spots are placed first.
        // The search covers inactive objects, and a block without a spot is left unlinked.
        var spot = anchors.Root.GetComponentInChildren<ToiletUnlocker>(includeInactive: true);
        if (spot != null) spot.toiletHandler = block;
        return block;
    }

    private static Facilities.Toilets.Toilets BuildSeat(Scene scene, ToiletSeatAnchors anchors, byte seat)
    {
        var station = anchors.Paper;
        // One slot per use, so a full holder has UsesPerRoll, or 5, slots. The drop point made
        // below feeds this same storage.
        var paper = StationWiring.Storage<ToiletPaperStorageHandler>(station, ProductionItemType.ToiletPaper, UsesPerRoll, true, trigger: false);
        paper.keyId = seat;
        var drop = StationWiring.Maker(station, paper, ProductionMaker.MakeTypes.Stack);

        // The gauge floats 0.75 above the holder's body and the sign another 0.3 higher, at 1.05,
        // so the two do not share a spot.
        var over = station.Body.Transform.Position + new Vector3(0f, 0.75f, 0f);
        var gauge = WorldBar.Build(scene, station.Root.Transform, "PaperGauge", over, new Vector2(0.6f, 0.12f), GaugeFill);
        paper._toiletPaperPanel = gauge.Holder.AddComponent<Animator>(a => a.Controller = OperationalController());
        paper._toiletPaperFill = gauge.Fill;
        paper._toiletPaperFillPoint = gauge.Holder.Transform;
        var sign = WorldBar.Badge(scene, station.Root.Transform, "NoPaperSign", over + new Vector3(0f, 0.3f, 0f), 0.3f, SignColor, "\u2715");
        paper.noCrossSign = sign.AddComponent<Animator>(a => a.Controller = OperationalController());
        // Added after the Animator, because the component looks for one on its own object in Awake
        // and keeps the result.
        sign.AddComponent<OperationalSign>();
        // Hidden only after the animator, fill and anchor point are handed to the storage. The
        // sign's object stays active, since its component has to keep updating.
        gauge.Holder.SetActive(false);

        return new Facilities.Toilets.Toilets
        {
            ToiletPaperProductionMaker = drop,
            ToiletProductionStorageHandler = paper,
            studentAIPoint = anchors.StudentPoint,
            door = anchors.Door.Transform,
        };
    }

    /// <summary>
    /// Returns a new controller on each call, so gauge and sign do not share one. The flag's name
    /// has to match the one the storage and OperationalSign use.
    /// </summary>
    private static AnimatorController OperationalController() =>
        new AnimatorController("ToiletPaperPanel").AddBool("Operational");
}

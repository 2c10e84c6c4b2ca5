/*
 * Builds the entrance's admission desk from its anchors. BuildAdmissionDesk first makes the cash
 * piles, the interaction on the desk spot and one receptionist position, then hands all three to
 * the desk handler it adds to the root. BuildPosition assembles that position from queue points,
 * an inactive receptionist character and a progress bar. BuildPiles stands apart from the desk's
 * own state, and the toilet blocks use it for their cash as well.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;
using SchoolGame.Facilities.Admission;
using SchoolGame.Progression;
using SchoolGame.SchoolScene.Staff;

namespace SchoolGame.SchoolScene.Students;

// The admission desk at the entrance.
public static partial class StudentWiring
{
    public const byte FeeBills = 3;
    public const int DeskPiles = 2;
    /// <summary>
    /// World-space step between neighbouring piles, not turned with the anchor: two piles stand at
    /// offsets 0 and 1.2 along Z.
    /// </summary>
    public static readonly Vector3 PileGap = new(0f, 0f, 1.2f);

    private static AdmissionDeskHandler BuildAdmissionDesk(Scene scene, AdmissionDeskAnchors anchors)
    {
        var piles = BuildPiles(scene, anchors.CashPile);
        var spot = anchors.DeskSpot.AddComponent<AdmissionDeskInteraction>(i =>
        {
            i.snapPoint = anchors.SnapPoint.Transform;
            // The collider is read from the desk spot, while the marker is optional: without a
            // "Marker" child, AreaUI is null.
            i._Collider = anchors.DeskSpot.GetComponent<Collider>();
            i.AreaUI = anchors.DeskSpot.Transform.Find("Marker")?.SceneObject;
        });
        var position = BuildPosition(scene, anchors);
        // The desk's hiring spot was placed with the other spots; it drives this position.
        var spots = new List<ReceptionistUnlocker>(1);
        // Inactive spots are included, since a spot that is switched off at build time still needs
        // its handler. Every ReceptionistUnlocker in the scene gets this same position, so a
        // second position would need a way to tell the spots apart.
        scene.FindObjectsOfType(spots, includeInactive: true);
        foreach (var s in spots) s.receptionistHandler = position;
        return anchors.Root.AddComponent<AdmissionDeskHandler>(h =>
        {
            h.receptionistHandlers = new[] { position };
            h.cashContainerHandler = piles;
            h.physicalCashValue = FeeBills;
            h.admissionDeskInteraction = spot;
        });
    }

    private static ReceptionistHandler BuildPosition(Scene scene, AdmissionDeskAnchors anchors)
    {
        // Queue entries keep the order of the anchor points, so index i in the handler is point i
        // on the floor.
        var queue = new AdmissionDeskQueue[anchors.QueuePoints.Count];
        for (int i = 0; i < queue.Length; i++) queue[i] = new AdmissionDeskQueue { admissionDeskQueue = anchors.QueuePoints[i] };

        var receptionist = scene.Instantiate(CharacterTemplates.For(CharacterRole.Receptionist, scene.Runtime.Random), anchors.Root.Transform, active: false);
        receptionist.Transform.Position = anchors.ReceptionistPoint.Transform.Position;
        receptionist.Transform.Rotation = anchors.ReceptionistPoint.Transform.Rotation;
        // The character must have the model child; there is no fallback. Animations go onto that
        // model before its Animator is looked up for the handler below.
        var model = receptionist.Transform.Find(CharacterParts.Model)!.SceneObject;
        CharacterAnimations.AddTo(model, student: false);
        var hired = StaffWiring.Emitter(scene, receptionist, "ReceptionistParticle", new Vector3(0f, 1f, 0f), looping: false);
        var bar = BuildProgressBar(scene, anchors.ProgressPoint);

        var obj = scene.CreateObject("Reception_0", anchors.Root.Transform);
        return obj.AddComponent<ReceptionistHandler>(r =>
        {
            // Matches the "_0" in the object's name, as the desk has a single position.
            r.receptionKeyId = 0;
            r.AdmissionDeskQueues = queue;
            r.ReceptionPoint = anchors.ReceptionPoint;
            r.receptionist = receptionist;
            r.chair = anchors.Chair;
            r.playReceptionistAnimation = model.GetComponent<Animator>();
            r.receptionistParticle = hired;
            r.focusPoint = anchors.FocusPoint.Transform;
            r.processUI = bar;
        });
    }

    internal static CashContainerHandler BuildPiles(Scene scene, SceneObject at, int piles = DeskPiles)
    {
        var group = scene.CreateObject("CashPiles", at.Transform);
        group.Transform.Position = at.Transform.Position;
        for (int i = 0; i < piles; i++)
        {
            var pile = scene.CreateObject("Pile_" + i, group.Transform);
            pile.Layer = SchoolLayers.Trigger;
            // Pile i is placed in world space from the anchor, so pile 0 sits exactly on it.
            pile.Transform.Position = at.Transform.Position + PileGap * i;
            pile.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(1f, 1.5f, 1f);
                // Half of the 1.5 height, which puts the bottom of the trigger box at the pile's
                // origin.
                b.Center = new Vector3(0f, 0.75f, 0f);
            });
            pile.AddComponent<CashHolderHandler>();
        }
        // Added last, once the piles already exist as children of the group.
        return group.AddComponent<CashContainerHandler>();
    }

    // A world-space bar over the desk that fills while a student is registered.
    internal static UiImage BuildProgressBar(Scene scene, SceneObject at) =>
        WorldBar.Build(scene, at.Transform, "ProcessUI", at.Transform.Position, new Vector2(1.2f, 0.18f), Color.Green).Fill;
}

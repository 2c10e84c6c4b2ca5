/*
 * Assembles the scene objects for the school's timed offers and wires their components together;
 * the offers' behaviour lives in those components. Build takes the anchors, pairs each
 * department's spawn-point parent with its subject, adds the ride props to the player, and then
 * creates the rewards manager and the VIP manager. Stashes, pickups, VIPs and butlers are handed
 * over as templates whose callbacks fill in a root object, so the Build methods that take a root
 * describe one instance each. The player has to exist before Build is called, because the ride
 * props are skipped without one.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Particles;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Facilities.Students;
using SchoolGame.Interface.Offers;
using SchoolGame.Player;
using SchoolGame.SchoolScene.Vip;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Offers;

/// <summary>
/// The timed offers in the school: the scheduler with a spawn-point container per department, the stash with
/// its two looks and flying pieces, the two ride pickups with the principal's ride props and carry points,
/// the VIP manager with three VIP and butler pairs (the offer panels are the HUD's).
/// </summary>
public static class OffersBuilder
{
    public const float FirstTimeVipTimer = 20f;
    /// <summary>One pair per VIP look, each with its portrait on the offer panel.</summary>
    public const int PairCount = Interface.OfferPictures.VipLooks;
    public const int StashPieces = 10;
    /// <summary>
    /// The middle of the 4 to 5 m the bills fly, so they land within half a metre of the hallway
    /// spot along z.
    /// </summary>
    private const float CashArcDistance = 4.5f;
    private static readonly Color Gold = Color.FromHex("#e0b43a");
    private static readonly Color Steel = Color.FromHex("#6f7780");
    private static readonly Color Bag = Color.FromHex("#8a6a3d");
    private static readonly Color Note = Color.FromHex("#5fae5a");
    private static readonly Color SkatesPink = Color.FromHex("#d2457a");

    public static void Build(Scene scene, SchoolAnchors anchors)
    {
        var containers = new RewardPointsContainer[anchors.Departments.Count];
        // Containers keep the order of the departments, so index d means the same wing in both
        // lists.
        for (int d = 0; d < containers.Length; d++)
            containers[d] = new RewardPointsContainer { rewardPointParentTransform = anchors.Departments[d].RewardPoints.Transform, subjectType = anchors.Departments[d].Subject };
        AddRideProps(scene);
        scene.CreateObject("RewardsManager").AddComponent<RewardsManager>(r =>
        {
            r.firstTimeVipTimer = FirstTimeVipTimer;
            r.rewardPointsContainers = containers;
            r.cashStashPrefab = new ObjectTemplate("CashStash", BuildStash);
            // Both pickups share one builder and differ only in the reward type their callback
            // passes in.
            r.powerUpPrefabs =
            [
                new ObjectTemplate("UniCyclePickup", o => BuildPickup(o, RewardType.RideUnicycleReward)),
                new ObjectTemplate("RollerSkatesPickup", o => BuildPickup(o, RewardType.RideRollerSkatesReward)),
            ];
        });
        BuildVip(scene, anchors.Vip);
    }

    /// <summary>
    /// The position is local to the parent. The size goes to the renderer and the transform's scale
    /// is left alone, so children placed under a mesh, such as the cash on a stash, are not
    /// stretched by it.
    /// </summary>
    private static SceneObject Mesh(SceneObject parent, string name, Shape shape, Vector3 size, Vector3 at, Color color)
    {
        var o = parent.Scene!.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = shape;
            m.Size = size;
            m.Color = color;
        });
        return o;
    }

    /// <summary>
    /// Raises the box by half its height so it stands on the object's origin: a height of 1.5
    /// covers 0 to 1.5. It also changes the object's own layer, so an object that needs another
    /// layer has to carry its trigger on a child.
    /// </summary>
    private static void Trigger(SceneObject o, Vector3 size)
    {
        o.Layer = SchoolLayers.Trigger;
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
            c.IsTrigger = true;
        });
    }

    private static void BuildStash(SceneObject root)
    {
        Trigger(root, new Vector3(1.6f, 1.5f, 1.6f));
        var main = root.Scene!.CreateObject("Main", root.Transform);
        // Both looks stand at the same place under Main and nothing here hides either; the handler
        // receives the two, each tagged with its reward type.
        var looks = new CashStash[2];
        looks[0] = Look(main, "MoneyBag", RewardType.CashBagReward, Shape.Sphere, new Vector3(0.9f, 1f, 0.9f), Bag);
        looks[1] = Look(main, "Safe", RewardType.CashSafeReward, Shape.Box, new Vector3(1f, 1.1f, 1f), Steel);
        var sparkle = Sparkle(root, "Sparkle", new Vector3(0f, 0.6f, 0f), Note);
        root.AddComponent<CashStashHandler>(h =>
        {
            h.cashStashesMain = main.Transform;
            h.cashStashes = looks;
            h.particleSystem = sparkle;
        });
    }

    // A slow trickle of glints rising round an offer while it waits to be claimed.
    private static ParticleEmitter Sparkle(SceneObject parent, string name, Vector3 at, Color tint)
    {
        var o = parent.Scene!.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        return o.AddComponent<ParticleEmitter>(e =>
        {
            e.Looping = true;
            e.Rate = 10f;
            e.BurstCount = 4;
            // At 10 glints a second living 1.2 s, about 12 are alive at once, and a burst adds 4,
            // which stays under this cap. Check it again when raising the rate or the lifetime.
            e.MaxParticles = 32;
            e.Lifetime = 1.2f;
            e.StartSpeed = 0.8f;
            e.Spread = 60f;
            e.SpawnRadius = 0.6f;
            e.StartSize = 0.09f;
            e.Shape = ParticleShape.Cube;
            // Glints start 60% of the way from the tint to white and end as fully transparent
            // gold, so they fade out instead of popping away.
            e.StartColor = Color.Lerp(tint, Color.White, 0.6f);
            e.EndColor = Gold.WithAlpha(0f);
        });
    }

    // The stash's model: closed, and the "collectCash" state it turns to as it opens.
    private static AnimatorController StashController()
    {
        var c = new AnimatorController("CashStash");
        c.AddBool("collectCash");
        var layer = c.AddLayer("Base");
        var closed = layer.AddState("Closed", new AnimationClip("Closed", 0.1f, loop: true));
        var open = layer.AddState("CollectCash", new AnimationClip("CollectCash", 0.4f, loop: false));
        // The two transitions mirror each other: setting the bool opens the stash and clearing it
        // returns to Closed, so the model can open again. The parameter name has to match the one
        // added above.
        closed.AddTransition(open, 0f).When("collectCash", ConditionMode.If);
        open.AddTransition(closed, 0f).When("collectCash", ConditionMode.IfNot);
        return c;
    }

    /// <summary>
    /// Builds one look and returns the record the handler works with. Each look gets its own
    /// controller and its own set of flying pieces.
    /// </summary>
    private static CashStash Look(SceneObject main, string name, RewardType type, Shape shape, Vector3 size, Color color)
    {
        // Lifted by half its height so that it rests on the floor.
        var model = Mesh(main, name, shape, size, new Vector3(0f, size.Y * 0.5f, 0f), color);
        model.AddComponent<SchoolGame.Engine.Animation.Animator>(a => a.Controller = StashController());
        // The offset counts from the model's centre, so the cash sits at the model's top: for the
        // bag 0.5 + 0.5 = 1.0, for the safe 0.55 + 0.55 = 1.1.
        var cash = Mesh(model, "Cash", Shape.Box, new Vector3(0.5f, 0.2f, 0.3f), new Vector3(0f, size.Y * 0.5f, 0f), Note);
        // The pieces hang beside the model, not under it, so moving or hiding the model leaves
        // them alone.
        var pieces = main.Scene!.CreateObject(name + "Pieces", main.Transform);
        // Stacks the pieces 0.06 apart, just over their 0.05 thickness, so they do not overlap.
        // Ten of them reach from 0.8 to 1.34.
        for (int i = 0; i < StashPieces; i++)
            Mesh(pieces, "Piece_" + i, Shape.Box, new Vector3(0.35f, 0.05f, 0.2f), new Vector3(0f, 0.8f + 0.06f * i, 0f), Note);
        return new CashStash
        {
            cashStashType = type,
            cashStashAnimator = model.GetComponent<SchoolGame.Engine.Animation.Animator>(),
            orgCashStashes = [cash.Transform],
            animatedCashContainer = pieces.Transform,
        };
    }

    private static void BuildPickup(SceneObject root, RewardType type)
    {
        Trigger(root, new Vector3(1.4f, 1.2f, 1.4f));
        // Any type other than the unicycle gets the skates' shape and colour, here and in the
        // sparkle below, so a third ride needs its own case in both places.
        var visual = type == RewardType.RideUnicycleReward
            ? Mesh(root, "Visual", Shape.Cylinder, new Vector3(0.9f, 0.15f, 0.9f), new Vector3(0f, 0.45f, 0f), Gold)
            : Mesh(root, "Visual", Shape.Box, new Vector3(0.5f, 0.3f, 0.9f), new Vector3(0f, 0.15f, 0f), SkatesPink);
        var sparkle = Sparkle(root, "Sparkle", new Vector3(0f, 0.5f, 0f), type == RewardType.RideUnicycleReward ? Gold : SkatesPink);
        root.AddComponent<PowerUp>(p =>
        {
            p.rewardType = type;
            p.powerUpVisual = visual;
            p.particleSystem = sparkle;
        });
    }

    /// <summary>The props under the principal and the points his stack rides on, a little higher than walking.</summary>
    private static void AddRideProps(Scene scene)
    {
        var player = PlayerController.instance;
        // Without a player the rest of the offers are still built, but the ride props and carry
        // points stay unset.
        if (player == null) return;
        // Falls back to the player's own object when it has no model child, so the carry points
        // always have a parent.
        var model = player.Transform.Find(CharacterParts.Model)?.SceneObject ?? player.SceneObject;
        var uni = Mesh(player.SceneObject, "UniCycle", Shape.Cylinder, new Vector3(0.6f, 0.1f, 0.6f), new Vector3(0f, 0.3f, 0f), Gold);
        var skates = Mesh(player.SceneObject, "RollerSkates", Shape.Box, new Vector3(0.5f, 0.15f, 0.6f), new Vector3(0f, 0.07f, 0f), SkatesPink);
        // The burst as a ride starts, round the principal's feet.
        player.powerUpParticles = SchoolScene.Staff.StaffWiring.Emitter(scene, player.SceneObject, "PowerUpParticles", new Vector3(0f, 0.3f, 0f), looping: false);
        // Both props start hidden, since the principal begins on foot.
        uni.SetActive(false);
        skates.SetActive(false);
        // The carry points start from where the stack is held when walking, or from 1 up and 0.5
        // forward if there is no holder. These are local values, so they carry over only while the
        // holder's parent shares the model's pose.
        var holder = player.GetComponent<StackHandler>()?.stackHolder;
        float z = holder?.LocalPosition.Z ?? 0.5f;
        float y = holder?.LocalPosition.Y ?? 1f;
        Transform Make(string name, Vector3 at)
        {
            var t = scene.CreateObject(name, model.Transform).Transform;
            t.LocalPosition = at;
            return t;
        }
        // Adds the lift to the walking height: with y = 1 the unicycle carries at 1.3 and the
        // skates at 1.15.
        Transform Point(string name, float lift) => Make(name, new Vector3(0f, y + lift, z));
        // Uses the lift alone as the height, so a container sits at 0.3 or 0.15, without the
        // stack's own height.
        Transform Container(string name, float lift) => Make(name, new Vector3(0f, lift, z));
        player.powerUpObjects.uniCycle = uni;
        player.powerUpObjects.rollerSkates = skates;
        player.powerUpObjects.carryPoints = new PowerUpObjects.PowerUpCarryPoints
        {
            uniCycle = Point("UniCycleCarryPoint", 0.3f),
            uniCycleContainer = Container("UniCycleContainer", 0.3f),
            rollSkates = Point("RollerSkatesCarryPoint", 0.15f),
            rollerSkatesContainer = Container("RollerSkatesContainer", 0.15f),
        };
    }

    private static void BuildVip(Scene scene, VipAnchors anchors)
    {
        // One tree asset of each kind is built here and shared by the templates of every pair.
        var vipTree = VipTree.Build();
        var butlerTree = ButlerTree.Build();
        var root = scene.CreateObject("VipStudentManager");
        var parent = scene.CreateObject("Pairs", root.Transform);
        // The butler's bills land 4 to 5 m towards -z of this point (the cash flights' arc): it stands that far
        // towards +z of the hallway spot, so the trail lies on the hallway floor, not behind its far wall.
        var cashPoint = scene.CreateObject("ButlerCashPoint", root.Transform).Transform;
        // With the hallway spot at z = 10 this point stands at 14.5, and the bills come down
        // between 9.5 and 10.5.
        cashPoint.Position = anchors.HallwayButlerPoint.Transform.Position + new Vector3(0f, 0f, CashArcDistance);
        var pairs = new VipStudentSkins[PairCount];
        for (int i = 0; i < PairCount; i++)
        {
            // The callback may run after the loop has ended, and a for variable is shared by all
            // its iterations. Without this copy each VIP would then be built with look PairCount.
            int look = i;
            pairs[i] = new VipStudentSkins
            {
                vipStudentTemplate = new ObjectTemplate("Vip_" + i, o => BuildVipStudent(o, look, vipTree)),
                butlerTemplate = new ObjectTemplate("Butler_" + i, o => BuildButler(o, butlerTree, cashPoint)),
            };
        }
        root.AddComponent<VipStudentManager>(m =>
        {
            m.vipStudentSkins = pairs;
            m.pairParent = parent.Transform;
            m.spawnPoint = new VipStudentPoints { studentPoint = anchors.SpawnStudentPoint.Transform, butlerPoint = anchors.SpawnButlerPoint.Transform };
            m.hallwayPoint = new VipStudentPoints { studentPoint = anchors.HallwayStudentPoint.Transform, butlerPoint = anchors.HallwayButlerPoint.Transform };
            m.butlerSchoolExitPoint = anchors.ButlerSchoolExitPoint.Transform;
            m.curClassroomIndex = 0;
            m.curChairIndex = 1;
        });
    }

    /// <summary>
    /// Common base of VIP and butler: dresses the object, then adds animations, navigation and the
    /// behaviour tree. The layer, agent and tree go on the object itself, while the returned model
    /// is a child inside the dressed character.
    /// </summary>
    private static SceneObject Walker(SceneObject o, CharacterRole role, BehaviourTreeAsset tree, int look)
    {
        var scene = o.Scene!;
        o.Layer = SchoolLayers.Character;
        // For a VIP the look picks the template directly; for other roles it only seeds the random
        // choice. Butlers pass 0, so their seed is always 1.
        var template = role == CharacterRole.Vip ? CharacterTemplates.Vip(look) : CharacterTemplates.For(role, new RandomGenerator(look + 1));
        var dressed = scene.Instantiate(template, o.Transform, active: true);
        // The template must contain a model child; there is no fallback here, and a missing one
        // throws.
        var model = dressed.Transform.Find(CharacterParts.Model)!.SceneObject;
        CharacterAnimations.AddTo(model, student: role == CharacterRole.Vip);
        o.AddComponent<NavAgent>(a => a.Speed = VipTree.Speed);
        o.AddComponent<BehaviourTree>(t =>
        {
            t.Asset = tree;
            // The tree plays through once per visit instead of starting over when it completes.
            t.RestartWhenComplete = false;
        });
        return model;
    }

    // The VIP is a student of its own: the seat, the grading and the level-up panel treat it as one, with its cap and
    // gown when it graduates.
    private static void BuildVipStudent(SceneObject o, int look, BehaviourTreeAsset tree)
    {
        // Walker comes first because the graduation look below is built on the model it returns.
        var model = Walker(o, CharacterRole.Vip, tree, look);
        var scene = o.Scene!;
        var canvas = scene.CreateObject("LevelUpCanvas", o.Transform).AddComponent<StudentLevelUpCanvasHandler>();
        var graduation = SchoolScene.Staff.StaffWiring.Emitter(scene, o, "UpgradeParticles", new Vector3(0f, CharacterAnimations.StudentHeight, 0f), looping: false);
        o.AddComponent<StudentHandler>(s =>
        {
            s.isVIP = true;
            s.departmentIndex = 0;
            s._studentLevelUpCanvasHandler = canvas;
            s.upgradeParticles = graduation;
            s.graduationLook = GraduationLook.Build(model);
        });
        // The claim spot is a child 1.2 to the VIP's side, which lets it take the trigger layer
        // while the VIP stays on the character layer.
        var spot = o.Scene!.CreateObject("ClaimSpot", o.Transform);
        spot.Transform.LocalPosition = new Vector3(1.2f, 0f, 0f);
        Mesh(spot, "Circle", Shape.Cylinder, new Vector3(1.4f, 0.02f, 1.4f), new Vector3(0f, 0.03f, 0f), Gold);
        Trigger(spot, new Vector3(1.4f, 1f, 1.4f));
        spot.AddComponent<VipRewardClaim>();
        // Added after the trigger, because it picks up the box collider that Trigger put on the
        // spot.
        o.AddComponent<VipStudentHandler>(v => v.circleSpot = spot.GetComponent<BoxCollider>());
    }

    private static void BuildButler(SceneObject o, BehaviourTreeAsset tree, Transform cashPoint)
    {
        Walker(o, CharacterRole.Butler, tree, 0);
        // A child of the butler, so the throwing point moves and turns with him; the cash point is
        // a fixed place shared by all butlers.
        var hand = o.Scene!.CreateObject("ThrowPosition", o.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.3f);
        o.AddComponent<ButlerHandler>(b =>
        {
            b.throwPosition = hand.Transform;
            b.cashPoint = cashPoint;
        });
    }
}

/*
 * Sets up everything students need before play: a template that assembles one student, the pool
 * that holds the template and entry points, the admission desk and the hallway of each department.
 * Build runs these steps in turn and returns the pool. BuildStudent is the template's recipe, and
 * its students share one behaviour tree asset and the scene's random generator. Each student is
 * split in two: the root carries movement, collision and logic, and the model below it carries
 * looks, props and animation.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Facilities.Admission;
using SchoolGame.Facilities.Students;
using SchoolGame.Progression;
using SchoolGame.SchoolScene.Staff;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Students;

/// <summary>
/// Puts the student pool at the gate, the admission desk with its receptionist position and cash piles at the
/// entrance, and a hallway in every wing. Runs before the department wiring, which registers the hallways.
/// </summary>
public static partial class StudentWiring
{
    public const float StudentRadius = 0.3f;
    public const float StudentSpeed = 2.5f;

    public static StudentPoolManager Build(Scene scene, SchoolAnchors anchors)
    {
        var tree = StudentTree.Build();
        var random = scene.Runtime.Random;
        // The lambda captures the tree and generator built above, so the template can dress each
        // student differently while the tree asset is made once.
        var template = new ObjectTemplate("Student", root => BuildStudent(root, random, tree));
        var entries = new Transform[anchors.Entrance.StudentEntryPoints.Count];
        for (int i = 0; i < entries.Length; i++) entries[i] = anchors.Entrance.StudentEntryPoints[i].Transform;

        var pool = scene.CreateObject("StudentPoolManager").AddComponent<StudentPoolManager>(p =>
        {
            p.studentPrefab = template;
            p.studentParent = anchors.StudentParent.Transform;
            p.studentEnterPoints = entries;
        });
        BuildAdmissionDesk(scene, anchors.Entrance.AdmissionDesk);
        // A department's place in the anchor list becomes its hallway's index, so reordering the
        // list renumbers the hallways.
        for (int d = 0; d < anchors.Departments.Count; d++) BuildHallway(anchors.Departments[d].Hallway, (byte)d);
        return pool;
    }

    /// <summary>
    /// Gathers the parts as locals first and adds StudentHandler last, because the handler takes
    /// references to the tree, animation, canvas, shadow, particles and books made on the way.
    /// </summary>
    private static void BuildStudent(SceneObject root, RandomGenerator random, BehaviourTreeAsset tree)
    {
        var scene = root.Scene!;
        root.Layer = SchoolLayers.Character;
        // The dressed character hangs under the root, and its model child is required. Props,
        // books, animation and the graduation look all work on that same model.
        var dressed = scene.Instantiate(CharacterTemplates.Student(random), root.Transform, active: true);
        var model = dressed.Transform.Find(CharacterParts.Model)!.SceneObject;
        AddHandProps(scene, model);
        var studyBooks = AddStudyBooks(scene, model);
        var animation = CharacterAnimations.AddTo(model, student: true);

        root.AddComponent<NavAgent>(a => a.Speed = StudentSpeed);
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = StudentRadius;
            c.Height = CharacterAnimations.StudentHeight;
            // Lifting the centre by half the height rests the capsule's lower end on the root's
            // origin, at the feet, whatever StudentHeight is.
            c.Center = new Vector3(0f, CharacterAnimations.StudentHeight * 0.5f, 0f);
        });
        root.AddComponent<PhysicsBody>();
        var behaviour = root.AddComponent<BehaviourTree>(t => t.Asset = tree);
        var canvas = scene.CreateObject("LevelUpCanvas", root.Transform).AddComponent<StudentLevelUpCanvasHandler>();
        var shadow = scene.CreateObject("ShadowBlob", root.Transform);
        // The torso is found by its path below the hips. If the path does not match, the caster is
        // simply null.
        shadow.AddComponent<ShadowSwitch>(s => s.caster = model.Transform.Find(CharacterParts.Hips + "/" + CharacterParts.Torso)?.SceneObject.GetComponent<MeshRenderer>());
        AddStack(scene, root, model);
        var graduation = StaffWiring.Emitter(scene, root, "UpgradeParticles", new Vector3(0f, CharacterAnimations.StudentHeight, 0f), looping: false);
        AddStack(scene, root, model);
        root.AddComponent<StudentHandler>(s =>
        {
            s.behaviorTree = behaviour;
            s.animationController = animation;
            s._studentLevelUpCanvasHandler = canvas;
            s.shadowBlob = shadow;
            s.upgradeParticles = graduation;
            s.graduationLook = GraduationLook.Build(model);
            s.bookSkins = studyBooks;
        });
    }

    /// <summary>
    /// Runs once per department and puts the system on the hallway's own root.
    /// </summary>
    private static void BuildHallway(HallwayAnchors anchors, byte d)
    {
        anchors.Root.AddComponent<HallwaySystem>(h =>
        {
            h.DepartmentIndex = d;
            // Capped to fit a byte instead of wrapping: 300 points give a population of 255, while
            // hallwayPoints still holds all 300. A plain cast would give 44.
            h.hallwayTotalPopulation = (byte)Math.Min(anchors.Points.Count, byte.MaxValue);
            h.hallwayPoints = Transforms(anchors.Points);
            h.hallwayOverheadPoints = Transforms(anchors.OverheadPoints);
        });
    }

    /// <summary>
    /// Copies the transforms into a new array in the same order; an empty list gives an empty
    /// array.
    /// </summary>
    private static Transform[] Transforms(IReadOnlyList<SceneObject> points)
    {
        var result = new Transform[points.Count];
        for (int i = 0; i < result.Length; i++) result[i] = points[i].Transform;
        return result;
    }
}

using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Particles;
using SchoolGame.Engine.Rendering;
using SchoolGame.Facilities.Staff;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Staff;

/// <summary>
/// Puts a teacher office on each wing's office anchors: the office itself (the facility of its unlock spot), the
/// coffee spot over the office's cup storage, and the department's teacher in the subject's colour, inactive
/// until the office opens. Runs after the stations and the unlock spots, before the departments pick the
/// offices up.
/// </summary>
public static class StaffWiring
{
    /// <summary>Tasks after which a teacher tires at the end of a class.</summary>
    public const int MaxTaskCount = 5;
    public const float TeacherRadius = 0.35f;

    public static TeacherOfficeHandler[] Build(Scene scene, SchoolAnchors anchors)
    {
        var offices = new TeacherOfficeHandler[anchors.Departments.Count];
        for (int d = 0; d < offices.Length; d++)
        {
            var wing = anchors.Departments[d];
            offices[d] = BuildOffice(scene, wing.Office, (byte)d, wing.Subject);
        }
        UIManager.TiredTeacherCount = static () => SchoolManager.TeacherTiredQueue.GetTiredTeacherCount();
        // The HUD's sleeping-teacher button visits each sleeper with the camera.
        UIManager.FocusOnTeacher = static teacher => CameraManager.FocusOnObject(teacher, false, null);
        return offices;
    }

    /// <summary>One office on its anchors; its coffee spot must already carry its cup storage and drop point.</summary>
    public static TeacherOfficeHandler BuildOffice(Scene scene, TeacherOfficeAnchors anchors, byte department, SubjectType subject)
    {
        var root = anchors.Root;
        var officeSpot = root.GetComponentInChildren<TeacherOfficeUnlocker>(includeInactive: true);
        var teacherSpot = root.GetComponentInChildren<TeacherUnlocker>(includeInactive: true);
        // The teacher's spot finds its teacher among the spot's siblings.
        var parent = teacherSpot?.Transform.Parent ?? root.Transform;
        var teacher = BuildTeacher(scene, anchors, parent, department, subject);

        var spot = anchors.CoffeeSpot.Root;
        var coffee = spot.AddComponent<CoffeeHandler>(c =>
        {
            c.coffeeStorageHandler = spot.GetComponent<ProductionStorageHandler>();
            c.Coffee = spot.GetComponent<ProductionMaker>();
            c._TeacherHandler = teacher;
        });
        teacher.office = root.AddComponent<TeacherOfficeHandler>(o =>
        {
            o.keyId = department;
            o.roof = anchors.Roof;
            o.popables = anchors.Popables.Transform;
            o.door = anchors.Door;
            o.focusPoint = anchors.FocusPoint.Transform;
            o._coffeeHandler = coffee;
            o._teacherHandler = teacher;
            o._teacherUnlocker = teacherSpot;
        });
        if (officeSpot != null) officeSpot.officeHandler = teacher.office;
        return teacher.office;
    }

    private static TeacherHandler BuildTeacher(Scene scene, TeacherOfficeAnchors anchors, Transform parent, byte department, SubjectType subject)
    {
        var teacher = scene.Instantiate(CharacterTemplates.Teacher(subject), parent, active: false);
        teacher.Name = "Teacher_" + department;
        teacher.Layer = SchoolLayers.Character;
        teacher.Transform.Position = anchors.ChairPoint.Transform.Position;
        teacher.Transform.Rotation = anchors.ChairPoint.Transform.Rotation;
        var model = teacher.Transform.Find(CharacterParts.Model)!.SceneObject;
        if (model.GetComponent<PropTrigger>() == null) model.AddComponent<PropTrigger>();
        CharacterAnimations.AddTo(model, student: false);
        teacher.AddComponent<NavAgent>(a => a.Speed = TeacherTree.DefaultSpeed);

        var tree = teacher.AddComponent<BehaviourTree>(t => t.Asset = TeacherTree.Build());
        tree.Variable<SharedInt>(TeacherVariables.DepartmentIndex).Value = department;
        tree.Variable<SharedObject>(TeacherTree.OfficeChair).Value = anchors.ChairPoint;
        tree.Variable<SharedObject>(TeacherTree.RestChair).Value = anchors.RestChairPoint;
        tree.Variable<SharedObject>(TeacherTree.IdlePoint).Value = anchors.IdlePoint;

        var shadow = scene.CreateObject("Shadow", teacher.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, SchoolLayout.MarkerLift, 0f);
        shadow.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Cylinder;
            r.Size = new Vector3(TeacherRadius * 2f, 0.01f, TeacherRadius * 2f);
            r.Color = new Color(0f, 0f, 0f, 0.3f);
            r.CastsShadow = false;
        });
        var sleeping = Emitter(scene, teacher, "SleepingParticle", new Vector3(0f, CharacterParts.AdultHeight, 0f), looping: true);
        var upgrade = Emitter(scene, teacher, "UpgradeParticles", Vector3.Zero, looping: false);

        return teacher.AddComponent<TeacherHandler>(h =>
        {
            h.keyId = department;
            h.maxTaskCount = MaxTaskCount;
            h.teacherBehaviorTree = tree;
            h.shadowblob = shadow;
            h.sleepingParticle = sleeping;
            h.upgradeParticles = upgrade;
            h.teacherSkins = StaffLooks.Build(model, StaffLooks.Levels(static s => s.teacherStats.teacherStatsRecords?.Count ?? 0));
        });
    }

    /// <summary>A character's effect: a looping trickle (a sleeper's "z"s) or a one-off gold burst (a hire, an upgrade, a graduation).</summary>
    internal static ParticleEmitter Emitter(Scene scene, SceneObject character, string name, Vector3 at, bool looping)
    {
        var obj = scene.CreateObject(name, character.Transform);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<ParticleEmitter>(e =>
        {
            e.Looping = looping;
            // A one-off burst keeps sparkling for a second, long enough for a camera visit to arrive.
            e.Rate = looping ? 2f : 24f;
            e.Duration = 1.2f;
            e.BurstCount = looping ? 0 : 16;
            e.StartSpeed = looping ? 0.4f : 2.5f;
            e.Gravity = looping ? 0f : 3f;
            e.SpawnRadius = looping ? 0f : 0.25f;
            e.Lifetime = looping ? 1.5f : 0.9f;
            e.StartSize = looping ? 0.12f : 0.1f;
            e.StartColor = looping ? Color.White : new Color(1f, 0.85f, 0.2f, 1f);
        });
    }
}

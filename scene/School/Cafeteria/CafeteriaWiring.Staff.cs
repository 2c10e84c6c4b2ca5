/*
 * Creates the lunch lady and the lunch boy under the cafeteria's root and connects each to a
 * handler. BuildStaff makes the idle points, Character assembles the body with its agent, stack
 * and behaviour tree, and Fill passes these on to the handler. The scene points a tree needs are
 * written into its named variables after the character exists, so the names must match those
 * declared by the tree's asset. Both trees are left disabled here.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Navigation;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player;
using K = SchoolGame.SchoolScene.SchoolLayout.Cafeteria;
using SchoolGame.SchoolScene.Staff;

namespace SchoolGame.SchoolScene.Cafeteria;

// The lunch lady and the lunch boy, hidden until the cafeteria-staff spot hires them.
public static partial class CafeteriaWiring
{
    public const float StaffRadius = 0.35f;

    private static void BuildStaff(Scene scene, CafeteriaAnchors k)
    {
        var ladyIdle = Point(scene, k.Root, "LunchLadyIdlePoint", K.LunchLadyIdle);
        var boyIdle = Point(scene, k.Root, "LunchBoyIdlePoint", K.LunchBoyIdle);

        // multiKind lets her stack hold different kinds at once, unlike the boy's.
        var lady = Character(scene, k.Root, "LunchLady", CharacterRole.LunchLady, ladyIdle, LunchladyTree.Build(), multiKind: true, ProductionItemType.Coffee);
        lady.Tree.Variable<SharedObject>(LunchladyTree.IdlePoint).Value = ladyIdle;
        // A missing records list counts as zero levels through the ?? 0, so the looks are still
        // built when no stats are present.
        lady.Root.AddComponent<LunchladyHandler>(h => Fill(h, lady, StaffLooks.Levels(static s => s.lunchladyStats.lunchladyStatsRecords?.Count ?? 0)));

        // His stack keeps its kind: trays only.
        var boy = Character(scene, k.Root, "LunchBoy", CharacterRole.LunchBoy, boyIdle, LunchboyTree.Build(), multiKind: false, ProductionItemType.Tray);
        boy.Tree.Variable<SharedObject>(LunchboyTree.IdlePoint).Value = boyIdle;
        // He walks to the tray stand's staff point with what he cleared, not to the separate tray
        // return.
        boy.Tree.Variable<SharedObject>(LunchboyTree.DropPoint).Value = k.TrayStand.AIPoint;
        boy.Root.AddComponent<LunchboyHandler>(h => Fill(h, boy, StaffLooks.Levels(static s => s.lunchboyStats.lunchboyStatsRecords?.Count ?? 0)));
    }

    /// <summary>
    /// Serves both handlers through their common base, so the lady's looks also land in
    /// lunchboySkins. The model child must exist, as the lookup is dereferenced directly.
    /// </summary>
    private static void Fill(LunchStaffHandler h, (SceneObject Root, BehaviourTree Tree, StackHandler Stack) c, int levels)
    {
        h.lunchboySkins = StaffLooks.Build(c.Root.Transform.Find(CharacterParts.Model)!.SceneObject, levels);
        h._behaviorTree = c.Tree;
        h._stackHandler = c.Stack;
        h.upgradeParticles = StaffWiring.Emitter(c.Root.Scene!, c.Root, "UpgradeParticles", Vector3.Zero, looping: false);
    }

    private static (SceneObject Root, BehaviourTree Tree, StackHandler Stack) Character(Scene scene, SceneObject parent, string name,
        CharacterRole role, SceneObject at, BehaviourTreeAsset asset, bool multiKind, ProductionItemType kind)
    {
        // Created inactive so that the agent, stack and tree are all attached and set before the
        // object is switched on at the end.
        var root = scene.Instantiate(CharacterTemplates.For(role, scene.Runtime.Random), parent.Transform, active: false);
        root.Name = name;
        root.Layer = SchoolLayers.Character;
        root.Transform.Position = at.Transform.Position;
        root.Transform.Rotation = at.Transform.Rotation;
        var model = root.Transform.Find(CharacterParts.Model)!.SceneObject;
        // Adds the trigger only where the template's model does not already have one, which avoids
        // a second copy.
        if (model.GetComponent<PropTrigger>() == null) model.AddComponent<PropTrigger>();
        CharacterAnimations.AddTo(model, student: false);
        // Both staff start at the lunch lady's default speed, the same value that both trees give
        // their Speed variable.
        root.AddComponent<NavAgent>(a => a.Speed = LunchladyTree.DefaultSpeed);
        var stack = CharacterStack.Add(scene, root, model, s =>
        {
            s.canPickMultipleItemTypes = multiKind;
            s.startItemType = kind;
        });
        var tree = root.AddComponent<BehaviourTree>(t => t.Asset = asset);
        // Must come before SetActive, otherwise the tree could start running before its idle and
        // drop points are assigned.
        tree.Enabled = false;
        root.SetActive(true);
        return (root, tree, stack);
    }

    private static SceneObject Point(Scene scene, SceneObject parent, string name, Vector3 at)
    {
        var point = scene.CreateObject(name, parent.Transform);
        point.Transform.Position = at;
        return point;
    }
}

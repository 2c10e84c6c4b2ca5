using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Player;

namespace SchoolGame.SchoolScene;

/// <summary>
/// The animator controller of every character: the parameters the animation facade sets, a full-body base
/// layer (locomotion, sitting, sleeping, teaching, grading, cooking), a ride layer (index 1, weight 0 until a
/// ride blends it in) and an upper-body layer (carrying, eating, drinking, reactions, writing, throwing cash).
/// Clips pose the rig's named children; sizes scale with the character's height.
/// </summary>
public static partial class CharacterAnimations
{
    public const float AdultHeight = 1.8f;
    public const float StudentHeight = 1.5f;
    /// <summary>Locomotion levels of "Speed": 1 walk, 2 brisk walk, 3 run (a facade's maxMovementIndex up to 3).</summary>
    public const int MovementLevels = 3;

    // By student or adult, and by whether the legs hang from the hips or from the model.
    private static readonly AnimatorController?[] Shared = new AnimatorController?[4];

    /// <summary>The controller shared by every character of a kind: students' idle clips alternate through the
    /// model's idle handler; adults (principal, teachers, staff, butler) have one idle.</summary>
    public static AnimatorController For(bool student, bool legsUnderHips = false)
    {
        int i = (student ? 2 : 0) + (legsUnderHips ? 1 : 0);
        return Shared[i] ??= Build(student ? StudentHeight : AdultHeight, idleVariants: student, legsUnderHips);
    }

    /// <summary>
    /// Puts an animator and the facade on a character's "Model" (SCENE adds the model's <see cref="PropTrigger"/>
    /// first when it holds props). Students also get their idle handler.
    /// </summary>
    public static AnimationController AddTo(SceneObject model, bool student, int maxMovementIndex = 1)
    {
        if (model.GetComponent<Animator>() == null)
        {
            model.AddComponent<Animator>(a =>
            {
                a.Controller = For(student, LegsUnderHips(model.Transform));
                a.LeftHandBone = Rig.HandL;
                a.RightHandBone = Rig.HandR;
            });
        }
        if (student && model.GetComponent<PlayerIdleHandler>() == null) model.AddComponent<PlayerIdleHandler>();
        return model.AddComponent<AnimationController>(c => c.maxMovementIndex = maxMovementIndex);
    }

    public static AnimatorController Build(float height, bool idleVariants, bool legsUnderHips = false)
    {
        var clips = new Clips(height / AdultHeight, legsUnderHips);
        var c = new AnimatorController(idleVariants ? "Student" : "Adult");
        AddParameters(c);
        BuildBaseLayer(c.AddLayer("Base"), clips, idleVariants);
        BuildRideLayer(c.AddLayer("Ride", 0f), clips);
        BuildUpperBodyLayer(c.AddLayer("UpperBody"), clips);
        return c;
    }

    private static bool LegsUnderHips(Transform model)
    {
        var hips = FindDeep(model, Rig.Hips);
        return hips != null && FindDeep(hips, Rig.LegL) != null;
    }

    /// <summary>The first object named <paramref name="name"/> anywhere below <paramref name="parent"/>, depth first.</summary>
    internal static Transform? FindDeep(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            if (FindDeep(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    private static void AddParameters(AnimatorController c)
    {
        c.AddFloat("Speed").AddBool("Grade").AddTrigger("Sit").AddTrigger("Stand").AddTrigger("Pass").AddTrigger("Fail")
            .AddBool("Assessment").AddTrigger("SitCafeteria").AddTrigger("StandCafeteria").AddTrigger("TeacherSit")
            .AddTrigger("TeacherStand").AddTrigger("DrinkCoffee").AddBool("Picking").AddBool("Teach").AddBool("Burger")
            .AddBool("Cupcake").AddFloat("CookingSpeed", 1f).AddTrigger("EatBurger").AddTrigger("EatCupcakeLeft")
            .AddTrigger("EatCupcakeRight").AddTrigger("DrinkMilk").AddTrigger("VendingMachine").AddBool("ButlerCash")
            .AddBool("ToiletWalk").AddTrigger("UseToilet").AddFloat("SubjectType").AddTrigger("ComputerStandToSit")
            .AddTrigger("StudySit").AddFloat("StudentHoldingType")
            .AddBool("UniCycle").AddBool("RollerSkates").AddFloat("IdleIndex")
            // The receptionist's stamping while a student is registered.
            .AddBool("admission");
    }

    private const float Fade = 0.2f;

    private static void BuildBaseLayer(AnimatorLayer layer, Clips clips, bool idleVariants)
    {
        var idle = layer.AddState("Idle", clips.Idle(idleVariants));
        var walk = layer.AddState("Walk", clips.Walk);
        var brisk = layer.AddState("BriskWalk", clips.BriskWalk);
        var run = layer.AddState("Run", clips.Run);
        var sitting = layer.AddState("Sitting", clips.Sitting);
        var cafeteria = layer.AddState("CafeteriaSitting", clips.Sitting);
        var teacherSitting = layer.AddState("TeacherSitting", clips.Sitting);
        var sleep = layer.AddState("Sleep", clips.Sleep);
        var computer = layer.AddState("ComputerSitting", clips.Typing);
        var study = layer.AddState("StudySitting", clips.Reading);
        var toilet = layer.AddState("ToiletSitting", clips.Sitting);
        var teach = layer.AddState("Teach", clips.Teach);
        var clipboard = layer.AddState("Clipboard", clips.Clipboard);
        var burger = layer.AddState("CookBurger", clips.Cook);
        var cupcake = layer.AddState("CookCupcake", clips.Bake);

        if (idleVariants)
        {
            var look = layer.AddState("IdleLook", clips.IdleLook);
            idle.AddTransition(look, 0.4f).When("IdleIndex", ConditionMode.Greater, 0.5f);
            look.AddTransition(idle, 0.4f).When("IdleIndex", ConditionMode.Less, 0.5f);
            look.AddTransition(walk, Fade).When("Speed", ConditionMode.Greater, 0.5f);
        }

        // Locomotion levels, each a band of "Speed" around its whole number.
        idle.AddTransition(walk, Fade).When("Speed", ConditionMode.Greater, 0.5f);
        walk.AddTransition(idle, Fade).When("Speed", ConditionMode.Less, 0.5f);
        walk.AddTransition(brisk, Fade).When("Speed", ConditionMode.Greater, 1.5f);
        brisk.AddTransition(walk, Fade).When("Speed", ConditionMode.Less, 1.5f);
        brisk.AddTransition(run, Fade).When("Speed", ConditionMode.Greater, 2.5f);
        run.AddTransition(brisk, Fade).When("Speed", ConditionMode.Less, 2.5f);

        // Gestures reachable from anything; triggers are taken once.
        layer.AddAnyStateTransition(sitting, 0.3f).WhenTrigger("Sit");
        layer.AddAnyStateTransition(cafeteria, 0.3f).WhenTrigger("SitCafeteria");
        layer.AddAnyStateTransition(teacherSitting, 0.3f).WhenTrigger("TeacherSit");
        layer.AddAnyStateTransition(computer, 0.3f).WhenTrigger("ComputerStandToSit");
        layer.AddAnyStateTransition(study, 0.3f).WhenTrigger("StudySit");
        layer.AddAnyStateTransition(toilet, 0.3f).WhenTrigger("UseToilet");
        layer.AddAnyStateTransition(teach, Fade).When("Teach", ConditionMode.If);
        layer.AddAnyStateTransition(clipboard, Fade).When("Grade", ConditionMode.If);
        layer.AddAnyStateTransition(burger, Fade).When("Burger", ConditionMode.If);
        layer.AddAnyStateTransition(cupcake, Fade).When("Cupcake", ConditionMode.If);

        sitting.AddTransition(idle, 0.3f).WhenTrigger("Stand");
        cafeteria.AddTransition(idle, 0.3f).WhenTrigger("StandCafeteria");
        teacherSitting.AddTransition(idle, 0.3f).WhenTrigger("TeacherStand");
        // A teacher left in the chair nods off.
        teacherSitting.AddTransition(sleep, 1f).AfterExitTime(3f);
        sleep.AddTransition(idle, 0.3f).WhenTrigger("TeacherStand");
        foreach (var seated in new[] { computer, study, toilet })
            seated.AddTransition(idle, 0.3f).WhenTrigger("Stand");
        // Walking away always gets up, whichever stand call a task made or skipped.
        foreach (var seated in new[] { sitting, cafeteria, teacherSitting, sleep, computer, study, toilet })
            seated.AddTransition(walk, 0.3f).When("Speed", ConditionMode.Greater, 0.5f);

        teach.AddTransition(idle, Fade).When("Teach", ConditionMode.IfNot);
        clipboard.AddTransition(idle, Fade).When("Grade", ConditionMode.IfNot);
        burger.AddTransition(idle, Fade).When("Burger", ConditionMode.IfNot);
        cupcake.AddTransition(idle, Fade).When("Cupcake", ConditionMode.IfNot);
    }

    private static void BuildRideLayer(AnimatorLayer layer, Clips clips)
    {
        var checking = layer.AddState("CheckingState");
        var unicycle = layer.AddState("UniCycle", clips.UniCycle);
        var skates = layer.AddState("RollerSkates", clips.RollerSkates);
        checking.AddTransition(unicycle, 0.3f).When("UniCycle", ConditionMode.If);
        checking.AddTransition(skates, 0.3f).When("RollerSkates", ConditionMode.If);
        unicycle.AddTransition(checking, 0.3f).When("UniCycle", ConditionMode.IfNot);
        skates.AddTransition(checking, 0.3f).When("RollerSkates", ConditionMode.IfNot);
    }

    private static void BuildUpperBodyLayer(AnimatorLayer layer, Clips clips)
    {
        // No clip: the base layer shows through.
        var empty = layer.AddState("Empty");
        var carry = layer.AddState("Carry", clips.Carry);
        var carryBooks = layer.AddState("CarryBooks", clips.CarryBooks);
        var write = layer.AddState("Write", clips.Write);
        var toiletWalk = layer.AddState("ToiletWalk", clips.ToiletWalk);
        var butler = layer.AddState("ThrowCash", clips.ThrowCash);

        empty.AddTransition(carryBooks, Fade).When("Picking", ConditionMode.If).When("StudentHoldingType", ConditionMode.Greater, 0.5f);
        empty.AddTransition(carry, Fade).When("Picking", ConditionMode.If);
        carry.AddTransition(empty, Fade).When("Picking", ConditionMode.IfNot);
        carry.AddTransition(carryBooks, Fade).When("StudentHoldingType", ConditionMode.Greater, 0.5f);
        carryBooks.AddTransition(empty, Fade).When("Picking", ConditionMode.IfNot);
        carryBooks.AddTransition(carry, Fade).When("StudentHoldingType", ConditionMode.Less, 0.5f);
        empty.AddTransition(write, Fade).When("Assessment", ConditionMode.If);
        write.AddTransition(empty, Fade).When("Assessment", ConditionMode.IfNot);
        empty.AddTransition(toiletWalk, Fade).When("ToiletWalk", ConditionMode.If);
        toiletWalk.AddTransition(empty, Fade).When("ToiletWalk", ConditionMode.IfNot);
        empty.AddTransition(butler, Fade).When("ButlerCash", ConditionMode.If);
        butler.AddTransition(empty, Fade).When("ButlerCash", ConditionMode.IfNot);
        var admission = layer.AddState("Admission", clips.Admission);
        empty.AddTransition(admission, Fade).When("admission", ConditionMode.If);
        admission.AddTransition(empty, Fade).When("admission", ConditionMode.IfNot);

        // One-shot gestures play once and hand back to whatever the flags ask for.
        OneShot(layer, empty, "Celebrate", clips.Celebrate, "Pass");
        OneShot(layer, empty, "Sad", clips.Sad, "Fail");
        OneShot(layer, empty, "DrinkCoffee", clips.DrinkRight, "DrinkCoffee");
        OneShot(layer, empty, "DrinkMilk", clips.DrinkRight, "DrinkMilk");
        OneShot(layer, empty, "EatBurger", clips.EatBoth, "EatBurger");
        OneShot(layer, empty, "EatCupcakeLeft", clips.EatLeft, "EatCupcakeLeft");
        OneShot(layer, empty, "EatCupcakeRight", clips.EatRight, "EatCupcakeRight");
        OneShot(layer, empty, "PickSoda", clips.PickSoda, "VendingMachine");
    }

    private static void OneShot(AnimatorLayer layer, AnimatorState back, string name, AnimationClip clip, string trigger)
    {
        var state = layer.AddState(name, clip);
        layer.AddAnyStateTransition(state, 0.15f).WhenTrigger(trigger);
        state.AddTransition(back, 0.25f).AfterExitTime(1f);
    }
}

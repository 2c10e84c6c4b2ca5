/*
 * Checks character models by building them in a bare game scene and reading back paths, positions
 * and colours. A look is chosen first, from a role or a seeded random generator, and the builder
 * turns it into an object tree under a parent. The template test goes through the scene's
 * Instantiate instead, the way pools get their characters. xUnit makes a new instance of the class
 * for each case, so each case gets its own GameHost and Dispose ends it.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.SchoolBuilding;

/// <summary>The character models keep the rig contract the animator relies on, at each role's height.</summary>
public sealed class CharacterBuilderTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<CharacterRole> Roles => new()
    {
        CharacterRole.Principal, CharacterRole.Student, CharacterRole.Teacher, CharacterRole.Receptionist, CharacterRole.Librarian,
        CharacterRole.Janitor, CharacterRole.LunchLady, CharacterRole.LunchBoy, CharacterRole.Butler, CharacterRole.Vip,
    };

    [Theory]
    [MemberData(nameof(Roles))]
    public void Every_role_is_built_on_the_rig_and_stands_its_height(CharacterRole role)
    {
        var look = CharacterLook.For(role, new RandomGenerator(3), SubjectType.Art);
        var parent = _game.Scene.CreateObject("Parent");
        var root = CharacterBuilder.Build(parent, look);

        var model = root.Transform;
        foreach (var path in new[]
        {
            "Model", "Model/Hips", "Model/Hips/Torso", "Model/Hips/Torso/Head", "Model/Hips/Torso/Arm_L", "Model/Hips/Torso/Arm_R",
            "Model/Hips/Torso/Arm_L/Hand_L", "Model/Hips/Torso/Arm_R/Hand_R", "Model/Hips/Leg_L", "Model/Hips/Leg_R", "Model/StackPoint",
        })
            Assert.True(model.Find(path) != null, $"{role} has no {path}");

        // Arms hang along -y from the shoulders; the hands are below them.
        var arm = model.Find("Model/Hips/Torso/Arm_L")!;
        // The 0.3 gap is not scaled by height, so the shortest role has to meet it as well as the
        // tallest.
        Assert.True(arm.Find("Hand_L")!.Position.Y < arm.Position.Y - 0.3f);

        float top = 0f;
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        // The top is the highest upper edge among the renderers: the box centre taken to world
        // space plus half the box's height. A centre at 1.6 with a size of 0.2 gives 1.7. Part
        // rotation is ignored, which the loose band of 95 to 110 percent below allows for.
        foreach (var r in renderers)
            top = MathF.Max(top, r.Transform.TransformPoint(r.Offset).Y + r.Size.Y * 0.5f);
        Assert.InRange(top, look.Height * 0.95f, look.Height * 1.1f);

        // The stack point scales with the body: a look at half the adult height has s = 0.5 and
        // needs it at Y 0.55 and Z 0.175, within 0.01.
        float s = look.Height / CharacterParts.AdultHeight;
        var stack = model.Find("Model/StackPoint")!.Position;
        Assert.Equal(1.1f * s, stack.Y, 0.01f);
        Assert.Equal(0.35f * s, stack.Z, 0.01f);
    }

    [Fact]
    public void Students_draw_their_looks_from_the_seed()
    {
        var a = Draw(7);
        Assert.Equal(a, Draw(7));
        Assert.NotEqual(a, Draw(8));
        // Twelve draws must give at least five different combinations of hair, skin and style, so
        // a generator that is ignored or barely used fails here even though the seed checks pass.
        Assert.True(a.Select(l => (l.Hair, l.Skin, l.HairStyle)).Distinct().Count() >= 5);
        Assert.All(a, l => Assert.Equal(CharacterLook.UniformTrousers, l.Bottom));
    }

    private static List<CharacterLook> Draw(int seed)
    {
        var random = new RandomGenerator(seed);
        var looks = new List<CharacterLook>();
        for (int i = 0; i < 12; i++) looks.Add(CharacterLook.Student(random));
        return looks;
    }

    [Fact]
    public void The_principal_stands_out_and_teachers_wear_their_department_colour()
    {
        var principal = CharacterLook.Principal();
        Assert.NotNull(principal.Tie);
        Assert.NotEqual(CharacterLook.UniformJumper, principal.Top);
        Assert.NotEqual(CharacterLook.UniformShirt, principal.Top);
        for (int d = 0; d < SchoolCounts.Departments; d++)
        {
            var teacher = CharacterLook.Teacher((SubjectType)d);
            Assert.Equal(SchoolPalette.Department((SubjectType)d), teacher.Top);
            Assert.NotEqual(principal.Top, teacher.Top);
        }
    }

    [Fact]
    public void Templates_build_fresh_rigged_characters_for_the_pools()
    {
        var random = new RandomGenerator(5);
        // One template is instantiated twice, active and inactive, to show that it yields separate
        // objects and that the active flag reaches the result.
        var template = CharacterTemplates.Student(random);
        var first = _game.Scene.Instantiate(template);
        var second = _game.Scene.Instantiate(template, active: false);
        Assert.NotSame(first, second);
        Assert.NotNull(first.Transform.Find("Model/Hips/Torso/Head"));
        Assert.False(second.ActiveSelf);
        Assert.Equal(SchoolLayers.Character, first.Layer);
        Assert.Equal("Teacher_Geography", CharacterTemplates.Teacher(SubjectType.Geography).Name);
        Assert.NotNull(_game.Scene.Instantiate(CharacterTemplates.For(CharacterRole.Janitor, random)).Transform.Find("Model/StackPoint"));
    }
}

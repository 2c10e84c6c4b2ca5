/*
 * Walks the classroom skin catalogue by subject, part and level, then builds single looks in a
 * game scene. The first test gathers the combinations with a wrong number of looks, so one run
 * lists them together. The second compares an existing look with a missing one by what gets built
 * and what gets logged.
 */
using SchoolGame.Core;
using SchoolGame.SchoolScene;
using SchoolGame.Game.Tests.Support;
using SchoolGame.SchoolScene.Classrooms;

namespace SchoolGame.Game.Tests.SchoolBuilding;

/// <summary>The authored skin catalogue has every look the classrooms ask for, and a missing one falls back.</summary>
public sealed class ClassroomSkinCatalogueTests
{
    [Fact]
    public void Every_subject_has_three_looks_of_every_part_for_levels_two_and_three()
    {
        var catalogue = ClassroomSkins.Catalogue();
        var found = new List<Engine.ObjectTemplate>();
        var problems = new List<string>();
        for (int s = 0; s < SchoolCounts.Departments; s++)
            for (byte level = 2; level <= 3; level++)
                foreach (SkinType part in Enum.GetValues<SkinType>())
                {
                    // The one list serves each query, so the count below relies on this call
                    // starting it afresh.
                    catalogue.GetAllSkinObjects((SubjectType)s, part, level, found);
                    if (found.Count != SkinLooks.PerLevel) problems.Add($"{(SubjectType)s} {part} level {level}: {found.Count} looks");
                }
        Assert.Empty(problems);
        // The looks of a level differ from each other, and from the other level's.
        var looks = new HashSet<SkinLook>();
        for (byte level = 2; level <= 3; level++)
            for (int i = 0; i < SkinLooks.PerLevel; i++) looks.Add(SkinLooks.Get(SubjectType.Art, level, i));
        // Two levels of three looks make six; the set merges equal looks, so any repeat lowers the
        // count.
        Assert.Equal(6, looks.Count);
    }

    public static TheoryData<SubjectType, SkinType, byte, byte, bool> Lookups => new()
    {
        { SubjectType.Maths, SkinType.Classroom, 2, 0, true },
        { SubjectType.Geography, SkinType.ClassBoard, 3, 2, true },
        { SubjectType.Maths, SkinType.ClassDesk, 4, 0, false },   // a level without looks
        { SubjectType.English, SkinType.Classroom, 2, 3, false }, // a look past the three
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_look_the_catalogue_lacks_builds_an_empty_object_and_is_logged(SubjectType subject, SkinType part, byte level, byte look, bool exists)
    {
        using var log = new LogCapture(SkinsPrefabs_SO.MissingSkin);
        using var game = new GameHost();
        var parent = game.Scene.CreateObject("Art");
        var built = ClassroomSkins.Catalogue().GetSkinObject(subject, part, level, look).Build(game.Scene, parent.Transform);
        // An existing look gives a child and no log entry, a missing one no child and one entry;
        // comparing pairs checks both at once.
        Assert.Equal((exists, exists ? 0 : 1), (built.Transform.ChildCount > 0, log.Count));
    }
}

/*
 * Builds the game scene and checks that each department's classrooms carry its subject, have four
 * grading seats and label themselves from the saved level. It then changes one room's saved level
 * and steps a single frame to see label and entry rule follow.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class ClassroomWiringTests
{
    /// <summary>
    /// A fixed UTC clock handed to the scene, so the outcome does not depend on the day the test
    /// runs.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    [Fact]
    public void Every_built_classroom_joins_its_department_and_shows_its_level()
    {
        PlayerSnap.Use(null);
        using var game = new GameHost(GameScene.Builder(() => Now));
        game.StepFrames(2);
        var school = SchoolManager.Instance!;
        int rooms = 0;
        foreach (var department in school.departmentManagers)
            foreach (var handler in department.classroomHandlers)
            {
                var room = Assert.IsType<ClassroomHandler>(handler);
                Assert.Equal(department.subjectType, room.subjectType);
                Assert.Equal(4, room.gradingAreaInteractions.Length);
                // Wings behind a closed zone are asleep and read their level when they open.
                byte level = room.SceneObject.ActiveInHierarchy ? DataManager.School.classrooms![room.classKeyId].level : (byte)0;
                Assert.Equal(ClassroomHandler.LevelText(level), room.levelLabel!.Text);
                rooms++;
            }
        // Without this count the loops would also pass on a school with no rooms in its
        // departments.
        Assert.Equal(SchoolCounts.Classrooms, rooms);
        Assert.NotNull(PlayerSnap.Player);

        var first = (ClassroomHandler)school.departmentManagers[0].classroomHandlers[1];
        // The save is the only thing changed here: one frame later level 0 must read "Closed" and
        // bar entry, and level 2 must read "Level 2" and allow it.
        DataManager.School.classrooms![first.classKeyId].level = 0;
        game.StepFrames(1);
        Assert.Equal("Closed", first.levelLabel!.Text);
        Assert.False(first.CanEnterClass());
        DataManager.School.classrooms[first.classKeyId].level = 2;
        game.StepFrames(1);
        Assert.Equal("Level 2", first.levelLabel.Text);
        Assert.True(first.CanEnterClass());
        PlayerSnap.Use(null);
    }
}

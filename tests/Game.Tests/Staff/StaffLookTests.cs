/*
 * Checks that the outfit shown on a staff member matches its level for five roles. The test starts
 * from a completed school, lowers the saved level to 2, restarts, and then upgrades the member to
 * 3 while the game runs. Small switch helpers hide where each role keeps its outfits, its saved
 * level and its upgrade call. Members are looked up again from the current scene each time,
 * because a restart replaces the scene.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Staff;
using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.LongPlay;
using SchoolGame.Engine;

namespace SchoolGame.Game.Tests.Staff;

/// <summary>Each hired staff member wears the outfit of its level, at load, after a live upgrade and after a restart.</summary>
public sealed class StaffLookTests
{
    private const float Frame = 1f / 30f;

    public enum Role { Teacher, Janitor, LunchLady, LunchBoy, Librarian }

    public static TheoryData<Role> Roles => new() { Role.Teacher, Role.Janitor, Role.LunchLady, Role.LunchBoy, Role.Librarian };

    [Theory]
    [MemberData(nameof(Roles))]
    public void The_look_follows_the_level_and_is_kept_over_a_restart(Role role)
    {
        using var run = new LongPlayRun(7, Frame, WholeSchool.CopyTo);
        run.Current.Step(10);
        // The whole school has every member at its top level, which is the last row of its stats table.
        var (looks, level) = Look(run.Scene, role);
        Assert.True(looks.skins.Length >= 2, $"{role} has {looks.skins.Length} looks");
        Assert.Equal(looks.skins.Length, level);
        Assert.Equal(level, looks.ShownLevel);
        // Exactly one outfit may be active, so the outfits of lower levels must be off rather than
        // hidden beneath the top one.
        Assert.Single(looks.skins, s => s.skinObjects[0].ActiveSelf);

        SetSavedLevel(role, 2);
        run.Restart();
        run.Current.Step(10);
        (looks, level) = Look(run.Scene, role);
        Assert.Equal(2, level);
        Assert.Equal(2, looks.ShownLevel);

        // A live upgrade puts on the new outfit once the camera has reached the member.
        Upgrade(run.Scene, role, 3);
        // The outfit may change many frames after the upgrade call, so the test polls for up to
        // 600 frames, or 20 s; a timeout shows in the next assertion.
        run.Current.StepUntil(() => Look(run.Scene, role).Looks.ShownLevel == 3, 600);
        Assert.Equal(3, Look(run.Scene, role).Looks.ShownLevel);
    }

    /// <summary>
    /// The field names do not follow the roles: the lunch lady's outfits are in lunchboySkins and
    /// the librarian's in janitorBoySkins.
    /// </summary>
    private static (SkinLevels Looks, int Level) Look(Scene scene, Role role)
    {
        switch (role)
        {
            case Role.Teacher: var t = Teacher(scene); return (t.teacherSkins, t.teacherLevel);
            case Role.Janitor: var j = scene.FindObjectOfType<JanitorHandler>(includeInactive: true)!; return (j.janitorBoySkins, j.level);
            case Role.LunchLady: var l = LunchladyHandler.instance!; return (l.lunchboySkins, l.level);
            case Role.LunchBoy: var b = LunchboyHandler.instance!; return (b.lunchboySkins, b.level);
            default: var h = LibraryManager.Instance!.LibrarianHandler!; return (h.janitorBoySkins, h.level);
        }
    }

    /// <summary>
    /// Picks the teacher with key 0, whose saved level is the first entry of the teachers array set
    /// in SetSavedLevel.
    /// </summary>
    private static TeacherHandler Teacher(Scene scene)
    {
        var all = new List<TeacherHandler>();
        scene.FindObjectsOfType(all, includeInactive: true);
        return all.First(t => t.keyId == 0);
    }

    private static void SetSavedLevel(Role role, byte level)
    {
        var school = DataManager.School;
        switch (role)
        {
            case Role.Teacher: school.teachers![0].level = level; break;
            case Role.Janitor: school.janitors![0].level = level; break;
            // Both cafeteria roles share one saved level, so setting it for either sets it for the
            // other.
            case Role.LunchLady or Role.LunchBoy: school.cafeteriaStaff.level = level; break;
            default: school.librarian.level = level; break;
        }
        // Assigning the school back keeps the change whether the property hands out the object
        // itself or a copy.
        DataManager.School = school;
    }

    private static void Upgrade(Scene scene, Role role, byte level)
    {
        switch (role)
        {
            case Role.Teacher: Teacher(scene).ApplyUnlockLevel(level); break;
            case Role.Janitor: scene.FindObjectOfType<JanitorHandler>(includeInactive: true)!.ApplyUnlockLevel(level); break;
            case Role.LunchLady: LunchladyHandler.instance!.ApplyUnlockLevel(level); break;
            case Role.LunchBoy: LunchboyHandler.instance!.ApplyUnlockLevel(level); break;
            default: LibraryManager.Instance!.LibrarianHandler!.ApplyUnlockLevel(level); break;
        }
    }
}

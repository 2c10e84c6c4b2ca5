/*
 * Checks that stars granted for opening a room survive when the scene is reloaded before they have
 * landed. Each case reads the expected amount from the rewards table, opens the room, confirms
 * that the total has not moved yet, reloads and compares the total again. Stars, Open and Opening
 * hide the differences between the four kinds of room.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Toilets;
using SchoolGame.Interface;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class OpeningStarsTests
{
    public enum Room { Classroom, Toilets, Cafeteria, Library }

    public static TheoryData<Room> Rooms => new() { Room.Classroom, Room.Toilets, Room.Cafeteria, Room.Library };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_new_rooms_stars_not_yet_flown_when_the_game_quits_are_kept(Room room)
    {
        using var run = new Students.SchoolRun();
        int stars = Stars(room);
        // With a zero reward the final comparison would hold even if the stars were lost.
        Assert.True(stars > 0);
        int before = UIManager.UserStars;
        Open(run, room);
        run.Step(2);
        Assert.True(Opening(room), $"the {room}'s opening was not shown");
        // Proves the reload comes while the stars are still owed; had they landed, the test would
        // say nothing about keeping them.
        Assert.Equal(before, UIManager.UserStars);

        run.Game.Runtime.ReloadScene();
        run.StepUntil(static () => DataManager.Updated && !SplashScreenManager.isLoading, 3000);
        // An exact match, so stars paid twice fail as well as stars lost.
        Assert.Equal(before + stars, UIManager.UserStars);
    }

    private static ClassroomHandler Classroom => (ClassroomHandler)SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0];

    private static int Stars(Room room)
    {
        var table = DataManager.RewardingStats.starRewardStats;
        return room switch
        {
            Room.Classroom => table.GetClassLevelStars(1, false),
            Room.Toilets => table.ToiletStars,
            Room.Cafeteria => table.CafeteriaStars,
            _ => table.LibraryStars,
        };
    }

    /// <summary>
    /// The classroom is opened by writing its saved level, which it notices in the next steps; the
    /// others are told directly. The toilet search includes inactive objects so that it also finds
    /// a handler that is not yet awake.
    /// </summary>
    private static void Open(Students.SchoolRun run, Room room)
    {
        switch (room)
        {
            case Room.Classroom:
                DataManager.School.classrooms![Classroom.classKeyId].level = 1;
                break;
            case Room.Toilets:
                run.Scene.FindObjectOfType<ToiletHandler>(includeInactive: true)!.ApplyUnlockLevel(1);
                break;
            case Room.Cafeteria:
                CafeteriaManager.Instance!.ApplyUnlockLevel(1);
                break;
            default:
                LibraryManager.Instance!.ApplyUnlockLevel(1);
                break;
        }
    }

    // The opening is under way and its stars have not landed.
    private static bool Opening(Room room) => room == Room.Classroom ? Classroom.IsPresenting : UIManager.StarsNotLanded > 0;
}

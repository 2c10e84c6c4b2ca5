using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class OpeningStarsTests
{
    [Fact]
    public void A_new_rooms_stars_not_yet_flown_when_the_game_quits_are_kept()
    {
        using var run = new Students.SchoolRun();
        var room = (ClassroomHandler)SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0];
        int stars = DataManager.RewardingStats.starRewardStats.GetClassLevelStars(1, false);
        Assert.True(stars > 0);
        int before = UIManager.UserStars;
        DataManager.School.classrooms![room.classKeyId].level = 1;
        run.Step(2);
        Assert.True(room.IsPresenting, "the opening was not shown");
        Assert.Equal(before, UIManager.UserStars);

        run.Game.Runtime.ReloadScene();
        run.StepUntil(static () => DataManager.Updated && !SplashScreenManager.isLoading, 3000);
        Assert.Equal(before + stars, UIManager.UserStars);
    }
}

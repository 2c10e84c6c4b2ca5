/*
 * Puts recording fakes in place of the facilities, buys one level through Buy, and compares the
 * ordered list of calls with the expected one. Each list starts with the level told on load, 0,
 * and ends with the level bought, 1. The fakes must be in place before or during the building of
 * the SpotScene, or the load call would be missed.
 */
using SchoolGame.Core;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>What each spot tells the facilities behind it, on load and when a level is bought, through their seams.</summary>
public class SpotFacilityTests
{
    [Theory]
    [InlineData("CafeteriaStaff", "boy 0, lady 0, boy 1, lady 1")]
    [InlineData("Cafeteria", "cafeteria 0, cafeteria 1")]
    [InlineData("Library", "library 0, library 1")]
    [InlineData("Reception", "receptionist 0, receptionist 1")]
    public void A_spot_drives_the_facility_it_reaches_by_instance_or_reference(string kind, string expected)
    {
        var calls = new List<string>();
        UnlockFacilities.Lunchboy = new FakeFacility.Loose("boy", calls);
        UnlockFacilities.Lunchlady = new FakeFacility.Loose("lady", calls);
        UnlockFacilities.Cafeteria = new FakeFacility.Loose("cafeteria", calls);
        UnlockFacilities.Library = new FakeFacility.Loose("library", calls);
        try
        {
            using var s = new SpotScene(kind, 0, built: spot =>
            {
                if (spot is ReceptionistUnlocker desk) desk.receptionistHandler = new FakeFacility.Loose("receptionist", calls);
            });
            Buy(s);
            Assert.Equal(expected, string.Join(", ", calls));
        }
        finally
        {
            // These seams are static, so a fake left here would receive the calls of later tests.
            UnlockFacilities.Lunchboy = UnlockFacilities.Lunchlady = UnlockFacilities.Cafeteria = UnlockFacilities.Library = null;
        }
    }

    [Fact]
    public void A_classroom_spot_takes_its_classrooms_key_and_subject_and_drops_the_question_before_the_new_level()
    {
        // The area callback assigns the room while the scene is being built, so the null lasts
        // only until the constructor returns.
        FakeFacility room = null!;
        using var s = new SpotScene("Classroom", 4, area: a => room = a.AddComponent<FakeFacility>(f =>
        {
            f.name = "room";
            f.classKeyId = 7;
            f.subjectType = SubjectType.Geography;
        }));
        s.StepFrames(1);
        // The spot is built as classroom 4 but follows the key of its room, so record 7 is the one
        // raised below and record 4 stays at 0.
        Assert.Equal(7, s.Spot.dataIndex);

        s.Show();
        Assert.Equal("Geography", s.Spot.captionText!.Text);
        Buy(s);

        Assert.Equal("room 0, room clear, room 1", string.Join(", ", room.calls));
        Assert.Equal(1, DataManager.School.classrooms![7].level);
        Assert.Equal(0, DataManager.School.classrooms[4].level);
    }

    private static void Buy(SpotScene s)
    {
        // A spot that is already active is not shown a second time.
        if (!s.Spot.SceneObject.ActiveSelf) s.Show();
        s.GiveCash(s.Spot.totalAmount);
        s.Enter();
        s.PayUp();
        s.Leave();
    }
}

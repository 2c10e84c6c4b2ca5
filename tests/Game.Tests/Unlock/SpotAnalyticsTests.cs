using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Interface;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>Paying a spot sends its kind's unlock or upgrade event with the properties in the order analytics expects.</summary>
public class SpotAnalyticsTests
{
    /// <summary>
    /// A start value well away from zero, so an event that carried an unset play time would fall
    /// outside the checked range.
    /// </summary>
    private const int PlayTime = 4242;

    public static TheoryData<string, int, int, string, string> Cases => new()
    {
        // kind, index, payments (the last one is reported), event, properties ("type" and "subject" as sent)
        { "CafeteriaStaff", 0, 1, "school1_cafeteria_unlockables", "id=1 type=CafeteriaStaff price={P} time_since_last_unlock={T}" },
        { "CafeteriaTable", 3, 1, "school1_cafeteria_unlockables", "id=4 type=CafeteriaTable price={P} time_since_last_unlock={T}" },
        { "VendingMachine", 1, 1, "school1_cafeteria_unlockables", "id=2 type=VendingMachine price={P} time_since_last_unlock={T}" },
        { "Cafeteria", 0, 1, "school1_block_unlocked", "id=1 type=Cafeteria price={P} time_since_last_unlock={T}" },
        { "TeacherOffice", 2, 1, "school1_block_unlocked", "id=3 type=TeacherOffice price={P} time_since_last_unlock={T}" },
        { "Toilet", 1, 1, "school1_block_unlocked", "id=2 type=Toilet price={P} time_since_last_unlock={T}" },
        { "Janitor", 0, 1, "school1_helper_hired", "id=1 type=Janitor price={P} time_since_last_unlock={T}" },
        { "Reception", 0, 1, "school1_helper_hired", "id=1 type=Reception price={P} time_since_last_unlock={T}" },
        { "Librarian", 0, 1, "school1_helper_hired", "id=1 type=Librarian price={P} time_since_last_unlock={T}" },
        { "LibraryTable", 2, 1, "school1_library_unlockables", "id=3 type=LibraryTable price={P} time_since_last_unlock={T}" },
        { "LibraryComputerSeats", 0, 1, "school1_library_unlockables", "id=1 type=LibraryComputerSeats price={P} time_since_last_unlock={T}" },
        { "Classroom", 4, 1, "school1_classroom_unlocked", "subject=Art id=5 price={P} time_since_last_unlock={T}" },
        { "Department", 1, 1, "school1_zone_unlocked", "id=2 price={P} time_since_last_unlock={T}" },
        // The library opens a block as the cafeteria does; the spot sends no nameless event.
        { "Library", 0, 1, "school1_block_unlocked", "id=1 type=Library price={P} time_since_last_unlock={T}" },
        // Teachers come at level 1, so their first payment is an upgrade, named by subject.
        { "Teacher", 0, 1, "school1_helper_upgraded", "id=1 type=mathTeacher  upgrade_level=2 price={P} time_since_last_unlock={T}" },
        { "Teacher", 1, 1, "school1_helper_upgraded", "id=2 type=artTeacher  upgrade_level=2 price={P} time_since_last_unlock={T}" },
        { "Teacher", 2, 2, "school1_helper_upgraded", "id=3 type=englishTeacher  upgrade_level=3 price={P} time_since_last_unlock={T}" },
        { "Teacher", 3, 1, "school1_helper_upgraded", "id=4 type=geographyTeacher  upgrade_level=2 price={P} time_since_last_unlock={T}" },
        { "CafeteriaStaff", 0, 2, "school1_helper_upgraded", "id=1 type=CafeteriaStaff  upgrade_level=2 price={P} time_since_last_unlock={T}" },
        { "Librarian", 0, 3, "school1_helper_upgraded", "id=1 type=Librarian  upgrade_level=3 price={P} time_since_last_unlock={T}" },
        // Every helper's upgrade is a helper upgrade; a classroom's is named as its unlock is.
        { "Janitor", 0, 2, "school1_helper_upgraded", "id=1 type=Janitor  upgrade_level=2 price={P} time_since_last_unlock={T}" },
        { "Reception", 0, 2, "school1_helper_upgraded", "id=1 type=Reception  upgrade_level=2 price={P} time_since_last_unlock={T}" },
        { "Classroom", 7, 2, "school1_classroom_upgraded", "id=8 type=English price={P} time_since_last_unlock={T}" },
    };

    // The wallet as the HUD loads it, with only the play time changed.
    private static void SetPlayTime(int seconds)
    {
        UIManager.SaveDataToPrefs();
        Prefs.TotalPlayTime = seconds;
        UIManager.LoadWallet();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_kind_reports_its_event(string kind, int index, int payments, string eventName, string properties)
    {
        var events = new List<(string Name, IReadOnlyDictionary<string, object>? Properties)>();
        // The play time goes on while the spot is paid: the event carries the total at the unlock.
        int playTime = 0;
        void Record(string name, IReadOnlyDictionary<string, object>? p)
        {
            // Opening a block also pays stars; that event is the star level's, not the spot's.
            if (name == "school1_star_collected") return;
            events.Add((name, p));
            playTime = UIManager.TotalPlayTime;
        }
        using var s = new SpotScene(kind, index);
        SetPlayTime(PlayTime);
        AmplitudeHandler.EventLogged += Record;
        try
        {
            int price = 0;
            for (int i = 0; i < payments; i++)
            {
                events.Clear();
                price = PayOnce(s);
            }
            var sent = Assert.Single(events);
            Assert.Equal(eventName, sent.Name);
            Assert.Equal(properties.Replace("{P}", price.ToString(System.Globalization.CultureInfo.InvariantCulture)).Replace("{T}", playTime.ToString(System.Globalization.CultureInfo.InvariantCulture)), Describe(sent.Properties!));
            Assert.InRange(playTime, PlayTime, PlayTime + 60);
            Assert.Equal(playTime, Prefs.TotalPlayTimeAtLastUnlocking);
        }
        finally
        {
            AmplitudeHandler.EventLogged -= Record;
            SetPlayTime(0);
        }
    }

    [Fact]
    public void The_first_classroom_sends_no_event_and_the_library_no_longer_reports_a_missing_header()
    {
        var events = new List<string>();
        void Record(string name, IReadOnlyDictionary<string, object>? p) => events.Add(name);
        AmplitudeHandler.EventLogged += Record;
        try
        {
            using (var s = new SpotScene("Classroom", 0)) PayOnce(s);
            Assert.Empty(events);

            using var log = new Support.LogCapture("Not Implemented Header Found");
            using (var s = new SpotScene("Library", 0)) PayOnce(s);
            Assert.Empty(log.Lines);
        }
        finally { AmplitudeHandler.EventLogged -= Record; }
    }

    /// <summary>Shows the spot, pays its current level whole and waits until it could be offered again.</summary>
    private static int PayOnce(SpotScene s)
    {
        s.Show();
        // Read before paying, so that the returned price is that of the level bought and not of
        // the one after it.
        int price = s.Spot.totalAmount;
        s.GiveCash(price);
        s.Enter();
        s.PayUp();
        s.Leave();
        s.StepFrames(100);
        return price;
    }

    /// <summary>
    /// Keeps the order in which the dictionary yields its entries, so properties sent in another
    /// order fail the comparison. Values are written in the invariant culture: id 1 and type Toilet
    /// give "id=1 type=Toilet".
    /// </summary>
    private static string Describe(IReadOnlyDictionary<string, object> properties)
    {
        var parts = new List<string>();
        foreach (var (key, value) in properties) parts.Add(key + "=" + Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
        return string.Join(" ", parts);
    }
}

/*
 * Follows one save record per kind of spot through being shown and being paid, and checks its
 * level, amount spent and visibility flag. The theory takes a snapshot with Read before and after,
 * so the same steps serve kinds kept in arrays and kinds kept as single records. Two further tests
 * cover a payment that stops halfway and a spot with no level left to sell.
 */
using SchoolGame.Core;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>What each kind writes into its own save record: the visibility its pop-up marks and the level its payment raises.</summary>
public class SpotRecordTests
{
    /// <summary>
    /// A kind added here also needs a branch in Read, which throws for names it does not know.
    /// </summary>
    public static TheoryData<string, int, bool> Kinds => new()
    {
        // kind, index, whether showing the spot marks its record visible
        { "CafeteriaStaff", 0, true },
        { "CafeteriaTable", 3, true },
        { "Cafeteria", 0, true },
        { "Classroom", 4, true },
        { "TeacherOffice", 2, true },
        // The teacher spot is its office's to show: it marks nothing itself.
        { "Teacher", 1, false },
        { "VendingMachine", 1, true },
        { "Janitor", 0, true },
        { "Toilet", 1, true },
        // Receptionists keep their flag as isVisible.
        { "Reception", 0, true },
        { "Library", 0, true },
        { "LibraryTable", 2, true },
        { "LibraryComputerSeats", 0, true },
        { "Librarian", 0, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Showing_marks_the_record_and_paying_raises_its_level_and_clears_it(string kind, int index, bool marked)
    {
        using var s = new SpotScene(kind, index);
        // Read returns a tuple of copied values, so this snapshot keeps the old level while the
        // payment changes the record.
        var before = Read(kind, index);

        s.Show();
        Assert.Equal(marked, Read(kind, index).Visible);
        // The spot's own flag must agree with the record, also for the teacher, where both stay
        // false.
        Assert.Equal(marked, s.Spot.isVisible);

        int price = s.Spot.totalAmount;
        s.GiveCash(price);
        s.Enter();
        s.PayUp();
        s.Leave();
        // Gives the spot time to finish and hide after the player has left, before the record and
        // the object are checked.
        s.StepFrames(100);

        var after = Read(kind, index);
        // Compared with the level before and not with 1, because a teacher starts with a level
        // already.
        Assert.Equal(before.Level + 1, after.Level);
        Assert.Equal(0, after.Spent);
        Assert.False(after.Visible);
        Assert.False(s.Spot.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The librarian is one record and not an array element, so an amount added to a copy would be
    /// lost unless it is written back to the school.
    /// </summary>
    [Fact]
    public void A_part_payment_stays_in_a_single_record_stored_back_through_the_school()
    {
        using var s = new SpotScene("Librarian", 0);
        s.Show();
        // 30 is less than the price, so the wallet runs dry: the whole 30 is recorded as spent and
        // the level stays 0.
        s.GiveCash(30);
        s.Enter();
        s.StepFrames(60);

        Assert.Equal(30, DataManager.School.librarian.spentAmountOnLevelUp);
        Assert.Equal(0, DataManager.School.librarian.level);
    }

    [Fact]
    public void A_spot_at_its_last_level_hides_and_clears_its_flag_when_shown()
    {
        using var s = new SpotScene("Toilet", 0);
        s.Show();
        s.GiveCash(s.Spot.totalAmount);
        s.Enter();
        s.PayUp();
        s.Leave();
        s.StepFrames(100);
        // Confirms that one payment brought the toilet to its last level, which the rest of the
        // test relies on.
        Assert.Equal(Toilet.MaximumUpgradeableLevel, DataManager.School.toilets![0].level);

        // Sets a stale flag by hand, as an older save could hold; BeVisible must then hide the
        // spot and clear the flag too.
        DataManager.School.toilets[0].isUnlockerVisible = true;
        s.Spot.BeVisible();
        Assert.False(s.Spot.SceneObject.ActiveSelf);
        Assert.False(DataManager.School.toilets[0].isUnlockerVisible);
    }

    /// <summary>
    /// Maps a kind's name to its record. The index is ignored for the single records (cafeteria
    /// staff, cafeteria, library and librarian), and Reception takes its flag from isVisible where
    /// the others use isUnlockerVisible.
    /// </summary>
    private static (byte Level, int Spent, bool Visible) Read(string kind, int i)
    {
        School s = DataManager.School;
        return kind switch
        {
            "CafeteriaStaff" => (s.cafeteriaStaff.level, s.cafeteriaStaff.spentAmountOnLevelUp, s.cafeteriaStaff.isUnlockerVisible),
            "CafeteriaTable" => (s.cafeteriaTables![i].level, s.cafeteriaTables[i].spentAmountOnLevelUp, s.cafeteriaTables[i].isUnlockerVisible),
            "Cafeteria" => (s.cafeteria.level, s.cafeteria.spentAmountOnLevelUp, s.cafeteria.isUnlockerVisible),
            "Classroom" => (s.classrooms![i].level, s.classrooms[i].spentAmountOnLevelUp, s.classrooms[i].isUnlockerVisible),
            "TeacherOffice" => (s.teacherOffices![i].level, s.teacherOffices[i].spentAmountOnLevelUp, s.teacherOffices[i].isUnlockerVisible),
            "Teacher" => (s.teachers![i].level, s.teachers[i].spentAmountOnLevelUp, s.teachers[i].isUnlockerVisible),
            "VendingMachine" => (s.vendingMachines![i].level, s.vendingMachines[i].spentAmountOnLevelUp, s.vendingMachines[i].isUnlockerVisible),
            "Janitor" => (s.janitors![i].level, s.janitors[i].spentAmountOnLevelUp, s.janitors[i].isUnlockerVisible),
            "Toilet" => (s.toilets![i].level, s.toilets[i].spentAmountOnLevelUp, s.toilets[i].isUnlockerVisible),
            "Reception" => (s.receptionists![i].level, s.receptionists[i].spentAmountOnLevelUp, s.receptionists[i].isVisible),
            "Library" => (s.library.level, s.library.spentAmountOnLevelUp, s.library.isUnlockerVisible),
            "LibraryTable" => (s.libraryTables![i].level, s.libraryTables[i].spentAmountOnLevelUp, s.libraryTables[i].isUnlockerVisible),
            "LibraryComputerSeats" => (s.libraryComputerSeats![i].level, s.libraryComputerSeats[i].spentAmountOnLevelUp, s.libraryComputerSeats[i].isUnlockerVisible),
            "Librarian" => (s.librarian.level, s.librarian.spentAmountOnLevelUp, s.librarian.isUnlockerVisible),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }
}

using SchoolGame.AddOns;

namespace SchoolGame.Progression;

// Student counters kept in the preferences. In memory they may go below 0; what is stored never does.
public sealed partial class SchoolManager
{
    /// <summary>Students present at level 2 (they passed level 1).</summary>
    public int level1Count;
    /// <summary>Students present at level 3.</summary>
    public int level2Count;
    /// <summary>Students who paid their class fee and were not graded yet.</summary>
    public int ungradedStudentCount;
    // Copies taken at start; restoring the students uses them up.
    public int tempLevel1Count;
    public int tempLevel2Count;
    public int tempUngradedStudentCount;

    private void LoadCounters()
    {
        level1Count = tempLevel1Count = Prefs.GetLevelStudentCount(1);
        level2Count = tempLevel2Count = Prefs.GetLevelStudentCount(2);
        ungradedStudentCount = tempUngradedStudentCount = Prefs.UngradedStudentCount;
    }

    /// <summary>A new student entered a classroom and paid.</summary>
    public void savestudentNotGraded()
    {
        ungradedStudentCount++;
        Prefs.UngradedStudentCount = ungradedStudentCount;
    }

    /// <summary>A student was graded; only while the stored count is above 0.</summary>
    public void DecreaseGradedStudent()
    {
        if (Prefs.UngradedStudentCount <= 0) return;
        ungradedStudentCount = Math.Max(ungradedStudentCount - 1, 0);
        Prefs.UngradedStudentCount = ungradedStudentCount;
    }

    /// <summary>A student passed level 1.</summary>
    public void addlevel1Count()
    {
        level1Count++;
        Prefs.SetLevelStudentCount(1, level1Count);
    }

    /// <summary>A student passed level 2.</summary>
    public void addlevel2Count()
    {
        level1Count--;
        Prefs.SetLevelStudentCount(1, Math.Max(level1Count, 0));
        level2Count++;
        Prefs.SetLevelStudentCount(2, level2Count);
    }

    /// <summary>A student passed level 3 and graduates.</summary>
    public void decreaselevel2Count()
    {
        level2Count--;
        Prefs.SetLevelStudentCount(2, Math.Max(level2Count, 0));
    }

    public void decreaselevel1Count()
    {
        level1Count--;
        Prefs.SetLevelStudentCount(1, Math.Max(level1Count, 0));
    }
}

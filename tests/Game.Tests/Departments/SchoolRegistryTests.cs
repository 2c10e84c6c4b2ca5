/*
 * Checks the numbering of classrooms, the look-ups by key and the student counters of
 * SchoolManager. Each test builds its own RegistryScene, whose start-up numbers the rooms and
 * loads the stored counts, and then asks the registry or one department. The counter tests compare
 * two places, the fields in memory and the values in Prefs, because the two may differ after an
 * operation.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Departments;

public sealed class SchoolRegistryTests
{
    [Fact]
    public void Waking_numbers_every_classroom_school_wide_by_department_times_three_plus_index()
    {
        using var s = new RegistryScene();
        for (int d = 0; d < SchoolCounts.Departments; d++)
            for (int c = 0; c < SchoolCounts.ClassroomsPerDepartment; c++)
            {
                var room = s.Classroom(d, c);
                Assert.Equal((d, d * 3 + c), (room.DepartmentId, room.classKeyId));
            }
        // Department 2's second classroom: key 7, local index 1.
        Assert.Equal(1, s.Classroom(2, 1).classKeyId % 3);
        Assert.Same(s.Classroom(2, 1), s.Registry.departmentManagers[2].GetClassroomHandler(7));
    }

    /// <summary>
    /// The key divided by three gives the department: 5 is in department 1 and 11 in department 3.
    /// Key 12 would be in a department 4 that doesn't exist, so it falls back to Maths, the same
    /// answer that key 0 gets properly.
    /// </summary>
    [Theory]
    [InlineData(0, SubjectType.Maths)]
    [InlineData(5, SubjectType.Art)]
    [InlineData(7, SubjectType.English)]
    [InlineData(11, SubjectType.Geography)]
    [InlineData(12, SubjectType.Maths)] // no department has it
    [InlineData(255, SubjectType.Maths)]
    public void A_classroom_key_names_its_departments_subject(byte key, SubjectType expected)
    {
        using var s = new RegistryScene();
        Assert.Equal(expected, s.Registry.ClassroomSubject(key));
    }

    [Fact]
    public void A_key_the_department_lacks_answers_its_first_classroom_with_a_critical_line()
    {
        using var s = new RegistryScene();
        using var log = new LogCapture("CRITICAL");
        var department = s.Registry.departmentManagers[1];
        // Department 1 holds keys 3 to 5, so key 0 belongs to another department. The look-up
        // still returns a room, never null, and the log line is the only sign of the miss.
        Assert.False(department.MatchKeyId(0));
        Assert.Same(s.Classroom(1, 0), department.GetClassroomHandler(0));
        Assert.Equal("CRITICAL: Department couldn't find a local room with key ID: 0", Assert.Single(log.Lines).Text);
    }

    /// <summary>Stored (level 1, level 2, ungraded) before waking, an operation, then in memory and stored.</summary>
    public static TheoryData<string, int[], int[], int[]> Counters => new()
    {
        { nameof(SchoolManager.addlevel1Count), [2, 0, 0], [3, 0, 0], [3, 0, 0] },
        { nameof(SchoolManager.addlevel2Count), [0, 1, 0], [-1, 2, 0], [0, 2, 0] },
        { nameof(SchoolManager.addlevel2Count), [4, 1, 0], [3, 2, 0], [3, 2, 0] },
        { nameof(SchoolManager.decreaselevel2Count), [0, 0, 0], [0, -1, 0], [0, 0, 0] },
        { nameof(SchoolManager.decreaselevel1Count), [1, 0, 0], [0, 0, 0], [0, 0, 0] },
        { nameof(SchoolManager.savestudentNotGraded), [0, 0, 4], [0, 0, 5], [0, 0, 5] },
        { nameof(SchoolManager.DecreaseGradedStudent), [0, 0, 2], [0, 0, 1], [0, 0, 1] },
        { nameof(SchoolManager.DecreaseGradedStudent), [0, 0, 0], [0, 0, 0], [0, 0, 0] },
    };

    /// <summary>
    /// Moving a student up to level 2 also takes one from level 1. From stored counts of 0 and 1
    /// memory becomes -1 and 2, while the stored pair becomes 0 and 2, because only the stored
    /// value stops at zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counters))]
    public void Student_counters_change_in_memory_and_never_store_below_zero(string operation, int[] stored, int[] memory, int[] storedAfter)
    {
        // The counts must be stored before the registry wakes, since it takes its starting values
        // from them then.
        using var s = new RegistryScene(() =>
        {
            Prefs.SetLevelStudentCount(1, stored[0]);
            Prefs.SetLevelStudentCount(2, stored[1]);
            Prefs.UngradedStudentCount = stored[2];
        });
        var r = s.Registry;
        Assert.Equal((stored[0], stored[1], stored[2]), (r.tempLevel1Count, r.tempLevel2Count, r.tempUngradedStudentCount));
        // Called by name so that one table can cover all the operations. GetMethod finds only
        // public methods here and throws if a name has overloads.
        typeof(SchoolManager).GetMethod(operation)!.Invoke(r, null);
        Assert.Equal((memory[0], memory[1], memory[2]), (r.level1Count, r.level2Count, r.ungradedStudentCount));
        Assert.Equal((storedAfter[0], storedAfter[1], storedAfter[2]),
            (Prefs.GetLevelStudentCount(1), Prefs.GetLevelStudentCount(2), Prefs.UngradedStudentCount));
    }

    [Fact]
    public void Grading_with_nothing_stored_ungraded_leaves_a_positive_memory_count_alone()
    {
        using var s = new RegistryScene();
        // Sets memory apart from the store, 3 against 0, to show that the stored count decides
        // whether anything is taken off.
        s.Registry.ungradedStudentCount = 3;
        s.Registry.DecreaseGradedStudent();
        Assert.Equal((3, 0), (s.Registry.ungradedStudentCount, Prefs.UngradedStudentCount));
    }

    [Fact]
    public void The_bands_and_the_pass_chance_default_as_designed()
    {
        using var s = new RegistryScene();
        var r = s.Registry;
        Assert.Equal(5f, r.PassProbability);
        // The three bands meet end to end, so moving one limit opens a gap or an overlap unless
        // its neighbour moves too.
        Assert.Equal((0f, 3f, 3f, 6f, 6f, 9f),
            (r.CafeteriaMinProbability, r.CafeteriaMaxProbability, r.ToiletMinProbability, r.ToiletMaxProbability, r.LibraryMinProbability, r.LibraryMaxProbability));
    }
}

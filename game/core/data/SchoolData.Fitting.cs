namespace SchoolGame.Core;

public partial struct SchoolData
{
    /// <summary>
    /// Rebuilds every array of the loaded <see cref="school"/> at the lengths of this variant's price lists,
    /// keeping what each kind may keep, migrates saves from before the receptionist existed and raises the
    /// units every new game starts with. Returns whether such an old save was migrated.
    /// </summary>
    /// <param name="initialGameplay">The first-run tutorial's step ("InitialGameplay"); updated by the migration.</param>
    public bool CompareAndApplyPricingsToSchoolAttributes(ref int initialGameplay)
    {
        pricings.SetMaximumUpgradeableLevels();
        School saved = school;

        var fitted = new School { admissionDesk = new AdmissionDesk[1] };
        if (saved.admissionDesk is { Length: > 0 } desks) fitted.admissionDesk[0].cashContainer = desks[0].cashContainer;
        var kinds = RecordKinds.All;
        for (int i = 0; i < kinds.Length; i++)
        {
            kinds[i].Fit(saved, ref fitted, pricings);
            FitLevels(kinds[i], ref fitted);
        }

        Receptionist[] receptionists = fitted.receptionists!;
        Classroom[] classrooms = fitted.classrooms!;
        for (int i = 0; i < classrooms.Length; i++)
            classrooms[i].incomeMultiplier = rewardingStats.incomeStats.GetClassIncomeMultiplier(classrooms[i].level);

        bool isOldUser = false;
        if ((initialGameplay == 1 || initialGameplay == 2) && receptionists[0].level == 0)
        {
            initialGameplay = 1;
        }
        else if (classrooms[0].level > 0 && receptionists[0].level == 0)
        {
            // A school played before the reception existed: its desk comes staffed and the tutorial skips ahead.
            initialGameplay += 2;
            receptionists[0].level = 1;
            isOldUser = true;
        }

        // Every school starts with these. They are minimums: a unit already past level 1 keeps its level.
        RaiseToOne(ref fitted.cafeteriaTables![0].level);
        RaiseToOne(ref fitted.cafeteriaTables[1].level);
        RaiseToOne(ref fitted.libraryTables![0].level);
        RaiseToOne(ref fitted.libraryTables[1].level);
        Teacher[] teachers = fitted.teachers!;
        for (int i = 0; i < teachers.Length; i++) RaiseToOne(ref teachers[i].level);
        Department[] departments = fitted.departments!;
        departments[0].isAvailable = true;
        RaiseToOne(ref departments[0].level);
        departments[1].isAvailable = true;

        school = fitted;
        return isOldUser;
    }

    // A level past the kind's price list no play can reach (a bit flipped in an old save without checksums): it
    // is brought down to the top level, as the list's length sets the number of units.
    private static void FitLevels(RecordKind kind, ref School fitted)
    {
        byte top = kind.MaximumLevel;
        for (int i = 0, n = kind.Count(fitted); i < n; i++)
        {
            LevelledUnit unit = kind.Read(fitted, i);
            if (unit.level <= top) continue;
            Engine.Log.Warning($"The saved {kind.Kind} {i} is at level {unit.level}, past the top level {top}; it is set to {top}.");
            unit.level = top;
            kind.Write(ref fitted, i, unit);
        }
    }

    private static void RaiseToOne(ref byte level)
    {
        if (level == 0) level = 1;
    }
}

/*
 * Turns department, toilet and seat indexes into the objects the janitor's tasks need, giving null
 * when a link in the chain is missing. CheckJanitorJob takes walking points from the drop lookups,
 * while JanitorWorkingHandler uses them to hand items over and the other lookups to see whether a
 * delivery is done.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Staff;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Player.Stations.Toilets;
using SchoolGame.Facilities.Tasks.Toilets;

namespace SchoolGame.Facilities.Tasks.Staff;

/// <summary>Looks up what the janitor walks between: a department's office coffee spot and a toilet seat's paper drop point.</summary>
public static class JanitorRoads
{
    public static TeacherOfficeHandler? Office(int department)
    {
        var school = SchoolManager.Instance;
        // The unsigned cast covers both bounds in one comparison: -1, meaning no tired teacher,
        // becomes 4294967295 and fails.
        if (school == null || (uint)department >= (uint)school.departmentManagers.Length) return null;
        return school.departmentManagers[department].teacherOfficeHandler as TeacherOfficeHandler;
    }

    /// <summary>The office's coffee drop point.</summary>
    public static ProductionMaker? CoffeeDrop(int department) => Office(department)?._coffeeHandler?.Coffee;

    public static TeacherHandler? Teacher(int department)
    {
        // The office's own teacher wins; the coffee handler's is used only when that is null.
        var office = Office(department);
        return office?._teacherHandler ?? office?._coffeeHandler?._TeacherHandler;
    }

    /// <summary>The seat's paper drop point.</summary>
    public static ProductionMaker? PaperDrop(int toilet, int seat)
    {
        var block = ToiletRoads.Block(toilet);
        return block != null && (uint)seat < (uint)block.Toilets.Count ? block.Toilets[seat].ToiletPaperProductionMaker : null;
    }

    /// <summary>
    /// Holds the seat's stored paper, unlike PaperDrop; a count above zero ends the delivery.
    /// </summary>
    public static ToiletPaperStorageHandler? SeatPaper(int toilet, int seat)
    {
        var block = ToiletRoads.Block(toilet);
        return block != null && (uint)seat < (uint)block.Toilets.Count ? block.Toilets[seat].ToiletProductionStorageHandler : null;
    }
}

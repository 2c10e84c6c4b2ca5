using SchoolGame.Engine;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Progression;
using SchoolGame.Facilities.Tasks.Classroom;

namespace SchoolGame.Facilities.Tasks.Shared;

/// <summary>Looks up what the class tasks walk between: a department's classrooms and hallway, and the way out.</summary>
public static class ClassRoads
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public IStudentExit? Exit;
    }

    /// <summary>The way out of the school: the student pool, set when it wakes. Without one a graduate has nowhere to walk and keeps its seat.</summary>
    public static IStudentExit? Exit { get => S.Exit; set => S.Exit = value; }

    public static ClassroomHandler? Classroom(int department, int index)
    {
        var school = SchoolManager.Instance;
        if (school == null || (uint)department >= (uint)school.departmentManagers.Length) return null;
        var rooms = school.departmentManagers[department].classroomHandlers;
        return (uint)index < (uint)rooms.Length ? rooms[index] as ClassroomHandler : null;
    }

    public static int ClassroomCount(int department)
    {
        var school = SchoolManager.Instance;
        if (school == null || (uint)department >= (uint)school.departmentManagers.Length) return 0;
        return school.departmentManagers[department].classroomHandlers.Length;
    }

    public static IHallwaySystem? HallwaySystem(int department)
    {
        var school = SchoolManager.Instance;
        if (school == null || (uint)department >= (uint)school.hallwaySystems.Length) return null;
        return school.hallwaySystems[department];
    }

    public static IClassHallway? Hallway(int department) => HallwaySystem(department) as IClassHallway;

    /// <summary>A student passed the door of the classroom it was dismissed from: the seat it holds is free.</summary>
    public static void ReleaseSeat(SceneObject student, int department, int classroom, int seat)
    {
        if (student.GetComponent<IClassStudent>() is { } holder) Seat(department, classroom, seat)?.ReleasePlace(holder);
    }

    public static GradingAreaInteraction? Seat(int department, int classroom, int seat)
    {
        var room = Classroom(department, classroom);
        if (room == null || (uint)seat >= (uint)room.gradingAreaInteractions.Length) return null;
        return room.gradingAreaInteractions[seat];
    }
}

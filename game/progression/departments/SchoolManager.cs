using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Progression;

/// <summary>
/// The school registry: every department, hallway and toilet block by index, the student counters that survive a
/// restart, the bands that send a student somewhere after class and the chance of a right answer. It wakes before
/// anything reads it and numbers the classrooms then. The toilet and tired-teacher queues are shared statics; they
/// are not saved, so they start empty with every scene.
/// </summary>
public sealed partial class SchoolManager : Component
{
    /// <summary>Students are restored and requested through the admission desk.</summary>
    public bool isAdmissionBased;
    /// <summary>Indexed by department.</summary>
    public DepartmentManager[] departmentManagers = [];
    /// <summary>One per department, same index; an entry is empty until the hallways exist.</summary>
    public IHallwaySystem?[] hallwaySystems = [];
    public IToiletHandler?[] toiletHandlers = [];
    /// <summary>A student answers right when a draw from 1 to 9 is at most this.</summary>
    public float PassProbability = 5f;
    // Half-open bands on a draw from 0 to 9: min ≤ d < max.
    public float CafeteriaMinProbability = 0f;
    public float CafeteriaMaxProbability = 3f;
    public float ToiletMinProbability = 3f;
    public float ToiletMaxProbability = 6f;
    public float LibraryMinProbability = 6f;
    public float LibraryMaxProbability = 9f;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public SchoolManager? Instance;
        public TeacherTiredQueue TeacherTiredQueue;
        public UnOperationalToilet UnOperationalToilet;
    }

    public static SchoolManager? Instance { get => S.Instance; private set => S.Instance = value; }
    public static TeacherTiredQueue TeacherTiredQueue => S.TeacherTiredQueue;
    public static UnOperationalToilet UnOperationalToilet => S.UnOperationalToilet;

    // The two queues' only writers: the read-outs above are copies, and a copy would drop a first insertion.
    public static void AddTiredTeacher(byte departmentIndex) => S.TeacherTiredQueue.AddTiredTeacher(departmentIndex);
    public static void RemoveTiredTeacher(byte departmentIndex) => S.TeacherTiredQueue.RemoveTiredTeacher(departmentIndex);
    public static void AddUnOperationalToilet(UnOperationalToiletData seat) => S.UnOperationalToilet.AddUnOperationalToilet(seat);
    public static void RemoveUnOperationalToilet(UnOperationalToiletData seat) => S.UnOperationalToilet.RemoveUnOperational(seat);

    public static bool AdmissionDeskBased => Instance != null && Instance.isAdmissionBased;

    private bool _classroomVisibleLogged;

    /// <summary>
    /// True the first time it is asked in this scene. Every classroom spot the graph offers at a start is shown,
    /// and each one wrote the line; the start logs "Classroom Visible" once.
    /// </summary>
    public bool TakeFirstClassroomVisible()
    {
        if (_classroomVisibleLogged) return false;
        _classroomVisibleLogged = true;
        return true;
    }

    protected override void Awake()
    {
        Instance = this;
        S.TeacherTiredQueue = default;
        S.UnOperationalToilet = default;
        LoadCounters();
        for (byte d = 0; d < departmentManagers.Length; d++)
        {
            departmentManagers[d].ValidateClassKeyId(d);
            if (d < hallwaySystems.Length && hallwaySystems[d] is { } hallway) hallway.DepartmentIndex = d;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The subject of the first department holding a classroom with that key; Maths when none does.</summary>
    public SubjectType ClassroomSubject(byte keyId)
    {
        for (int d = 0; d < departmentManagers.Length; d++)
            if (departmentManagers[d].MatchKeyId(keyId)) return departmentManagers[d].subjectType;
        return SubjectType.Maths;
    }

    /// <summary>After the level-up panel closed: re-applies the gates whose target is the player's new level.</summary>
    public static void UpdateDepartmentsUnlocker() => Instance?.UpdateDepartmentUnlocker();

    public void UpdateDepartmentUnlocker()
    {
        int level = Prefs.UserLev;
        for (int d = 0; d < departmentManagers.Length; d++)
            if (departmentManagers[d].departmentUnlockerHandler is { } gate && level == gate.playerTargetLevel)
                gate.UpdateUnlocker();
    }

    /// <summary>For the first open department in hallway order: whether its hallway has no restored student
    /// still to come. True when no department is open.</summary>
    public bool isRegisteredStudentEnter()
    {
        Department[]? records = DataManager.School.departments;
        for (int d = 0; d < hallwaySystems.Length; d++)
        {
            if (records == null || d >= records.Length || records[d].level == 0) continue;
            return hallwaySystems[d] is not { } hallway || hallway.tempNoOfStudentsInDepartment < 1;
        }
        return true;
    }
}

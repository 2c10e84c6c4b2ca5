using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Facilities.Admission;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Students;

/// <summary>
/// One department's hallway, where its registered students wait for a seat. It asks the admission desk for
/// students while it has room and admission credit, recreates the department's students after a load, hands
/// out waiting points in a fixed order and keeps an overhead area for students back from a service.
/// Counters: the population counts places taken (students on their way in too); the credit
/// (<see cref="StudentGoingOutFromClassCount"/>) lets a new student in as another leaves.
/// </summary>
public sealed partial class HallwaySystem : Component, IHallwaySystem
{
    // Designer fields.
    /// <summary>Capacity of the hallway.</summary>
    public byte hallwayTotalPopulation = 8;
    /// <summary>Waiting points; at least <see cref="hallwayTotalPopulation"/> of them.</summary>
    public Transform[] hallwayPoints = [];
    /// <summary>Waiting points of the overhead area.</summary>
    public Transform[] hallwayOverheadPoints = [];

    // Counters read and changed by the desk and the class tasks.
    public byte hallwayCurrentPopulation;
    public int NoOfStudentsInDepartment;
    public int StudentNotGoingHallway;
    public bool addRegisteredStudent;
    public bool addedForStart;
    public int StudentGoingOutFromClassCount;
    /// <summary>Seats of newly opened classrooms still to be released (+4 per opened classroom).</summary>
    public int counter;
    /// <summary>The front waiting student as last copied by <see cref="PeekStudent"/>; for inspection only.</summary>
    public Transform? StudentHandler;

    private Queue<byte> _reservedPointQeuee = null!;
    private Queue<byte> _hallwayPointQeuee = null!;
    private Queue<byte> _hallwayOverheadPointQeuee = null!;
    private Queue<Transform> _students = null!;
    private Queue<Transform> _overheadstudents = null!;
    private DataManager.DataUpdated _onDataUpdated = null!;
    private string _countKey = "";
    private string _firstKey = "";
    private byte _departmentIndex;

    public byte DepartmentIndex
    {
        get => _departmentIndex;
        set
        {
            _departmentIndex = value;
            _countKey = CountKey(value);
            _firstKey = FirstKey(value);
        }
    }

    /// <summary>Students restored into this department at start that have not been recreated yet; -1 before setup.</summary>
    public int tempNoOfStudentsInDepartment { get; set; } = -1;
    /// <summary>0 while the department is closed.</summary>
    public byte _currentLevel { get; set; }
    public byte HallwayPopulation => hallwayCurrentPopulation;

    public IReadOnlyCollection<byte> HallwayPointsInUse => _hallwayPointQeuee;
    public IReadOnlyCollection<byte> ReservedPoints => _reservedPointQeuee;
    public IReadOnlyCollection<byte> OverheadPointsInUse => _hallwayOverheadPointQeuee;
    public IReadOnlyCollection<Transform> WaitingStudents => _students;

    /// <summary>The data store that raised the event belongs to this hallway's scene (a hallway of a scene that was
    /// left without being unloaded must not ask the next scene's desk for students).</summary>
    private bool DataOfThisScene => DataManager.Instance is { } data && data.SceneObject.Scene == SceneObject.Scene;

    public static string CountKey(int department) => "DepartmentStudentCount" + department;
    public static string FirstKey(int department) => "First" + department;

    protected override void Awake()
    {
        int points = Math.Max(hallwayPoints.Length, 1);
        _reservedPointQeuee = new Queue<byte>(points);
        _hallwayPointQeuee = new Queue<byte>(points);
        _hallwayOverheadPointQeuee = new Queue<byte>(Math.Max(hallwayOverheadPoints.Length, 1));
        _students = new Queue<Transform>(points);
        _overheadstudents = new Queue<Transform>(Math.Max(hallwayOverheadPoints.Length, 1));
        _onDataUpdated = OnDataUpdated;
        if (_countKey.Length == 0) DepartmentIndex = _departmentIndex;
    }

    protected override void OnEnable() => DataManager.OnDataUpdated += _onDataUpdated;
    protected override void OnDisable() => DataManager.OnDataUpdated -= _onDataUpdated;

    private void OnDataUpdated()
    {
        if (!DataOfThisScene) return;
        var departments = DataManager.School.departments;
        _currentLevel = departments != null && _departmentIndex < departments.Length ? departments[_departmentIndex].level : (byte)0;
        UpdateOnUnlock();
    }

    /// <summary>After load, and when the department's zone opens: takes the stored count and asks for students.</summary>
    public void UpdateOnUnlock()
    {
        int d = _departmentIndex;
        var store = Prefs.Store;
        if (DataManager.Instance is { isOldUser: true })
        {
            int count = store.GetInt(_countKey, 8);
            var classrooms = DataManager.School.classrooms;
            int n = SchoolCounts.ClassroomsPerDepartment;
            for (int c = 0; c < n; c++)
            {
                int key = d * n + c;
                if (classrooms == null || key >= classrooms.Length || classrooms[key].level == 0) continue;
                count += 4;
                Engine.Log.Info($"Student In  {Name} : {count}");
            }
            NoOfStudentsInDepartment = count;
            tempNoOfStudentsInDepartment = count;
            return;
        }

        NoOfStudentsInDepartment = tempNoOfStudentsInDepartment = store.GetInt(_countKey, 0);
        if (_currentLevel == 0) return;
        var desk = AdmissionDeskHandler.Instance;
        if (desk == null)
        {
            Debugger.LogWarning($"Hallway {d}: no admission desk to ask for students");
            return;
        }
        int first = store.GetInt(_firstKey, 8);
        if (first > 0)
        {
            for (int i = 0; i < first; i++) desk.departmentPointsQueues.Add((byte)d);
            return;
        }
        int open = 4 * OpenClassrooms(d);
        if (NoOfStudentsInDepartment - open > 7) return;
        for (int i = 0; i < open - NoOfStudentsInDepartment + 8; i++) desk.departmentPointsQueues.Add((byte)d);
    }

    private static int OpenClassrooms(int d)
    {
        var classrooms = DataManager.School.classrooms;
        int n = SchoolCounts.ClassroomsPerDepartment, open = 0;
        for (int c = 0; c < n; c++)
        {
            int key = d * n + c;
            if (classrooms != null && key < classrooms.Length && classrooms[key].level != 0) open++;
        }
        return open;
    }

    /// <summary>The department's stored "First{0}" marker: registrations still counted by the desk.</summary>
    public int FirstStudents
    {
        get => Prefs.Store.GetInt(_firstKey, 8);
        set => Prefs.Store.SetInt(_firstKey, value);
    }

    public void UpdateStudentCount(int value)
    {
        NoOfStudentsInDepartment += value;
        Prefs.Store.SetInt(_countKey, NoOfStudentsInDepartment);
    }

    public void UpdateHallwayPopulation() => hallwayCurrentPopulation = (byte)Math.Min(hallwayCurrentPopulation + 1, hallwayTotalPopulation);
}

using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Progression;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Students;

/// <summary>
/// The pool of students. It creates them at the school's entry points (used strictly in turn), hands them to
/// the admission desk or straight to a hallway after a load, and parks those that leave; students are reused
/// before new ones are made and are never destroyed in play.
/// </summary>
public sealed class StudentPoolManager : Component, IStudentExit
{
    // Designer fields.
    /// <summary>The student.</summary>
    public ObjectTemplate? studentPrefab;
    /// <summary>Parent of created students.</summary>
    public Transform? studentParent;
    /// <summary>Entry points, used in turn.</summary>
    public Transform[] studentEnterPoints = [];
    /// <summary>Every student created, in creation order.</summary>
    public List<StudentHandler> studentHandlers = new(64);
    /// <summary>The largest number of students created so far.</summary>
    public int studentPoolMaxCount;

    private int _currentPoolCount;
    private int _currentPointIndex = -1;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public StudentPoolManager? Instance;
    }

    public static StudentPoolManager? Instance { get => S.Instance; private set => S.Instance = value; }

    public int CurrentPoolCount => _currentPoolCount;

    // The pool is also the way out of the school that graduates walk to.
    protected override void Awake()
    {
        Instance = this;
        ClassRoads.Exit = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (ClassRoads.Exit == this) ClassRoads.Exit = null;
    }

    /// <summary>A student for the admission queue: a parked one when there is one, else a new one at the next entry point.</summary>
    public StudentHandler GetStudent()
    {
        var student = FirstInactive();
        if (student != null) student.SceneObject.SetActive(true);
        else
        {
            student = SpawnStudent(false);
            student.Transform.Position = NextEntryPosition();
            student.SceneObject.SetActive(true);
        }
        student.behaviorTree?.SetVariableValue(StudentVariables.IsRegistered, false);
        return student;
    }

    /// <summary>Recreates one student straight into department <paramref name="DepartmentIndex"/>'s hallway (restore).</summary>
    public StudentHandler GetStudent(byte DepartmentIndex)
    {
        var student = FirstInactive();
        bool reused = student != null;
        if (student == null)
        {
            student = SpawnStudent(false);
            student.Transform.Position = NextEntryPosition();
        }
        student.departmentIndex = DepartmentIndex;
        student.SceneObject.SetActive(true);
        // A reused student gets its hallway and registration too: otherwise it would walk in with the point
        // and flag of its last life, which it gave up when it left.
        var tree = student.behaviorTree;
        if (tree != null)
        {
            tree.SetVariableValue(StudentVariables.DepartmentIndex, (int)DepartmentIndex);
            var hallway = Hallway(DepartmentIndex);
            tree.SetVariableValue(StudentVariables.HallwayPoint, hallway?.GetHallwayPoint(student.Transform, false));
            tree.SetVariableValue(StudentVariables.IsRegistered, true);
        }
        if (reused) Debugger.Log($"Restored student reused for department {DepartmentIndex}");
        return student;
    }

    /// <summary>A student left the school: its tree stops and it is parked at the next entry point.</summary>
    public void AddInPool(SceneObject student)
    {
        student.GetComponent<StudentHandler>()?.behaviorTree?.DisableBehaviour();
        student.SetActive(false);
        student.Transform.Position = NextEntryPosition();
    }

    /// <summary>A student is destroyed for good.</summary>
    public void RemoveFromPool(SceneObject gameObject)
    {
        for (int i = 0; i < studentHandlers.Count; i++)
        {
            if (studentHandlers[i].SceneObject != gameObject) continue;
            studentHandlers.RemoveAt(i);
            _currentPoolCount--;
            return;
        }
        Debugger.LogWarning($"'{gameObject.Name}' is not in the student pool");
    }

    public Transform? GetRandomStudentEntryPoint()
    {
        if (studentEnterPoints.Length == 0) return null;
        _currentPointIndex = _currentPointIndex + 1 >= studentEnterPoints.Length ? 0 : _currentPointIndex + 1;
        return studentEnterPoints[_currentPointIndex];
    }

    SceneObject? IStudentExit.GetRandomStudentEntryPoint() => GetRandomStudentEntryPoint()?.SceneObject;

    private System.Numerics.Vector3 NextEntryPosition() => GetRandomStudentEntryPoint()?.Position ?? Transform.Position;

    private StudentHandler? FirstInactive()
    {
        for (int i = 0; i < _currentPoolCount; i++)
            if (!studentHandlers[i].SceneObject.ActiveSelf) return studentHandlers[i];
        return null;
    }

    private StudentHandler SpawnStudent(bool active)
    {
        var template = studentPrefab ?? throw new InvalidOperationException("The student pool has no student template.");
        var obj = Scene.Instantiate(template, studentParent ?? Transform, active);
        var student = obj.GetComponent<StudentHandler>()
            ?? throw new InvalidOperationException($"Student template '{template.Name}' has no StudentHandler.");
        studentHandlers.Add(student);
        _currentPoolCount++;
        studentPoolMaxCount = Math.Max(studentPoolMaxCount, _currentPoolCount);
        return student;
    }

    private static HallwaySystem? Hallway(int d)
    {
        var hallways = SchoolManager.Instance?.hallwaySystems;
        return hallways != null && (uint)d < (uint)hallways.Length ? hallways[d] as HallwaySystem : null;
    }
}

using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Particles;
using SchoolGame.Engine.UI;
using SchoolGame.Facilities.Students;
using SchoolGame.Progression;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Admission;

/// <summary>
/// One receptionist position: its queue of students fetched from the pool, and the registration of the front
/// student by the hired receptionist (1 s) or, at position 0, by the player standing at the desk (twice as fast).
/// </summary>
public sealed partial class ReceptionistHandler : Component, IQueueOwner, Progression.IUnlockFacility
{
    // Designer fields.
    /// <summary>Position key; 0 is the desk where the player can stand.</summary>
    public byte receptionKeyId;
    /// <summary>Queue points, front first.</summary>
    public AdmissionDeskQueue[] AdmissionDeskQueues = [];
    /// <summary>Where a fetched student walks first.</summary>
    public SceneObject? ReceptionPoint;
    /// <summary>Shown when hired.</summary>
    public SceneObject? receptionist;
    public SceneObject? chair;
    public Animator? playReceptionistAnimation;
    /// <summary>Played when hired.</summary>
    public ParticleEmitter? receptionistParticle;
    public Transform? focusPoint;
    /// <summary>The progress display's object.</summary>
    public Transform? ReceptionistUI;
    /// <summary>The progress bar.</summary>
    public UiImage? processUI;

    /// <summary>Queued students, front first.</summary>
    public List<StudentHandler> studentHandlers = new(8);
    public byte level;
    public bool isUnlocked;
    public bool isInProcess;
    /// <summary>Students fetched for this position and not yet registered.</summary>
    public int studentCount;

    private float _receptionTime = 1f;
    private float _timerT;
    private float _tempReceptionTime;
    private DataManager.DataUpdated _onDataUpdated = null!;

    private static readonly int AdmissionId = Animator.StringToHash("admission");
    private const string Owner = "Reception";

    public float Progress => _timerT;
    /// <summary>This frame's registration time.</summary>
    public float ReceptionTime => _tempReceptionTime;

    protected override void Awake() => _onDataUpdated = OnDataUpdated;
    protected override void OnEnable() => DataManager.OnDataUpdated += _onDataUpdated;
    protected override void OnDisable() => DataManager.OnDataUpdated -= _onDataUpdated;

    private void OnDataUpdated()
    {
        if (DataManager.Instance is not { } data || data.SceneObject.Scene != SceneObject.Scene) return;
        var records = DataManager.School.receptionists;
        level = records != null && receptionKeyId < records.Length ? records[receptionKeyId].level : (byte)0;
        UpdateAccordingToLevel();
    }

    protected override void Update()
    {
        // No school data, no admission: a scene without a data store has no departments to register into.
        if (DataManager.Instance is not { } data || data.SceneObject.Scene != SceneObject.Scene) return;
        if (Serving()) { if (Serve()) return; }
        if (studentCount < AdmissionDeskQueues.Length)
        {
            GetStudentFromPool();
            studentCount++;
        }
    }

    private bool Serving() =>
        AdmissionDeskHandler.hasReceptionist || (receptionKeyId == 0 && (AdmissionDeskHandler.hasPlayer || isInProcess));

    /// <summary>One frame of service; true when the frame ends here (a wait for the requested department).</summary>
    private bool Serve()
    {
        _tempReceptionTime = AdmissionDeskHandler.hasPlayer ? _receptionTime * 0.5f : _receptionTime;
        var desk = AdmissionDeskHandler.Instance;
        if (desk == null || studentHandlers.Count == 0 || !studentHandlers[0].ReachedAtReceptionDeskEnd
            || desk.departmentPointsQueues.Count == 0) return false;
        byte d = desk.departmentPointsQueues[0];
        var hallway = Hallway(d);
        if (MustWait(d, hallway))
        {
            _timerT = 0f;
            return true;
        }
        if (_timerT < 1f)
        {
            isInProcess = true;
            if (_timerT == 0f && AdmissionDeskHandler.hasReceptionist) playReceptionistAnimation?.SetBool(AdmissionId, true);
            _timerT += Time.DeltaTime / _tempReceptionTime;
            if (processUI != null) processUI.FillAmount = Math.Min(_timerT, 1f);
            if (_timerT < 1f) return false;
        }
        Register(desk, d, hallway!);
        return false;
    }

    private static bool MustWait(byte d, HallwaySystem? hallway)
    {
        if (hallway == null) return true;
        if (d == 0 && !hallway.addedForStart) return true;
        if (hallway.tempNoOfStudentsInDepartment > 0) return true;
        var departments = DataManager.School.departments;
        if (departments == null || d >= departments.Length || departments[d].level == 0) return true;
        // Students back from class keep points of their own, so a department uses more points than the eight that
        // wait: the registration waits only when the hallway has no point left to give.
        return hallway.HallwayPointsInUse.Count >= hallway.hallwayPoints.Length && hallway.ReservedPoints.Count == 0;
    }

    private void Register(AdmissionDeskHandler desk, byte d, HallwaySystem hallway)
    {
        isInProcess = false;
        _timerT = 0f;
        AdmissionDeskHandler.StudentRegistered();
        playReceptionistAnimation?.SetBool(AdmissionId, false);
        if (processUI != null) processUI.FillAmount = 1f;
        CloseProcessUI();

        var s = studentHandlers[0];
        s.MoveStudentFromAdmissionDesk(d);
        int first = hallway.FirstStudents;
        if (first >= 1)
        {
            hallway.UpdateHallwayPopulation();
            hallway.UpdateStudentCount(1);
        }
        hallway.FirstStudents = Math.Max(first - 1, 0);
        desk.ThrowCash(s.Transform.Position);

        desk.departmentPointsQueues.RemoveAt(0);
        // Releasing point 0 also takes the front student off the list: exactly one leaves per registration.
        RemoveQueuePointIndex(0, s.SceneObject);
        studentCount--;
    }

    /// <summary>A student from the pool for this position, sent to its reception point.</summary>
    public StudentHandler? GetStudentFromPool()
    {
        var pool = StudentPoolManager.Instance;
        if (pool == null) return null;
        var student = pool.GetStudent();
        var tree = student.behaviorTree;
        if (tree != null)
        {
            tree.SetVariableValue(StudentVariables.ReceptionistIndex, (int)receptionKeyId);
            tree.SetVariableValue(StudentVariables.AdmissionDeskQueuePoint, ReceptionPoint);
        }
        return student;
    }

    public int GetFirstQueuePointIndex() => QueuePoints.GetFirstQueuePointIndex(AdmissionDeskQueues, Owner);

    public void RemoveQueuePointIndex(int queuePointIndex, SceneObject holder)
    {
        if (!QueuePoints.ReleasePoint(AdmissionDeskQueues, queuePointIndex, holder, Owner)) return;
        if (queuePointIndex == 0) QueuePoints.RemoveFront(studentHandlers, Owner);
    }

    /// <summary>A student whose walk to the desk ended early frees its point and leaves the desk's list.</summary>
    public void LeaveQueue(SceneObject holder)
    {
        if (QueuePoints.ReleaseHeldBy(AdmissionDeskQueues, holder) < 0) return;
        for (int i = 0; i < studentHandlers.Count; i++)
        {
            if (studentHandlers[i].SceneObject != holder) continue;
            studentHandlers.RemoveAt(i);
            break;
        }
    }

    public bool IsQueuePointAvailable(int queuePointIndex) => QueuePoints.IsQueuePointAvailable(AdmissionDeskQueues, queuePointIndex, Owner);

    public SceneObject? GetAcquiredPoint(int queuePointIndex, SceneObject holder) => QueuePoints.GetAcquiredPoint(AdmissionDeskQueues, queuePointIndex, holder, Owner);

    public void OpenProcessUI()
    {
        if (ReceptionistUI != null) ReceptionistUI.LocalScale = new Vector3(0.0125f, 0.0125f, 0.0125f);
    }

    public void CloseProcessUI()
    {
        if (processUI != null) processUI.FillAmount = 0f;
    }

    private static HallwaySystem? Hallway(int d)
    {
        var hallways = SchoolManager.Instance?.hallwaySystems;
        return hallways != null && (uint)d < (uint)hallways.Length ? hallways[d] as HallwaySystem : null;
    }
}

using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Facilities.Admission;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Students;

// The per-frame admission of students and the waiting points.
public sealed partial class HallwaySystem
{
    protected override void Update()
    {
        if (_currentLevel == 0 || hallwayCurrentPopulation >= hallwayTotalPopulation) return;
        if (_hallwayOverheadPointQeuee.Count > 0)
        {
            if (StudentGoingOutFromClassCount <= 0)
            {
                StudentGoingOutFromClassCount = 0;
                return;
            }
            // At most eight wait in the hallway itself.
            if (_students.Count > 7) return;
            if (!AdmitOverheadStudent()) return;
        }
        else
        {
            if (!addedForStart)
            {
                if (!SchoolManager.AdmissionDeskBased || !Interface.Tutorials.TutorialManager.CanEnterStudent) return;
                if (tempNoOfStudentsInDepartment >= 1)
                {
                    OnHallwayPopulationDecrease();
                    return;
                }
                addRegisteredStudent = true;
                addedForStart = true;
            }
            if (StudentGoingOutFromClassCount < 1) return;
            var desk = AdmissionDeskHandler.Instance;
            if (desk == null) return;
            desk.departmentPointsQueues.Add(_departmentIndex);
            UpdateStudentCount(1);
        }
        UpdateHallwayPopulation();
        StudentGoingOutFromClassCount = Math.Max(StudentGoingOutFromClassCount - 1, 0);
    }

    private bool AdmitOverheadStudent()
    {
        _hallwayOverheadPointQeuee.Dequeue();
        if (!_overheadstudents.TryDequeue(out var student))
        {
            Debugger.LogWarning($"Hallway {_departmentIndex}: overhead queue is empty");
            return false;
        }
        var point = GetHallwayPoint(student, false);
        var tree = student.SceneObject.GetComponent<StudentHandler>()?.behaviorTree;
        if (tree != null)
        {
            tree.SetVariableValue(StudentVariables.ExitCafeteria, false);
            tree.SetVariableValue(StudentVariables.GoingOverheadPopulation, false);
            tree.SetVariableValue(StudentVariables.HallwayPoint, point);
        }
        return true;
    }

    /// <summary>Recreates one saved student straight into this hallway; false when there is no room for it.</summary>
    public bool OnHallwayPopulationDecrease()
    {
        if (hallwayCurrentPopulation >= hallwayTotalPopulation || _hallwayOverheadPointQeuee.Count > 0) return false;
        var pool = StudentPoolManager.Instance;
        if (pool == null)
        {
            Debugger.LogWarning($"Hallway {_departmentIndex}: no student pool to restore from");
            return false;
        }
        pool.GetStudent(_departmentIndex);
        tempNoOfStudentsInDepartment--;
        UpdateHallwayPopulation();
        StudentGoingOutFromClassCount = Math.Max(StudentGoingOutFromClassCount - 1, 0);
        if (StudentNotGoingHallway > 0) StudentNotGoingHallway--;
        return true;
    }

    /// <summary>
    /// A waiting point for <paramref name="students"/>: from class, the front point moves to the tail; a new
    /// arrival takes a reserved point first, else the lowest free one. Nothing when none is free.
    /// </summary>
    public SceneObject? GetHallwayPoint(Transform students, bool FromClass)
    {
        if (FromClass)
        {
            // Points go out in the order students join and students leave from the head, so the points ahead of the
            // waiting students' own are those of students away at class. When there are none (their points were let
            // go to make room for a new classroom's places), the student takes a point of its own, not the front
            // student's.
            if (!HasPointOfAwayStudent && TakeFreePoint(students) is { } own) return own;
            if (!_hallwayPointQeuee.TryDequeue(out byte front))
            {
                Debugger.LogWarning($"Hallway {_departmentIndex}: no point in use to return to");
                return null;
            }
            _hallwayPointQeuee.Enqueue(front);
            _students.Enqueue(students);
            return PointObject(hallwayPoints, front);
        }
        if (_reservedPointQeuee.TryDequeue(out byte reserved))
        {
            Debugger.Log($"Reserved Queue Value Given: {reserved}");
            _hallwayPointQeuee.Enqueue(reserved);
            _students.Enqueue(students);
            return PointObject(hallwayPoints, reserved);
        }
        int free = LowestFree(_hallwayPointQeuee, hallwayPoints.Length);
        if (free < 0) return null;
        _hallwayPointQeuee.Enqueue((byte)free);
        _students.Enqueue(students);
        return PointObject(hallwayPoints, free);
    }

    /// <summary>An overhead waiting point for a student back from a service; nothing when all are in use.</summary>
    public SceneObject? GetHallwayPointFromCafeteria(Transform students)
    {
        int free = LowestFree(_hallwayOverheadPointQeuee, hallwayOverheadPoints.Length);
        if (free < 0) return null;
        _hallwayOverheadPointQeuee.Enqueue((byte)free);
        _overheadstudents.Enqueue(students);
        return PointObject(hallwayOverheadPoints, free);
    }

    public bool IsTopInHallwayQeuee(Transform student) => _students.Count > 0 && _students.Peek() == student;

    public void RemoveFromHallway()
    {
        if (!_students.TryDequeue(out _)) Debugger.LogWarning($"Hallway {_departmentIndex}: no student to remove");
    }

    /// <summary>A student left the department's loop: its point is kept for the next new arrival.</summary>
    public void RemoveHallwayPoint()
    {
        // A student who gave up its point for a new classroom's places has none to leave, and its place was freed then.
        if (!HasPointOfAwayStudent && _hallwayPointQeuee.Count > 0) return;
        if (!_hallwayPointQeuee.TryDequeue(out byte front))
        {
            Debugger.LogWarning($"Hallway {_departmentIndex}: no point in use to reserve");
            return;
        }
        if (_reservedPointQeuee.Contains(front)) return;
        _reservedPointQeuee.Enqueue(front);
        hallwayCurrentPopulation = (byte)Math.Max(hallwayCurrentPopulation - 1, 0);
    }

    public void DecreasePopulation()
    {
        if (_hallwayPointQeuee.Count == 0) return;
        Debugger.Log($"Hallway Point{_hallwayPointQeuee.Peek()}");
        _hallwayPointQeuee.Dequeue();
        hallwayCurrentPopulation = (byte)Math.Max(hallwayCurrentPopulation - 1, 0);
    }

    /// <summary>Some point in use belongs to a student who is not waiting in the hallway (it is at class).</summary>
    private bool HasPointOfAwayStudent => _hallwayPointQeuee.Count > _students.Count;

    // A point neither in use nor kept for a new arrival; the student takes its place in the hallway with it.
    private SceneObject? TakeFreePoint(Transform student)
    {
        for (int i = 0; i < hallwayPoints.Length && i <= byte.MaxValue; i++)
        {
            byte p = (byte)i;
            if (_hallwayPointQeuee.Contains(p) || _reservedPointQeuee.Contains(p)) continue;
            _hallwayPointQeuee.Enqueue(p);
            _students.Enqueue(student);
            UpdateHallwayPopulation();
            return PointObject(hallwayPoints, p);
        }
        Debugger.LogWarning($"Hallway {_departmentIndex}: no free point for a student back from class");
        return null;
    }

    public void PeekStudent() => StudentHandler = _students.Count > 0 ? _students.Peek() : null;

    private static int LowestFree(Queue<byte> inUse, int count)
    {
        for (int i = 0; i < count && i <= byte.MaxValue; i++)
            if (!inUse.Contains((byte)i)) return i;
        return -1;
    }

    private SceneObject? PointObject(Transform[] points, int index)
    {
        if ((uint)index < (uint)points.Length) return points[index].SceneObject;
        Debugger.LogWarning($"Hallway {_departmentIndex} has no point {index}");
        return null;
    }
}

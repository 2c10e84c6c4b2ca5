using SchoolGame.Core;
using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.Progression;

/// <summary>The spot of a classroom; its caption is the department's subject. Its index is the classroom's
/// school-wide key (department × 3 + its index in the department), which the registry hands out as it wakes.</summary>
public sealed class ClassroomUnlocker : LevelledUnlocker
{
    /// <summary>Where the square stands once the room is open: inside it, off the door's way, so a player
    /// leaving the room is not taken for standing on it. Until then it stands where it was placed.</summary>
    public Transform? upgradeSpot;

    private IClassroomHandler? _classroomHandler;
    private Vector3 _unlockSpot;
    private bool _unlockSpotTaken;

    /// <summary>The subject of a classroom by its key: the school registry's answer, or without a registry the
    /// department the key falls in (one department per subject).</summary>
    public static SubjectType SubjectOf(int keyId) =>
        SchoolManager.Instance is { } registry ? registry.ClassroomSubject((byte)keyId) : DepartmentSubject(keyId);

    public static SubjectType DepartmentSubject(int keyId) => (SubjectType)(keyId / SchoolCounts.ClassroomsPerDepartment);

    protected override RecordKind Records => RecordKinds.Classroom;
    protected override int CanvasSubject => (int)(_classroomHandler?.subjectType ?? SubjectOf(dataIndex));
    protected override bool ReportsIneligibility => false;

    protected override IUnlockFacility? FindFacility()
    {
        _unlockSpot = Transform.Position;
        _unlockSpotTaken = true;
        _classroomHandler = GetComponentInParent<IClassroomHandler>(includeInactive: true);
        return base.FindFacility();
    }

    // The registry numbers the classrooms as it wakes, so the key is taken once everything has woken; the data
    // may arrive before this spot starts, so it is taken then too.
    protected override void Start() => TakeClassKey();

    protected override void BeforeDataRead() => TakeClassKey();

    private void TakeClassKey()
    {
        if (_classroomHandler != null) dataIndex = _classroomHandler.classKeyId;
    }

    // Read while the square is hidden (shown again, or loaded), so it never moves under the player's feet.
    protected override void AfterDataRead()
    {
        if (upgradeSpot == null || !_unlockSpotTaken) return;
        var at = currentLevel == 0 ? _unlockSpot : upgradeSpot.Position;
        Transform.Position = new Vector3(at.X, Transform.Position.Y, at.Z);
    }

    public override void BeVisible()
    {
        if (SchoolManager.Instance is not { } school || school.TakeFirstClassroomVisible()) Log.Info("Classroom Visible");
        base.BeVisible();
    }

    // A bought level teaches new questions.
    protected override void BeforeLevelApplied() => (Facility as IClassroomUnlockFacility)?.ClearQuestionAssigned();
}

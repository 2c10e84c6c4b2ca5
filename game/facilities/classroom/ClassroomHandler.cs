using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// One classroom: seats that students take one by one until it is full, then a lesson at the board, an assessment
/// per seat, grading, and the bell that dismisses the class. It also hands out the questions and the pass rule,
/// and throws the class fee as each student enters. Its level is the saved classroom's, read when the data
/// arrives and whenever the record changes (the unlock spot writes it); level 0 is closed.
/// </summary>
public sealed partial class ClassroomHandler : Component, IClassroomHandler
{
    // Designer fields
    /// <summary>School-wide key: department × 3 + position in the department; indexes the saved classrooms.</summary>
    public byte classKeyId { get; set; }
    public byte DepartmentId { get; set; }
    public SubjectType subjectType { get; set; }
    public Transform? selectionFocusPoint;
    /// <summary>Active only while a full class waits for or follows its lesson.</summary>
    public TeachingAreaInteraction? teachingAreaInteraction;
    public int maxStudyTable = 4;
    /// <summary>The seats, in seat order.</summary>
    public GradingAreaInteraction[] gradingAreaInteractions = [];
    public BellHandler? bellHandler;
    public CashContainerHandler? cashContainerHandler;
    /// <summary>Bills per class fee.</summary>
    public byte physicalCashValue = 4;
    public float height = 2f;
    public float popUpDuration = 1f;
    /// <summary>Shown over a closed classroom.</summary>
    public SceneObject? roof;
    /// <summary>The closed room's door; removed when the room opens.</summary>
    public SceneObject? door;
    /// <summary>The room's own furniture (the desks and the teacher's desk), which rises from the floor when the room opens.</summary>
    public Transform? popables;
    /// <summary>Shows the classroom's level; "Closed" at level 0.</summary>
    public TextLabel? levelLabel;
    public IQuestionSource questions = BankQuestionSource.Instance;

    // Runtime state (the lesson cycle's phase and its read-outs are in the Phase part)
    /// <summary>Seconds: the range of a seat's assessment time, from the student stats.</summary>
    public float minAssessmentTimer { get; private set; } = 5f;
    public float maxAssessmentTimer { get; private set; } = 8f;
    /// <summary>The question of each seat in this lesson cycle.</summary>
    public int[] questionIndex { get; private set; } = new int[4];
    /// <summary>The class level when the class filled; its questions use it even if the classroom is upgraded meanwhile.</summary>
    public byte TempClassLevel { get; private set; }
    /// <summary>0 is closed.</summary>
    public byte classLevel { get; private set; }
    public bool allowVip { get; private set; }

    private bool _isAnimated;
    private bool _opening;
    private bool _isQuestionAssigned;
    private bool _countAdded;
    private bool _levelRead;
    // Seats whose student was removed while the class was filling; the next arrival takes one of them.
    private int _vacantSeats;
    private Action? _writeBackCash;

    public bool IsClassAvailable => classLevel != 0 && _isAnimated && isStudentsAvailable;
    public bool isUnlocked => classLevel != 0 && _isAnimated;
    public byte ClassPosition => (byte)(classKeyId % SchoolCounts.ClassroomsPerDepartment);

    protected override void Awake()
    {
        questionIndex = new int[maxStudyTable];
        _writeBackCash = WriteBackCash;
        BuildSlots();
        for (int i = 0; i < gradingAreaInteractions.Length; i++) gradingAreaInteractions[i].classroomHandler = this;
    }

    protected override void Start()
    {
        teachingAreaInteraction?.SceneObject.SetActive(false);
        Array.Clear(questionIndex);
        ShowLevel();
    }

    protected override void Update()
    {
        ReadSavedLevel();
        if (Phase == ClassroomPhase.Grading) DismissIfNothingToGrade();
    }

    // The unlock spot writes the saved level; the classroom follows it on the next frame.
    private void ReadSavedLevel()
    {
        if (!DataManager.Updated || DataManager.Instance == null) return;
        var rooms = DataManager.School.classrooms;
        if (rooms == null || classKeyId >= rooms.Length) return;
        byte saved = rooms[classKeyId].level;
        if (_levelRead && saved == classLevel) return;
        bool first = !_levelRead;
        _levelRead = true;
        bool raised = !first && saved > classLevel;
        classLevel = saved;
        if (first && cashContainerHandler != null) cashContainerHandler.ApplyCashToHolders(rooms[classKeyId].cashContainer, _writeBackCash!);
        bool live = raised && !FacilityOpening.Instant;
        // A room opened in play keeps its roof for the presentation to fold away.
        _opening = live && classLevel == 1;
        UpdateAccordingToLevel();
        _opening = false;
        PresentLevel(live);
    }

    public void UpdateAccordingToLevel()
    {
        var rooms = DataManager.School.classrooms!;
        rooms[classKeyId].incomeMultiplier = DataManager.RewardingStats.incomeStats.GetClassIncomeMultiplier(classLevel);
        var stats = DataManager.CharacterStats.studentStats.GetStatsOfLevel(1);
        minAssessmentTimer = stats.minAssignmentTime;
        maxAssessmentTimer = stats.maxAssignmentTime;
        if (classLevel > 1) RemoveDoor();
        if (classLevel > 0 && !_countAdded)
        {
            _countAdded = true;
            if (Hallway is Tasks.Classroom.IClassHallway places) places.counter += maxStudyTable;
        }
        _isAnimated = classLevel > 0;
        ShowLevel();
    }

    private void ShowLevel()
    {
        // The roof of a room being opened shrinks away in its presentation.
        if (classLevel == 0) roof?.SetActive(true);
        else if (!_presenting && !_opening) roof?.SetActive(false);
        if (levelLabel != null) levelLabel.Text = LevelText(classLevel);
    }

    private static readonly string[] LevelTexts = ["Closed", "Level 1", "Level 2", "Level 3", "Level 4", "Level 5"];

    public static string LevelText(byte level) => level < LevelTexts.Length ? LevelTexts[level] : "Level " + level;

    private IHallwaySystem? Hallway
    {
        get
        {
            var school = SchoolManager.Instance;
            return school != null && DepartmentId < school.hallwaySystems.Length ? school.hallwaySystems[DepartmentId] : null;
        }
    }

    private DepartmentManager? Department
    {
        get
        {
            var school = SchoolManager.Instance;
            return school != null && DepartmentId < school.departmentManagers.Length ? school.departmentManagers[DepartmentId] : null;
        }
    }

    /// <summary>The class fee, at the classroom's current level, thrown from where the student entered.</summary>
    public void ThrowCash(System.Numerics.Vector3 position)
    {
        if (cashContainerHandler == null) return;
        int amount = DataManager.RewardingStats.incomeStats.GetClassCashToThrow(classLevel);
        cashContainerHandler.ThrowCash(position, amount, physicalCashValue, height);
    }

    private void WriteBackCash()
    {
        var rooms = DataManager.School.classrooms;
        if (rooms == null || cashContainerHandler == null || classKeyId >= rooms.Length) return;
        rooms[classKeyId].cashContainer = cashContainerHandler.UpdatedCashContainer;
    }

    /// <summary>The saved skin of this classroom.</summary>
    public byte SkinIndex
    {
        get
        {
            var rooms = DataManager.School.classrooms;
            return rooms != null && classKeyId < rooms.Length ? rooms[classKeyId].skinIndex : (byte)0;
        }
    }
}

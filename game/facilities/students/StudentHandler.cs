using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Particles;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Students;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The component on every student: its department, level and VIP flag in play; it configures and restarts
/// the student's tree for each life out of the pool and carries the level through grading to graduation.
/// Levels 1 to 3 are studying levels; 4 is graduated, and also a student not given a level yet.
/// </summary>
public sealed partial class StudentHandler : Component, Classroom.IClassStudent
{
    // Designer fields.
    /// <summary>The VIP student of the VIP visit.</summary>
    public bool isVIP;
    /// <summary>The student's tree.</summary>
    public BehaviourTree? behaviorTree;
    /// <summary>The floating level-up panel.</summary>
    public StudentLevelUpCanvasHandler? _studentLevelUpCanvasHandler;
    /// <summary>Ground shadow, hidden while seated.</summary>
    public SceneObject? shadowBlob;
    /// <summary>Played when the graduation look is put on.</summary>
    public ParticleEmitter? upgradeParticles;
    /// <summary>The graduation look's objects (cap, gown), hidden until the student graduates.</summary>
    public SceneObject[] graduationLook = [];
    /// <summary>Per book kind, the books shown before the student at a study seat; all hidden elsewhere.</summary>
    public BookSkins[] bookSkins = [];

    public byte departmentIndex;
    public AnimationController? animationController;
    /// <summary>Stands at the admission desk's end.</summary>
    public bool ReachedAtReceptionDeskEnd;
    /// <summary>Stands at the library desk's end.</summary>
    public bool ReachedAtLibraryDeskEnd;
    /// <summary>Index of the active look.</summary>
    public int skinlevel;

    private byte studentLevel = 4;
    private StackHandler? _stackHandler;
    private DataManager.DataUpdated _onDataUpdated = null!;
    private System.Action _updateGraduationSkin = null!;

    public byte GetStudentLevel => studentLevel;
    public StackHandler? Stack => _stackHandler;

    protected override void Awake()
    {
        _onDataUpdated = OnDataUpdated;
        _updateGraduationSkin = UpdateGraduationSkin;
        animationController ??= SceneObject.GetComponentInChildren<AnimationController>();
        behaviorTree ??= SceneObject.GetComponent<BehaviourTree>();
    }

    protected override void OnEnable()
    {
        SetStats(speed: true, eating: false);
        // A new life: the graduation look of an earlier one comes off, and the student stands with its shadow.
        ShowGraduationLook(false);
        HideBooks();
        shadowBlob?.SetActive(true);
        if (isVIP)
        {
            skinlevel = 0;
            return;
        }
        _stackHandler = SceneObject.GetComponent<StackHandler>();
        DataManager.OnDataUpdated += _onDataUpdated;
        Initialize();
    }

    /// <summary>Shows or hides the first <paramref name="currentIndex"/> books of kind <paramref name="index"/> (shelf order).</summary>
    public void SetSkins(int index, bool status, int currentIndex)
    {
        if ((uint)index >= (uint)bookSkins.Length) return;
        var books = bookSkins[index].Skins;
        for (int i = 0; i < currentIndex && i < books.Length; i++) books[i].SetActive(status);
    }

    /// <summary>Books shown now, of every kind.</summary>
    public int BooksShown
    {
        get
        {
            int n = 0;
            foreach (var kind in bookSkins)
                foreach (var book in kind.Skins)
                    if (book.ActiveSelf) n++;
            return n;
        }
    }

    public void HideBooks()
    {
        for (int k = 0; k < bookSkins.Length; k++) SetSkins(k, false, bookSkins[k].Skins.Length);
    }

    protected override void OnDisable()
    {
        if (!isVIP) DataManager.OnDataUpdated -= _onDataUpdated;
    }

    protected override void OnDestroy() => DataManager.OnDataUpdated -= _onDataUpdated;

    private void Initialize()
    {
        if (studentLevel == 4) studentLevel = LevelFromRestoreCredits();
        var tree = behaviorTree;
        if (tree == null) return;
        tree.SetVariableValue(StudentVariables.DepartmentIndex, (int)departmentIndex);
        tree.EnableBehaviour();
        tree.Restart();
    }

    /// <summary>Students restored at load take the saved level counts first.</summary>
    private static byte LevelFromRestoreCredits()
    {
        var school = SchoolManager.Instance;
        if (school == null) return 1;
        if (school.tempLevel1Count > 0)
        {
            school.tempLevel1Count--;
            return 2;
        }
        if (school.tempLevel2Count > 0)
        {
            school.tempLevel2Count--;
            return 3;
        }
        return 1;
    }

    private void OnDataUpdated() => SetStats(speed: true, eating: true);

    private void SetStats(bool speed, bool eating)
    {
        if (DataManager.Instance == null || behaviorTree == null) return;
        var stats = DataManager.CharacterStats.studentStats;
        if (stats.studentStatsRecords == null || stats.studentStatsRecords.Count == 0) return;
        var row = stats.GetStatsOfLevel(1);
        if (speed) behaviorTree.SetVariableValue(StudentVariables.Speed, row.walkSpeed);
        if (eating) behaviorTree.SetVariableValue(StudentVariables.EatingTimer, row.eatingTime);
    }

    /// <summary>Registration: the student joins department <paramref name="_departmentIndex"/> and walks to its hallway.</summary>
    public void MoveStudentFromAdmissionDesk(byte _departmentIndex)
    {
        departmentIndex = _departmentIndex;
        var tree = behaviorTree;
        if (tree == null) return;
        tree.SetVariableValue(StudentVariables.DepartmentIndex, (int)_departmentIndex);
        var hallways = SchoolManager.Instance?.hallwaySystems;
        var hallway = hallways != null && _departmentIndex < hallways.Length ? hallways[_departmentIndex] as HallwaySystem : null;
        tree.SetVariableValue(StudentVariables.HallwayPoint, hallway?.GetHallwayPoint(Transform, false));
        tree.SetVariableValue(StudentVariables.IsRegistered, true);
    }

    /// <summary>A passed grading: the level rises (the VIP's to 4) and the panel shows it.</summary>
    public void UpdateStudentLevel(System.Action? studentReacted, System.Action? throwGraduationCash)
    {
        if (isVIP) studentLevel = 4;
        else if (studentLevel < 4)
        {
            var school = SchoolManager.Instance;
            if (studentLevel == 1) school?.addlevel1Count();
            else if (studentLevel == 2) school?.addlevel2Count();
            else school?.decreaselevel2Count();
            studentLevel++;
        }
        if (_studentLevelUpCanvasHandler != null)
            _studentLevelUpCanvasHandler.ShowStudentLevelUpPanel(studentLevel, studentReacted, _updateGraduationSkin, throwGraduationCash, isVIP);
        else
        {
            // No panel: the callers still get their callbacks, in the panel's order.
            if (studentLevel > 3)
            {
                _updateGraduationSkin();
                throwGraduationCash?.Invoke();
            }
            studentReacted?.Invoke();
        }
    }

    private void UpdateGraduationSkin()
    {
        ShowGraduationLook(true);
        upgradeParticles?.Play();
    }

    private void ShowGraduationLook(bool shown)
    {
        for (int i = 0; i < graduationLook.Length; i++) graduationLook[i].SetActive(shown);
    }

    /// <summary>The ground shadow, hidden while the student sits.</summary>
    public void ShowShadow(bool shown) => shadowBlob?.SetActive(shown);

    public int TableIndex() => behaviorTree?.GetVariable(StudentVariables.TableIndex) is SharedInt t ? t.Value : -1;

    /// <summary>Served at the library desk.</summary>
    public void ReturningBook() => behaviorTree?.SetVariableValue(StudentVariables.IsReachedAtDeskTop, true);

    /// <summary>Removes the student for good (not a pool return).</summary>
    public void Destroy()
    {
        // Its tree stops first, so the tasks it is in give back the queue point, slot or seat they hold.
        if (behaviorTree != null) behaviorTree.Enabled = false;
        StudentPoolManager.Instance?.RemoveFromPool(SceneObject);
        SceneObject.Destroy();
    }

    bool Classroom.IClassStudent.isVIP => isVIP;
    AnimationController? Classroom.IClassStudent.animationController => animationController;
    void Classroom.IClassStudent.UpdateStudentLevel(System.Action studentReacted, System.Action throwGraduationCash) =>
        UpdateStudentLevel(studentReacted, throwGraduationCash);
}

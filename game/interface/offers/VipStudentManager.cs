using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Interface;
using SchoolGame.Services;
using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Interface.Offers;

/// <summary>
/// The VIP visit: spawns and reuses the VIP and butler pairs, cycles their looks one per visit, relays the
/// scheduler's and the characters' calls to the pair in play, and holds the flag that the VIP's ad was watched.
/// Its own object holds the cash the butler throws.
/// </summary>
public sealed class VipStudentManager : Component, IVipVisit
{
    // Designer fields
    public VipStudentSkins[] vipStudentSkins = [];
    public VipStudentPoints spawnPoint;
    public VipStudentPoints hallwayPoint;
    public Transform? butlerSchoolExitPoint;
    public int curClassroomIndex;
    public int curChairIndex = 1;
    /// <summary>Parent of the created pairs.</summary>
    public Transform? pairParent;

    private int _currentSkinIndex;
    private Action? _vipAdWatched;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public VipStudentManager? Instance;
    }

    public static VipStudentManager? Instance { get => S.Instance; private set => S.Instance = value; }
    /// <summary>The current VIP's ad was watched: its classroom seat is the VIP's until the teaching area clears it.</summary>
    public static bool isVipAdWatched => ClassroomVip.isVipAdWatched;
    public static int CurClassRoomIndex => Instance?.curClassroomIndex ?? 0;
    public static int CurChairIndex => Instance?.curChairIndex ?? 0;
    public static int CurrenSkinIndex => Instance?._currentSkinIndex ?? 0;
    /// <summary>The VIP of the pair in play, when it has been spawned.</summary>
    public static Transform? VipStudent => Instance is { } m && m.vipStudentSkins.Length > 0
        ? m.vipStudentSkins[m._currentSkinIndex].vipStudentHandler?.Transform : null;

    /// <summary>Where the butler waits in the hallway.</summary>
    public static SceneObject? ButlerWaitingPoint => Instance?.hallwayPoint.butlerPoint?.SceneObject;

    protected override void Awake()
    {
        Instance = this;
        ClassroomVip.Visit = this;
        ClassroomVip.VipAdWatched(false);
        _vipAdWatched = VipAdWatched;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (ClassroomVip.Visit == this) ClassroomVip.Visit = null;
    }

    public static void InitiateVipStudent() => Instance?.SetSkin();
    public void Initialize() => SetSkin();

    /// <summary>Sends the pair in play out of the school.</summary>
    public static void ExitFromSchool()
    {
        if (Instance is not { } m || m.vipStudentSkins.Length == 0) return;
        ref var pair = ref m.vipStudentSkins[m._currentSkinIndex];
        pair.vipStudentHandler?.SetExitBehaviorTree();
        pair.butlerHandler?.SetExitBehaviorTree();
    }

    public static void OnGraduatingVip()
    {
        if (Instance is { } m && m.vipStudentSkins.Length > 0) m.vipStudentSkins[m._currentSkinIndex].butlerHandler?.SetExitBehaviorTree();
    }

    /// <summary>The butler of the pair in play has reached its point; true without a manager.</summary>
    public static bool ButlerReached() =>
        Instance is not { } m || m.vipStudentSkins.Length == 0 || m.vipStudentSkins[m._currentSkinIndex].butlerHandler?.IsButlerReached() != false;

    /// <summary>The pair has left: re-arm the offer, reset both, and take the next look.</summary>
    public static void OnExitFromSchool()
    {
        if (Instance is not { } m || m.vipStudentSkins.Length == 0) return;
        // The visit is over, whatever held it up: no seat waits for this VIP any more.
        ClassroomVip.VipAdWatched(false);
        RewardsManager.RevisitVip();
        ref var pair = ref m.vipStudentSkins[m._currentSkinIndex];
        pair.vipStudentHandler?.Reset();
        pair.butlerHandler?.Reset();
        m.NextSkin();
    }

    public void NextSkin() => _currentSkinIndex = (_currentSkinIndex + 1) % Math.Max(1, vipStudentSkins.Length);

    public static void OpenRewardPanel()
    {
        if (Instance is { } m) OfferPanels.Live?.OpenPanelForReward(RewardType.VipStudentReward, m._vipAdWatched!, 0);
    }

    /// <summary>The VIP panel's reward action.</summary>
    public static void VipAdWatched() => Instance?.OnVipAdWatched();

    private void OnVipAdWatched()
    {
        ClassroomVip.VipAdWatched(true);
        RewardsManager.OnVipRewardClaimed();
        if (vipStudentSkins.Length > 0) vipStudentSkins[_currentSkinIndex].vipStudentHandler?.DisableSpot();
        UIManager.CountRewardedAd();
        AmplitudeHandler.LogEvent("ads_rewarded_shown", new Dictionary<string, object>
        {
            ["reason"] = "vip",
            ["frequency"] = UIManager.RewardedAdCount,
        });
    }

    public static void MoveButlerToClassroom(SceneObject Point)
    {
        if (Instance is { } m && m.vipStudentSkins.Length > 0) m.vipStudentSkins[m._currentSkinIndex].butlerHandler?.MoveToClassroom(Point);
    }

    int IVipVisit.CurClassRoomIndex => curClassroomIndex;
    int IVipVisit.CurChairIndex => curChairIndex;
    SceneObject? IVipVisit.ButlerWaitingPoint => ButlerWaitingPoint;
    Transform IVipVisit.CashHolder => Transform;
    bool IVipVisit.PerformingActivity => RewardsManager.Instance is { currVipStudentRewardOfferState: VipStudentRewardOfferState.PerformingActivity };
    void IVipVisit.ReachedHallway() => RewardsManager.OnVIPReachedInHallway();
    void IVipVisit.OpenRewardPanel() => OpenRewardPanel();
    void IVipVisit.MoveButlerToClassroom(SceneObject point) => MoveButlerToClassroom(point);
    void IVipVisit.ButlerExitClass() => ButlerExitClass();
    bool IVipVisit.ButlerReached() => ButlerReached();
    void IVipVisit.OnGraduatingVip() => OnGraduatingVip();
    void IVipVisit.OnExitFromSchool() => OnExitFromSchool();

    public static void ButlerExitClass()
    {
        if (Instance is { } m && m.vipStudentSkins.Length > 0) m.vipStudentSkins[m._currentSkinIndex].butlerHandler?.ExitFromClassroom();
    }

    public void DebugVipStatus() => Debugger.Log("VipStatus: " + (isVipAdWatched ? "True" : "False"));
    public void ISVipAd() => Debugger.Log("Vip Ad: " + (isVipAdWatched ? "True" : "False"));

    private void SetSkin()
    {
        if (vipStudentSkins.Length == 0) return;
        if (vipStudentSkins[_currentSkinIndex].IsSpawn) EnableStudentButler();
        else SpawnStudentButler();
    }

    private void SpawnStudentButler()
    {
        ref var pair = ref vipStudentSkins[_currentSkinIndex];
        if (pair.vipStudentTemplate == null || pair.butlerTemplate == null || spawnPoint.studentPoint == null || spawnPoint.butlerPoint == null) return;
        var parent = pairParent ?? Transform;
        var vip = Scene.Instantiate(pair.vipStudentTemplate, parent, active: false);
        vip.Transform.Position = spawnPoint.studentPoint.Position;
        vip.Transform.Rotation = spawnPoint.studentPoint.Rotation;
        var butler = Scene.Instantiate(pair.butlerTemplate, parent, active: false);
        butler.Transform.Position = spawnPoint.butlerPoint.Position;
        butler.Transform.Rotation = spawnPoint.butlerPoint.Rotation;
        pair.vipStudentHandler = vip.GetComponent<Facilities.Students.VipStudentHandler>();
        pair.butlerHandler = butler.GetComponent<Facilities.Students.ButlerHandler>();
        pair.IsSpawn = true;
        pair.butlerHandler?.SetBehaviorTree(hallwayPoint.butlerPoint?.SceneObject, spawnPoint.butlerPoint.SceneObject, butlerSchoolExitPoint?.SceneObject);
        pair.vipStudentHandler?.SetBehaviorTree(hallwayPoint.studentPoint?.SceneObject, spawnPoint.studentPoint.SceneObject);
    }

    private void EnableStudentButler()
    {
        ref var pair = ref vipStudentSkins[_currentSkinIndex];
        if (spawnPoint.studentPoint == null || spawnPoint.butlerPoint == null) return;
        if (pair.vipStudentHandler is { } vip)
        {
            vip.Transform.Position = spawnPoint.studentPoint.Position;
            vip.Transform.Rotation = spawnPoint.studentPoint.Rotation;
        }
        if (pair.butlerHandler is { } butler)
        {
            butler.Transform.Position = spawnPoint.butlerPoint.Position;
            butler.Transform.Rotation = spawnPoint.butlerPoint.Rotation;
            butler.SceneObject.SetActive(true);
        }
        pair.vipStudentHandler?.SceneObject.SetActive(true);
    }
}

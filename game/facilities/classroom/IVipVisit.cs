using SchoolGame.Engine;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// The VIP visit (the offer, its panel and the pair in play) as the classrooms, the VIP and the butler reach it.
/// The visit is built on the facilities: it sets itself as <see cref="ClassroomVip.Visit"/> when it wakes.
/// </summary>
public interface IVipVisit
{
    /// <summary>The claimed VIP's classroom in department 0, and its chair there.</summary>
    int CurClassRoomIndex { get; }
    int CurChairIndex { get; }
    /// <summary>Where the butler waits in the hallway.</summary>
    SceneObject? ButlerWaitingPoint { get; }
    /// <summary>What the butler's thrown cash is held under.</summary>
    Transform CashHolder { get; }
    /// <summary>The claimed visit is under way (the VIP goes to its class).</summary>
    bool PerformingActivity { get; }
    /// <summary>The VIP stands in the hallway: the offer waits for the player.</summary>
    void ReachedHallway();
    void OpenRewardPanel();
    void MoveButlerToClassroom(SceneObject point);
    void ButlerExitClass();
    /// <summary>The butler of the pair in play has reached its point.</summary>
    bool ButlerReached();
    void OnGraduatingVip();
    void OnExitFromSchool();
}

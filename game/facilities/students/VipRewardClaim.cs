using SchoolGame.Facilities.Classroom;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Students;

/// <summary>The VIP's claim spot: standing still on it opens the VIP panel, once per stay.</summary>
public sealed class VipRewardClaim : Component, ITriggerAble
{
    public bool isTrigger;

    public void TriggerEnter(SceneObject obj) { }

    public void TriggerStay(SceneObject obj)
    {
        if (PlayerController.IsMoving || isTrigger) return;
        isTrigger = true;
        ClassroomVip.Visit?.OpenRewardPanel();
    }

    public void TriggerExit(SceneObject obj) => isTrigger = false;

    public void Clear() => isTrigger = false;
}

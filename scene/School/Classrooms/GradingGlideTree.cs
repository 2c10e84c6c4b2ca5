/*
 * Defines the behaviour tree that AddGradingGlide puts on the player. MoveToGrading and the follow
 * task run in parallel, and the move task also holds a reference to that same follow task. They
 * share the tree's named variables, whose starting values are declared at the end of Asset.
 */
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;
using SchoolGame.Facilities.Tasks.Classroom;

namespace SchoolGame.SchoolScene.Classrooms;

using SchoolGame.Engine.Behaviour;

/// <summary>The player's grading glide: <c>MoveToGrading</c> beside a <c>Follow</c> of "SnapPoint"; it runs once per start.</summary>
public static class GradingGlideTree
{
    public const float SnapTimer = 0.3f;
    public const float GradingAnimationTimer = 0.3f;
    public const float GradingUITimer = 0.2f;
    public const float GradingTimer = 1.5f;

    public static BehaviourTreeAsset Asset() => new BehaviourTreeAsset("GradingGlide", t =>
    {
        var follow = TreeWalk.Follow(t.Variable<SharedObject>("SnapPoint"), speed: null, moveDistance: 2f);
        var move = Task.CreateWithDefaults<MoveToGrading>();
        move.Snaped = t.Variable<SharedBool>("IsSnaped");
        move.Speed = t.Variable<SharedFloat>("Speed");
        move.SnapTimer = t.Variable<SharedFloat>("SnapTimer");
        move.Follow = follow;
        // These three durations are wrapped as unnamed constants, unlike SnapTimer, which is a
        // named variable on the tree.
        move.GradingAnimationTimer = new PropTimer(new SharedFloat(GradingAnimationTimer));
        move.GradingUITimer = new PropTimer(new SharedFloat(GradingUITimer));
        move.GradingTimer = new PropTimer(new SharedFloat(GradingTimer));
        return new Parallel(move, follow);
    }).AddBool("IsSnaped", false).AddObject("SnapPoint").AddFloat("Speed", 1f).AddFloat("SnapTimer", SnapTimer);
}

using System.Runtime.CompilerServices;

namespace SchoolGame.Engine.Animation;

/// <summary>The goals of both hands by <see cref="IKGoal"/>, held inside the animator rather than in arrays of
/// their own, so looking at them each frame touches no other object.</summary>
[InlineArray(2)]
internal struct IKGoals
{
    private IKGoalState _first;
}

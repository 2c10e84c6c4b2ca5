using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Interface.Offers;

/// <summary>A department's reward spawn points: the children of <see cref="rewardPointParentTransform"/>.</summary>
public struct RewardPointsContainer
{
    public Transform? rewardPointParentTransform;
    public SubjectType subjectType;
}

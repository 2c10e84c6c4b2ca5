using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Player;

namespace SchoolGame.Interface.Offers;

// The reward spawn points.
public sealed partial class RewardsManager
{
    private const float FarDistance = 1000f;

    /// <summary>Registers the spawn points of <paramref name="subjectType"/>'s department, each point once.</summary>
    public void AddRewardPointsForDepartment(SubjectType subjectType)
    {
        for (int i = 0; i < rewardPointsContainers.Length; i++)
        {
            if (rewardPointsContainers[i].subjectType != subjectType) continue;
            var parent = rewardPointsContainers[i].rewardPointParentTransform;
            if (parent == null || parent.ChildCount == 0)
            {
                Debugger.LogError((parent?.SceneObject.Name ?? subjectType.ToString()) + " doesn't have any child reward point");
                return;
            }
            for (int c = 0; c < parent.ChildCount; c++) RewardPositionIsFree(parent.GetChild(c).Position);
            return;
        }
        Debugger.LogError($"No points Reward points container was found for the subject type : {subjectType}");
    }

    /// <summary>
    /// Takes the free spawn point nearest the principal (ties keep the earlier point; with none nearer than
    /// 1000 the first). With none free it logs and answers the principal's position, taking nothing.
    /// </summary>
    public Vector3 ClosestRewardPointToPlayer
    {
        get
        {
            if (_rewardPointsPositions.Count == 0)
            {
                Debugger.LogError("RewardManager wasn't able to specify the closest distance for reward");
                return PlayerController.playerPosition;
            }
            var player = PlayerController.playerPosition;
            int best = 0;
            float bestDistance = FarDistance;
            for (int i = 0; i < _rewardPointsPositions.Count; i++)
            {
                float d = Vector3.Distance(_rewardPointsPositions[i], player);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = i;
                }
            }
            var point = _rewardPointsPositions[best];
            _rewardPointsPositions.RemoveAt(best);
            return point;
        }
    }

    /// <summary>Hands a spawn point back to the free list (each point once).</summary>
    public void RewardPositionIsFree(Vector3 position)
    {
        if (!_rewardPointsPositions.Contains(position)) _rewardPointsPositions.Add(position);
    }
}

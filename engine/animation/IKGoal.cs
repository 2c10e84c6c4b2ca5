/*
 * Indexes the two inline slots of IKGoals, so another hand would need a longer array there.
 */
namespace SchoolGame.Engine.Animation;

public enum IKGoal
{
    LeftHand,
    RightHand,
}

namespace SchoolGame.Engine.Animation;

/// <summary>One test of a transition against a parameter, by the parameter's name hash.</summary>
public readonly record struct AnimatorCondition(int Parameter, ConditionMode Mode, float Threshold = 0f);

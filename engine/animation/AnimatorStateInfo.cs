namespace SchoolGame.Engine.Animation;

/// <summary>The state playing on a layer. Normalised time counts whole cycles: 2.5 is halfway through the third.</summary>
public readonly record struct AnimatorStateInfo(int NameHash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Animator.StringToHash(name) == NameHash;
}

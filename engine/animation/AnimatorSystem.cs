namespace SchoolGame.Engine.Animation;

/// <summary>Advances the scene's live animators once per frame, after the components' Update and the tweens,
/// so parameters set in Update show in the same frame's pose.</summary>
public sealed class AnimatorSystem : SceneSystem
{
    private readonly List<Animator> _animators = new(64);

    public override int Order => 10;
    public IReadOnlyList<Animator> Animators => _animators;

    internal void Add(Animator a) => _animators.Add(a);
    internal void Remove(Animator a) => _animators.Remove(a);

    protected internal override void Update()
    {
        // Read once: nothing an animator calls can start another frame or step.
        var clock = Time;
        float scaled = clock.DeltaTime, unscaled = clock.UnscaledDeltaTime;
        // Index loop: an animation event may disable an animator (removing it) or enable another.
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            a.Advance(a.UnscaledTime ? unscaled : scaled, Scene.HierarchyVersion);
            if (i < _animators.Count && _animators[i] != a) i--;
        }
    }
}

/*
 * Builds a scene with a character root and an animated model below it, then steps one frame so the
 * tests meet components that have started. Model, Facade and Animator are looked up in the scene
 * on each access, and Dispose ends the whole game host.
 */
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Player;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Player;

/// <summary>One character on the stand-in rig with the real animator controller and, optionally, props.</summary>
public sealed class CharacterFixture : IDisposable
{
    public CharacterFixture(bool student = false, int maxMovementIndex = 1, Func<Scene, PropData[]>? props = null, Action<SceneObject>? root = null)
    {
        Game = new GameHost(scene =>
        {
            var character = scene.CreateObject("Character");
            // Runs before the model exists, so a component that the animation side looks for on
            // the root is already there. The props are likewise added ahead of the animator
            // components.
            root?.Invoke(character);
            var model = StandInRig.Build(scene, character, student ? CharacterAnimations.StudentHeight : CharacterAnimations.AdultHeight);
            if (props != null) model.AddComponent<PropTrigger>(p => p.propData = props(scene));
            CharacterAnimations.AddTo(model, student, maxMovementIndex);
        });
        Game.StepFrames(1);
    }

    public GameHost Game { get; }
    public SceneObject Model => Game.Scene.Find("Model")!;
    public AnimationController Facade => Model.GetComponent<AnimationController>()!;
    public Animator Animator => Model.GetComponent<Animator>()!;
    public void Step(int frames) => Game.StepFrames(frames);
    public bool InState(int layer, string state) => Animator.GetCurrentStateInfo(layer).IsName(state);

    public void Dispose() => Game.Dispose();
}

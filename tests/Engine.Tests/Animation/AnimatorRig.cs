/*
 * Builds the small scene the animator tests share and gives them one way to move time. The
 * constructor makes the bones under the names the clips address, both hands below the spine, and
 * adds the animator last. Step and Dispose pass straight to the fixture that holds the scene.
 */
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Tests.Tweens;

namespace SchoolGame.Engine.Tests.Animation;

/// <summary>A model with a spine and two hands, an animator on it, stepped at 1/64 s so clip times fall on frames exactly.</summary>
public sealed class AnimatorRig : IDisposable
{
    public const float Frame = 1f / 64f;
    private readonly TweenFixture _host = new(Frame);

    public AnimatorRig(AnimatorController controller, Action<SceneObject>? addBeforeAnimator = null)
    {
        Model = Scene.CreateObject("Model");
        Spine = Scene.CreateObject("Spine", Model.Transform).Transform;
        LeftHand = Scene.CreateObject("LeftHand", Spine).Transform;
        RightHand = Scene.CreateObject("RightHand", Spine).Transform;
        // Runs before the animator exists, so a component that receives clip events is already on
        // the model.
        addBeforeAnimator?.Invoke(Model);
        Animator = Model.AddComponent<Animator>(a => a.Controller = controller);
    }

    public Scene Scene => _host.Scene;
    public Runtime Runtime => _host.Host.Runtime;
    public SceneObject Model { get; }
    public Transform Spine { get; }
    public Transform LeftHand { get; }
    public Transform RightHand { get; }
    public Animator Animator { get; }

    public void Step(int frames = 1) => _host.Step(frames);
    public void Dispose() => _host.Dispose();
}

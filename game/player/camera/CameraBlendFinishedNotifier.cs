using SchoolGame.Engine;
using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.AddOns;

/// <summary>
/// Sits on a rig and reports once the brain has finished blending to it. It sleeps until the rig goes live, then
/// waits out the blend; if another rig took over meanwhile it reports nothing. At most one report per going-live,
/// on the frame after the blend ended.
/// </summary>
public sealed class CameraBlendFinishedNotifier : Component
{
    public delegate void BlendFinishedEvent(CameraRig rig);

    /// <summary>The rig on this object; found when the notifier starts.</summary>
    public CameraRig? vcamBase { get; private set; }
    /// <summary>Wired in the scene: view rigs to the director's view arrival, transition rigs to its focus arrival.</summary>
    public event BlendFinishedEvent? OnBlendFinished;

    private Action<CameraRig, CameraRig?>? _onWentLive;

    protected override void Start()
    {
        vcamBase = GetComponent<CameraRig>();
        ConnectToVcam(true);
        // Going live may already have happened on the frame this notifier was added.
        Enabled = vcamBase != null && CameraBrain.Of(Scene).ActiveRig == vcamBase;
    }

    /// <summary>Drops the went-live handler and, when <paramref name="connect"/>, adds it again.</summary>
    public void ConnectToVcam(bool connect)
    {
        if (vcamBase == null) return;
        _onWentLive ??= OnWentLive;
        vcamBase.WentLive -= _onWentLive;
        if (connect) vcamBase.WentLive += _onWentLive;
    }

    private void OnWentLive(CameraRig rig, CameraRig? previous) => Enabled = true;

    protected override void Update()
    {
        var rig = vcamBase;
        if (rig == null || !rig.IsActiveAndEnabled)
        {
            Enabled = false;
            return;
        }
        var brain = CameraBrain.Of(Scene);
        if (brain.IsBlending && brain.ActiveRig == rig) return;
        Enabled = false;
        if (brain.ActiveRig == rig) OnBlendFinished?.Invoke(rig);
    }

    protected override void OnDestroy() => ConnectToVcam(false);
}

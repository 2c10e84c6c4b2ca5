using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.CameraRigs;

/// <summary>
/// Shows one rig through the scene's main camera. After every component's LateUpdate it picks the enabled rig with the
/// highest priority (ties: enabled or prioritised last), blends from the pose on screen to it, and writes the result
/// into the camera's transform and field of view.
///
/// Timeline of a blend of time T that starts in frame N: frame N shows the old pose (weight 0), frame N+k shows
/// weight(k·dt / T), and the first frame with k·dt ≥ T shows the new rig alone and is no longer blending. A cut, a
/// zero-time blend or the first rig ever shows the new rig in frame N. <see cref="CameraRig.WentLive"/> fires in
/// frame N in every case, after the camera has been written.
/// </summary>
public sealed partial class CameraBrain : SceneSystem
{
    public const string AnyRig = "*";

    // Designer fields
    /// <summary>The blend for pairs without an override.</summary>
    public CameraBlend DefaultBlend { get; set; } = CameraBlend.EaseInOut(2f);
    /// <summary>Per-pair blends by rig name, looked up as exact pair, then "*"→to, then from→"*".</summary>
    public List<CameraBlendOverride> CustomBlends { get; } = new();
    /// <summary>Blends on unscaled time, so a paused game still finishes its camera moves.</summary>
    public bool IgnoreTimeScale { get; set; }
    /// <summary>The camera written to; null means <see cref="Camera.Main"/>.</summary>
    public Camera? OutputCamera { get; set; }

    private readonly List<CameraRig> _rigs = new();
    private long _stampCounter;
    private CameraRig? _active;
    private CameraRig? _blendFrom; // live rig still evaluated as the blend's source; null when blending from a frozen pose
    private CameraPose _blendFromPose;
    private CameraBlend _blend;
    private float _blendElapsed;
    private bool _blending;
    private bool _hasOutput;

    public override int Order => 1000;

    public static CameraBrain Of(Scene scene) => scene.GetSystem<CameraBrain>();

    /// <summary>The rig shown, or blended to.</summary>
    public CameraRig? ActiveRig => _active;
    public bool IsBlending => _blending;
    /// <summary>The blend running now (default when not blending).</summary>
    public CameraBlend ActiveBlend => _blending ? _blend : default;
    public float BlendElapsed => _blending ? _blendElapsed : 0f;
    /// <summary>The pose written to the camera in the last late update.</summary>
    public CameraPose Output { get; private set; }
    public bool HasOutput => _hasOutput;
    public IReadOnlyList<CameraRig> Rigs => _rigs;

    /// <summary>True for the rig shown and, while a blend runs, for the rig it blends from.</summary>
    public bool IsLive(CameraRig rig) => rig == _active || (_blending && rig == _blendFrom);

    /// <summary>The blend used from one rig name to another: overrides first, then <see cref="DefaultBlend"/>.</summary>
    public CameraBlend ResolveBlend(string from, string to)
    {
        int anyToMe = -1, meToAny = -1;
        for (int i = 0; i < CustomBlends.Count; i++)
        {
            var o = CustomBlends[i];
            if (o.From == from && o.To == to) return o.Blend;
            if (o.From == AnyRig && o.To == to && anyToMe < 0) anyToMe = i;
            else if (o.From == from && o.To == AnyRig && meToAny < 0) meToAny = i;
        }
        if (anyToMe >= 0) return CustomBlends[anyToMe].Blend;
        if (meToAny >= 0) return CustomBlends[meToAny].Blend;
        return DefaultBlend;
    }

    internal void Register(CameraRig rig)
    {
        if (!_rigs.Contains(rig)) _rigs.Add(rig);
        rig.PriorityStamp = ++_stampCounter;
    }

    internal void Unregister(CameraRig rig) => _rigs.Remove(rig);

    internal void Restamp(CameraRig rig)
    {
        if (_rigs.Contains(rig)) rig.PriorityStamp = ++_stampCounter;
    }

    protected internal override void OnUnload()
    {
        _rigs.Clear();
        _active = null;
        _blendFrom = null;
        _blending = false;
    }
}

namespace SchoolGame.Engine.CameraRigs;

public sealed partial class CameraBrain
{
    protected internal override void LateUpdate()
    {
        float dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var best = PickBest();
        CameraRig? wentLive = null, previous = null;

        if (best != null && best != _active)
        {
            previous = _active;
            wentLive = best;
            StartTransition(previous, best);
        }
        else if (best == null && _active != null)
        {
            // Nothing left to show: the camera stays put, and the next rig blends in from here.
            _active = null;
            _blendFrom = null;
            _blending = false;
        }
        else if (_blending)
        {
            _blendElapsed += dt;
        }

        for (int i = 0; i < _rigs.Count; i++)
        {
            var rig = _rigs[i];
            rig.Evaluate(dt, rig == _active || (_blending && rig == _blendFrom));
        }

        if (_active != null && _active.IsActiveAndEnabled) WriteOutput();

        wentLive?.RaiseWentLive(previous);
    }

    private CameraRig? PickBest()
    {
        CameraRig? best = null;
        for (int i = 0; i < _rigs.Count; i++)
        {
            var r = _rigs[i];
            if (best == null || r.Priority > best.Priority || (r.Priority == best.Priority && r.PriorityStamp > best.PriorityStamp))
                best = r;
        }
        return best;
    }

    private void StartTransition(CameraRig? previous, CameraRig next)
    {
        var blend = _hasOutput ? ResolveBlend(previous?.Name ?? "", next.Name) : CameraBlend.Cut;
        _active = next;
        if (blend.IsCut)
        {
            _blending = false;
            _blendFrom = null;
            return;
        }
        // Interrupting a blend, or leaving a rig that is gone, starts from the pose on screen, frozen there.
        bool fromLiveRig = !_blending && previous != null && previous.IsActiveAndEnabled;
        _blendFrom = fromLiveRig ? previous : null;
        _blendFromPose = Output;
        _blend = blend;
        _blendElapsed = 0f;
        _blending = true;
    }

    private void WriteOutput()
    {
        var pose = _active!.Pose;
        if (_blending)
        {
            if (_blendElapsed >= _blend.Time - 1e-5f)
            {
                _blending = false;
                _blendFrom = null;
            }
            else
            {
                if (_blendFrom != null && _blendFrom.IsActiveAndEnabled) _blendFromPose = _blendFrom.Pose;
                pose = CameraPose.Lerp(_blendFromPose, pose, _blend.Weight(_blendElapsed / _blend.Time));
            }
        }
        Output = pose;
        _hasOutput = true;
        var camera = OutputCamera ?? Rendering.Camera.Main(Scene);
        if (camera == null) return;
        camera.FieldOfView = pose.FieldOfView;
        // A still pose leaves the transform alone, so what is kept for an unmoved camera (its projection, the
        // world canvases' places) keeps holding; anyone else moving the camera gets it written again.
        if (camera == _written && camera.Transform.WorldVersion == _writtenVersion && Bitwise.Same(pose, _writtenPose)) return;
        camera.Transform.Position = pose.Position;
        camera.Transform.Rotation = pose.Rotation;
        _written = camera;
        _writtenPose = pose;
        _writtenVersion = camera.Transform.WorldVersion;
    }

    private Rendering.Camera? _written;
    private CameraPose _writtenPose;
    private int _writtenVersion;
}

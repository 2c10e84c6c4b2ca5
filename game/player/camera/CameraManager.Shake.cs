/*
 * ShakeCamera picks the noise component on the current view's rig and arms the shared shake state.
 * LateUpdate then runs ShakeStep, which waits out the skipped frames, advances the progress and
 * writes both gains through SetShakeGains. The shake stays on the picked rig even if the view
 * changes, until another request picks again.
 */
using SchoolGame.AddOns;
using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.Player;

public sealed partial class CameraManager
{
    private CameraNoise? _cameraShaker;
    private bool _isShaking;
    private float _shaketimerT;
    private byte _frameSkipper;

    public bool IsShaking => _isShaking;

    /// <summary>Shakes the current view's rig; during a shake the ramp goes on from where it is after one frame's wait.</summary>
    public void ShakeCamera()
    {
        if (_isShaking) Debugger.LogStatus("Cannot shake cam as it's already being shaken");
        // Zeroed before the pick below, since a rig no longer referenced would keep its last
        // gains.
        if (_cameraShaker != null) SetShakeGains(0f, 0f);
        var holder = currentCameraViewType switch
        {
            CameraViewType.Forward => forwardCam,
            CameraViewType.Right => rightCam,
            CameraViewType.Left => leftCam,
            CameraViewType.ForwardFocus => forwardFocusCam,
            CameraViewType.RightFocus => rightFocusCam,
            CameraViewType.LeftFocus => leftFocusCam,
            _ => throw new InvalidOperationException("Unmatched camera view: " + currentCameraViewType),
        };
        _cameraShaker = holder.freeLookRig?.GetComponent<CameraNoise>();
        if (_cameraShaker == null) Debugger.Log("null");
        else _cameraShaker.Profile = cameraShakeProperty.noiseSettings;
        // Set even without a noise component, so IsShaking still lasts the full time.
        _isShaking = true;
        _frameSkipper = CameraShakeProperty.frameSkipper;
    }

    // Gains rise to half their peaks at the middle of the shake and fall back to 0 at its end.
    private void ShakeStep()
    {
        if (!_isShaking) return;
        if (_frameSkipper > 0)
        {
            _frameSkipper--;
            return;
        }
        // Tested before advancing, so the shake ends one step after progress reaches 1.
        if (_shaketimerT >= 1f)
        {
            SetShakeGains(0f, 0f);
            _isShaking = false;
            _shaketimerT = 0f;
            return;
        }
        _shaketimerT += Time.DeltaTime / cameraShakeProperty.time;
        // Clamped so an overshoot gives 0, not a negative gain: progress 1.1 gives a = 1, k = 0.
        float a = Math.Clamp(_shaketimerT, 0f, 1f);
        float k = _shaketimerT <= 0.5f ? a : 1f - a;
        SetShakeGains(cameraShakeProperty.amplitude * k, cameraShakeProperty.frequency * k);
    }

    private void SetShakeGains(float amplitude, float frequency)
    {
        if (_cameraShaker == null) return;
        _cameraShaker.AmplitudeGain = amplitude;
        _cameraShaker.FrequencyGain = frequency;
    }
}

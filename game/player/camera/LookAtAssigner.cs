using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// Points its object's <see cref="LookAtConstraint"/> at the main camera a moment after waking (spread out so a
/// room of signs does not all search at once), then retires (the engine has no component removal).
/// </summary>
public sealed class LookAtAssigner : Component
{
    protected override void Awake() => Invoke(nameof(Assign), Extensions.Random.Range(0.1f, 0.5f));

    private void Assign()
    {
        var constraint = GetComponent<LookAtConstraint>();
        var camera = Scene.FindWithTag(CameraManager.MainCameraTag);
        if (constraint != null && camera != null)
        {
            constraint.SetSource(camera.Transform, 1f);
            constraint.constraintActive = true;
        }
        Enabled = false;
    }
}

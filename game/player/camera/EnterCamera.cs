using SchoolGame.Engine;
using SchoolGame.Engine.Physics;

namespace SchoolGame.Player;

/// <summary>
/// One of a pair of zones armed in turn: entering it shows its view, arms the partner with the view to go back to
/// (unless the partner's view is fixed) and disarms itself.
/// </summary>
public sealed class EnterCamera : CameraZone
{
    // Designer fields
    public bool isEnter;
    /// <summary>This zone's view is fixed: its partner never overwrites it.</summary>
    public bool showCameraType;
    /// <summary>The view this zone switches to.</summary>
    public CameraViewType cameraType;
    public EnterCamera? exitCamera;
    /// <summary>Its trigger; taken from the object when left empty.</summary>
    public BoxCollider? boxCollider;

    protected override void Awake() => boxCollider ??= GetComponent<BoxCollider>();

    protected override void OnEnable()
    {
        if (boxCollider != null) boxCollider.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (boxCollider != null) boxCollider.Enabled = false;
    }

    public override void TriggerEnter(SceneObject obj)
    {
        if (exitCamera != null && !exitCamera.showCameraType) exitCamera.cameraType = CameraManager.CurrentCameraType;
        if (IsView(cameraType)) SwitchTo(cameraType);
        if (exitCamera != null) exitCamera.Enabled = true;
        Enabled = false;
    }
}

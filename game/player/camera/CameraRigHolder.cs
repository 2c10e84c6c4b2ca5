using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.Player;

/// <summary>
/// One rig of the director and the settings applied to it when the director wakes. The orbit angle is fixed:
/// the rig never turns with input. A reference type, so the record the director made live is the one that says so.
/// </summary>
public sealed class CameraRigHolder
{
    public const int LivePriority = 15;
    public const int IdlePriority = 10;

    // Designer fields
    public FreeLookCamera? freeLookRig;
    /// <summary>Orbit angle in degrees; the rig's heading is locked to 360 − angle.</summary>
    public int rotateAroundAngle;
    /// <summary>Radius of the middle orbit, where the rig sits.</summary>
    public float rotateAroundRadius = 12f;
    public RigRadiusAdjustType radiusAdjustmentType = RigRadiusAdjustType.AllSame;
    public HeightCurveType heightCurveType;
    public float topRotateAroundRadius;
    public float bottomRotateAroundRadius;
    /// <summary>Height of the middle orbit in percent of the span between the bottom and top orbits.</summary>
    public float cameraHeight = 50f;
    public float FOV = 45f;
    /// <summary>Aim offset from the followed point, in its axes.</summary>
    public Vector3 lookAtOffset;

    /// <summary>The view it serves; set by the director when it wakes.</summary>
    public CameraViewType cameraViewType { get; internal set; }
    /// <summary>This rig has the high priority.</summary>
    public bool isLive { get; private set; }

    private CameraManager? _owner;

    internal void Bind(CameraManager owner, CameraViewType view)
    {
        _owner = owner;
        cameraViewType = view;
    }

    /// <summary>Applies the settings, then follows and looks at the director's follow point.</summary>
    public void Initiate()
    {
        UpdateFreeLookRig();
        if (_owner?.cameraControllerPoint != null) AssignFollowLookAt(_owner.cameraControllerPoint);
    }

    public void UpdateFreeLookRig()
    {
        if (freeLookRig == null) return;
        if (radiusAdjustmentType == RigRadiusAdjustType.AllSame)
        {
            heightCurveType = HeightCurveType.Straight;
            topRotateAroundRadius = rotateAroundRadius;
            bottomRotateAroundRadius = rotateAroundRadius;
        }
        else if (radiusAdjustmentType == RigRadiusAdjustType.AutoAdjust)
        {
            topRotateAroundRadius = rotateAroundRadius / 3f;
            bottomRotateAroundRadius = rotateAroundRadius / 3f;
        }
        var rig = freeLookRig;
        rig.SplineCurvature = heightCurveType == HeightCurveType.Curved ? 1f : 0f;
        rig.Heading = 360 - rotateAroundAngle;
        float middleHeight = (rig.TopOrbit.Height - rig.BottomOrbit.Height) * cameraHeight * 0.01f;
        rig.TopOrbit = rig.TopOrbit with { Radius = topRotateAroundRadius };
        rig.MiddleOrbit = new FreeLookOrbit(middleHeight, rotateAroundRadius);
        rig.BottomOrbit = rig.BottomOrbit with { Radius = bottomRotateAroundRadius };
        rig.FieldOfView = FOV;
        rig.TrackedObjectOffset = lookAtOffset;
    }

    /// <summary>The rig follows and looks at <paramref name="target"/>, and takes its new place at once so blend times measure from there.</summary>
    public void AssignFollowLookAt(Transform target)
    {
        if (freeLookRig == null) return;
        freeLookRig.Follow = target;
        freeLookRig.LookAt = target;
        freeLookRig.RefreshPose();
    }

    /// <summary>Makes this rig live unless it already is.</summary>
    public void VisualizeThisCam()
    {
        if (isLive) return;
        _owner?.ClearLiveRigs();
        GoLive(true);
    }

    public void GoLive(bool status)
    {
        isLive = status;
        if (freeLookRig != null) freeLookRig.Priority = status ? LivePriority : IdlePriority;
    }

    /// <summary>Copies every setting but the rig and the view from <paramref name="other"/>.</summary>
    public void CopySettingsFrom(CameraRigHolder other)
    {
        rotateAroundAngle = other.rotateAroundAngle;
        rotateAroundRadius = other.rotateAroundRadius;
        radiusAdjustmentType = other.radiusAdjustmentType;
        heightCurveType = other.heightCurveType;
        topRotateAroundRadius = other.topRotateAroundRadius;
        bottomRotateAroundRadius = other.bottomRotateAroundRadius;
        cameraHeight = other.cameraHeight;
        FOV = other.FOV;
        lookAtOffset = other.lookAtOffset;
    }
}

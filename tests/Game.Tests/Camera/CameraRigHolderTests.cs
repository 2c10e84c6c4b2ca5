/*
 * Applies a CameraRigHolder to a bare FreeLookCamera with UpdateFreeLookRig and compares the
 * resulting orbits, heading and lens; no scene or frame is needed.
 */
using SchoolGame.Engine.CameraRigs;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.CameraDirector;

/// <summary>How a rig record's settings land on its free-look rig.</summary>
public sealed class CameraRigHolderTests
{
    /// <summary>
    /// AllSame puts the middle radius of 12 on all three orbits and forces curvature 0 even for a
    /// curved height. None takes the separate radii 7 and 2 and lets the curve type decide the
    /// curvature.
    /// </summary>
    [Theory]
    [InlineData(RigRadiusAdjustType.AllSame, HeightCurveType.Curved, 12f, 12f, 0f)]
    [InlineData(RigRadiusAdjustType.AllSame, HeightCurveType.Straight, 12f, 12f, 0f)]
    [InlineData(RigRadiusAdjustType.AutoAdjust, HeightCurveType.Curved, 4f, 4f, 1f)]
    [InlineData(RigRadiusAdjustType.None, HeightCurveType.Curved, 7f, 2f, 1f)]
    [InlineData(RigRadiusAdjustType.None, HeightCurveType.Straight, 7f, 2f, 0f)]
    public void Settings_fix_the_orbits_the_heading_and_the_lens(RigRadiusAdjustType adjust, HeightCurveType curve, float top, float bottom, float curvature)
    {
        // The top and bottom heights, 30 and 2, belong to the rig and must survive the update;
        // only their radii, 0 here, are replaced.
        var rig = new FreeLookCamera { TopOrbit = new(30f, 0f), BottomOrbit = new(2f, 0f) };
        var holder = new CameraRigHolder
        {
            freeLookRig = rig, radiusAdjustmentType = adjust, heightCurveType = curve, rotateAroundAngle = 25,
            rotateAroundRadius = 12f, topRotateAroundRadius = 7f, bottomRotateAroundRadius = 2f, cameraHeight = 50f,
            FOV = 42f, lookAtOffset = new(0.5f, 1f, 0f),
        };
        holder.UpdateFreeLookRig();
        // The heading runs against the holder's angle: 25 degrees become 360 - 25 = 335.
        Assert.Equal(335f, rig.Heading);
        Assert.Equal(new FreeLookOrbit(30f, top), rig.TopOrbit);
        Assert.Equal(new FreeLookOrbit(14f, 12f), rig.MiddleOrbit);
        Assert.Equal(new FreeLookOrbit(2f, bottom), rig.BottomOrbit);
        Assert.Equal(curvature, rig.SplineCurvature);
        Assert.Equal(42f, rig.FieldOfView);
        Assert.Equal(new(0.5f, 1f, 0f), rig.TrackedObjectOffset);
    }
}

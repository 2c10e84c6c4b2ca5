namespace SchoolGame.Engine.CameraRigs;

/// <summary>One orbit of a free-look rig: height above the follow target and horizontal distance from it.</summary>
public readonly record struct FreeLookOrbit(float Height, float Radius);

namespace SchoolGame.Engine.CameraRigs;

/// <summary>A blend for one pair of rigs by object name; either name may be <see cref="CameraBrain.AnyRig"/> ("*").</summary>
public readonly record struct CameraBlendOverride(string From, string To, CameraBlend Blend);

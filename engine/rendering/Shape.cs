namespace SchoolGame.Engine.Rendering;

/// <summary>The primitive a renderer draws, in a unit size scaled by its transform and <see cref="MeshRenderer.Size"/>;
/// a cone stands on its base, apex up.</summary>
public enum Shape { Box, Sphere, Cylinder, Capsule, Plane, Cone }

namespace SchoolGame.Engine.Rendering;

/// <summary>The primitive a renderer draws, in a unit size scaled by its transform and <see cref="MeshRenderer.Size"/>.</summary>
public enum Shape { Box, Sphere, Cylinder, Capsule, Plane }

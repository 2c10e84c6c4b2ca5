namespace SchoolGame.Engine.UI;

public enum UiRenderMode
{
    /// <summary>Drawn over the scene, laid out on the reference resolution and scaled to the window.</summary>
    ScreenSpace,
    /// <summary>Drawn at its object's position in the world, always facing the camera, sized in world units.</summary>
    WorldSpace,
}

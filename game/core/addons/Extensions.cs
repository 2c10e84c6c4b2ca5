using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.AddOns;

/// <summary>
/// Shared helpers: pop animations, shortcuts into the item flight engine, random points, camera tests.
/// The ambient services below are set by the game's bootstrap (see <c>AmbientServices.Bind</c>) before a scene is built.
/// </summary>
public static partial class Extensions
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public RandomGenerator? _random;
        public Camera? _mainCamera;
        public bool InsideEditor;
    }

    private static ref RandomGenerator? _random => ref S._random;
    private static ref Camera? _mainCamera => ref S._mainCamera;

    /// <summary>True only in development builds (the engine's <c>Runtime.IsDevelopment</c>); the debugger prints only then.</summary>
    public static bool InsideEditor { get => S.InsideEditor; set => S.InsideEditor = value; }

    /// <summary>The runtime's one seedable generator, which every random point here draws from.</summary>
    [AllowNull]
    public static RandomGenerator Random
    {
        get => _random ?? throw new InvalidOperationException(
            "AddOns.Extensions.Random is not set: call AmbientServices.Bind(runtime) (or set Extensions.Random = runtime.Random) before loading a scene.");
        set => _random = value;
    }

    /// <summary>The HUD's main camera, set by the HUD when it wakes; the camera tests project through it.</summary>
    [AllowNull]
    public static Camera MainCamera
    {
        get => _mainCamera is { IsDestroyed: false } camera ? camera : throw new InvalidOperationException(
            "AddOns.Extensions.MainCamera is not set or its camera was destroyed: the HUD sets it to its main camera when it wakes.");
        set => _mainCamera = value;
    }

    /// <summary>In front of the main camera and inside its view rectangle, at any distance.</summary>
    public static bool InfiniteCameraCanSeePoint(Vector3 point) => MainCamera.IsVisible(point);

    public static Transform GetLastChild(Transform parent) => parent.GetChild(parent.ChildCount - 1);

    /// <summary>Hides a child under the floor.</summary>
    public static void BeUnderGround(Transform T) => T.LocalPosition = new Vector3(0f, -3.5f, 0f);
}

using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.UI;

/// <summary>
/// The root of a tree of UI elements (<see cref="RectTransform"/> children, laid out in sibling order).
///
/// Screen space: elements are laid out on <see cref="ReferenceResolution"/> (1080×1920, portrait) and the whole
/// canvas is scaled by <c>scale = min(width / 1080, height / 1920)</c> and centred in the window. Fitting the short
/// side keeps every HUD element on screen and in proportion in any window; a landscape window shows the portrait HUD
/// as a centred column (1280×720: scale 0.375, 405×720 pixels starting at x = 437.5). Matching the width instead
/// would push most of a portrait HUD off a landscape window.
///
/// World space: the canvas object's position plus <see cref="WorldOffset"/> is where the root rectangle's pivot sits;
/// the root's <see cref="RectTransform.SizeDelta"/> (canvas units) spans <see cref="WorldSize"/> world units. The canvas
/// always faces the camera, so it is drawn upright on screen, shrinking with distance.
/// </summary>
public sealed class UiCanvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    // Designer fields
    public UiRenderMode RenderMode { get; set; } = UiRenderMode.ScreenSpace;
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    /// <summary>Screen canvases with a higher order draw on top and get the pointer first.</summary>
    public int SortOrder { get; set; }
    /// <summary>World-space size of the root rectangle in world units (the smaller ratio to its canvas size is used, so it never stretches).</summary>
    public Vector2 WorldSize { get; set; } = new(2f, 1f);
    public Vector3 WorldOffset { get; set; }

    // Written by the UI system's layout.
    internal float LayoutScale;
    internal Vector2 LayoutOffset;
    internal float LayoutDepth;
    internal bool LayoutVisible;
    internal int Registration;
    internal int OrderStamp;

    // The last layout of this canvas's elements, kept for the next while nothing in it changes.
    internal bool LayoutDirty = true;
    internal int LayoutPass, LayoutStart, LayoutCount;
    internal UiRect LayoutRootRect;
    internal Matrix3x2 LayoutRootToScreen;

    /// <summary>Canvas units to screen pixels in the last layout (for a world canvas this changes with distance).</summary>
    public float Scale { get { System?.EnsureLaidOut(); return LayoutScale; } }
    /// <summary>For a world canvas: in front of the camera in the last layout.</summary>
    public bool IsVisible { get { System?.EnsureLaidOut(); return LayoutVisible; } }

    /// <summary>The object's first rect transform (made when there is none); kept until it is destroyed, since a
    /// later one is added after it.</summary>
    public RectTransform Root
    {
        get
        {
            if (_root == null || _root.IsDestroyed) _root = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return _root;
        }
    }
    private RectTransform? _root;

    /// <summary>Inside another canvas (laid out as an ordinary element of the outer one); worked out again only
    /// when the scene's structure changed. Asked only of live canvases, whose ancestors are all active, so
    /// showing and hiding objects cannot change the answer.</summary>
    internal bool IsNested
    {
        get
        {
            var scene = Scene;
            if (scene != _nestedIn || scene.StructureVersion != _nestedVersion)
            {
                _nested = Transform.Parent?.SceneObject.GetComponentInParent<UiCanvas>() != null;
                _nestedIn = scene;
                _nestedVersion = scene.StructureVersion;
            }
            return _nested;
        }
    }
    private Scene? _nestedIn;
    private int _nestedVersion;
    private bool _nested;

    /// <summary>The scale and offset mapping a screen canvas onto a window of the given size.</summary>
    public static (float Scale, Vector2 Offset) FitToScreen(Vector2 reference, float width, float height)
    {
        if (reference.X <= 0f || reference.Y <= 0f) return (1f, Vector2.Zero);
        float scale = MathF.Min(width / reference.X, height / reference.Y);
        return (scale, new Vector2((width - reference.X * scale) * 0.5f, (height - reference.Y * scale) * 0.5f));
    }

    /// <summary>A screen pixel in this canvas's units (screen canvases: reference space; world canvases: around the pivot).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel)
    {
        Refresh();
        return LayoutScale <= 0f ? Vector2.Zero : (pixel - LayoutOffset) / LayoutScale;
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        Refresh();
        return LayoutOffset + canvasPoint * LayoutScale;
    }

    /// <summary>Recomputes the canvas mapping for the current window and camera.</summary>
    internal void Refresh() => Refresh(RenderMode == UiRenderMode.ScreenSpace ? null : Camera.Main(Scene));

    /// <summary>The same for a main camera looked up once for many canvases.</summary>
    internal void Refresh(Camera? camera)
    {
        var screen = Runtime.Screen;
        if (RenderMode == UiRenderMode.ScreenSpace)
        {
            (LayoutScale, LayoutOffset) = FitToScreen(ReferenceResolution, screen.Width, screen.Height);
            LayoutVisible = true;
            LayoutDepth = 0f;
            _mappedCamera = null;
            return;
        }
        var size = Root.SizeDelta;
        if (camera == null || size.X <= 0f || size.Y <= 0f)
        {
            LayoutVisible = false;
            LayoutScale = 0f;
            _mappedCamera = null;
            return;
        }
        // Most world canvases stand still under a still camera: the projection is kept while everything it is
        // made from is exactly as it was.
        var key = new WorldMappingKey(Transform.WorldVersion, camera.Transform.WorldVersion, camera.FieldOfView, camera.NearClip,
            camera.FarClip, screen.Width, screen.Height, size, WorldSize, WorldOffset);
        if (camera == _mappedCamera && Bitwise.Same(key, _mappedKey)) return;
        _mappedCamera = camera;
        _mappedKey = key;
        var p = camera.WorldToScreenPoint(Transform.Position + WorldOffset);
        LayoutDepth = p.Z;
        LayoutVisible = p.Z > camera.NearClip;
        float worldPerUnit = MathF.Min(WorldSize.X / size.X, WorldSize.Y / size.Y);
        float focal = screen.Height / (2f * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f));
        LayoutScale = LayoutVisible ? worldPerUnit * focal / p.Z : 0f;
        LayoutOffset = new Vector2(p.X, p.Y);
    }

    private Camera? _mappedCamera;
    private WorldMappingKey _mappedKey;

    /// <summary>What a world canvas's mapping is worked out from, besides the camera itself.</summary>
    private readonly record struct WorldMappingKey(int Pose, int CameraPose, float FieldOfView, float NearClip, float FarClip,
        int ScreenWidth, int ScreenHeight, Vector2 Size, Vector2 WorldSize, Vector3 WorldOffset);

    protected internal override void Awake() => _ = Root;
    protected internal override void OnEnable()
    {
        // Whatever happened while it was off, it is laid out afresh.
        LayoutDirty = true;
        (System = Scene.GetSystem<UiSystem>()).Register(this);
    }
    protected internal override void OnDisable() => System?.Unregister(this);

    /// <summary>The interface it was last registered with.</summary>
    internal UiSystem? System;
}

using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface.Tutorials;

/// <summary>
/// Makes a tutorial marker hard to miss: it bobs up and down and swells a little on a slow beat. It moves its
/// own transform around the place it had when it woke, so showing and hiding it (its object's activity) never
/// leaves it drifted. Works alike for a world arrow and for a hint on a canvas.
/// </summary>
public sealed class TutorialArrow : Component
{
    // Designer fields.
    /// <summary>Height of the bob, in the transform's local units.</summary>
    public float bobHeight = 0.35f;
    /// <summary>Seconds of one bob.</summary>
    public float period = 1.1f;
    /// <summary>Extra scale at the top of the beat (0 for none).</summary>
    public float pulse = 0.12f;
    /// <summary>The direction of the bob in local units; up by default, along x for a hand that slides.</summary>
    public Vector3 bobDirection = Vector3.UnitY;
    /// <summary>
    /// A world arrow over a floor point (its parent): it stands on the camera's line of sight to that point, so its
    /// tip reads as touching the point from any view; straight above, a tilted camera shows it over whatever lies
    /// behind (the teacher's spot past a grading seat, the wall past the grill).
    /// </summary>
    public bool onSightLine;
    /// <summary>How far below the arrow's origin its tip is, in world units.</summary>
    public float tipBelow;

    private Vector3 _basePosition;
    private Vector2 _baseAnchored;
    private Vector3 _baseScale;
    private float _phase;
    // On a canvas the layout places the element by its anchored position, which runs down the screen.
    private RectTransform? _rect;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _basePosition = Transform.LocalPosition;
        _baseAnchored = _rect?.AnchoredPosition ?? Vector2.Zero;
        _baseScale = Transform.LocalScale;
    }

    protected override void OnEnable() => _phase = 0f;

    protected override void OnDisable()
    {
        Place(0f);
    }

    protected override void Update()
    {
        if (period <= 0f) return;
        _phase = (_phase + Time.DeltaTime / period) % 1f;
        Place(0.5f - 0.5f * MathF.Cos(_phase * MathF.Tau));
    }

    private void Place(float wave)
    {
        var offset = bobDirection * (bobHeight * wave);
        if (_rect != null) _rect.AnchoredPosition = _baseAnchored + new Vector2(offset.X, -offset.Y);
        else if (!PlaceOnSightLine(_basePosition.Y + offset.Y)) Transform.LocalPosition = _basePosition + offset;
        Transform.LocalScale = _baseScale * (1f + pulse * wave);
    }

    // The tip goes where the line from the floor point to the camera is at the tip's height.
    private bool PlaceOnSightLine(float height)
    {
        if (!onSightLine || Transform.Parent is not { } floor || Camera.Main(Scene) is not { } camera) return false;
        var point = floor.Position;
        var toEye = camera.Transform.Position - point;
        float tipHeight = height - tipBelow;
        if (toEye.Y <= tipHeight + 0.1f) return false;
        Transform.Position = point + toEye * (tipHeight / toEye.Y) + new Vector3(0f, tipBelow, 0f);
        return true;
    }
}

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
    /// <summary>How far below the arrow's origin its tip is, along the arrow, in its local units.</summary>
    public float tipBelow;
    /// <summary>
    /// A world arrow turns to the camera so its head and shaft read as pointing down the screen; seen along its
    /// length from a steep camera it would read as a disc on a post.
    /// </summary>
    public bool faceCamera;
    /// <summary>
    /// While the principal stands within this distance of the floor point the arrow rises to point at the top of
    /// his head instead of his feet, so it never hides him (0 for never).
    /// </summary>
    public float riseRadius;
    /// <summary>Height of the tip over the floor point once risen.</summary>
    public float riseTip = 2.4f;
    /// <summary>Share of the rise covered per second.</summary>
    public float riseSpeed = 4f;

    private Vector3 _basePosition;
    private Vector2 _baseAnchored;
    private Vector3 _baseScale;
    private float _phase;
    // 0 pointing at the floor point, 1 risen over the principal's head.
    private float _rise;
    // On a canvas the layout places the element by its anchored position, which runs down the screen.
    private RectTransform? _rect;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _basePosition = Transform.LocalPosition;
        _baseAnchored = _rect?.AnchoredPosition ?? Vector2.Zero;
        _baseScale = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        _phase = 0f;
        _rise = PrincipalOnPoint() ? 1f : 0f;
    }

    protected override void OnDisable()
    {
        Place(0f);
    }

    protected override void Update()
    {
        if (period <= 0f) return;
        _phase = (_phase + Time.DeltaTime / period) % 1f;
        float step = riseSpeed * Time.DeltaTime;
        _rise = PrincipalOnPoint() ? MathF.Min(1f, _rise + step) : MathF.Max(0f, _rise - step);
        Place(0.5f - 0.5f * MathF.Cos(_phase * MathF.Tau));
    }

    private void Place(float wave)
    {
        var offset = bobDirection * (bobHeight * wave);
        Transform.LocalScale = _baseScale * (1f + pulse * wave);
        if (_rect != null)
        {
            _rect.AnchoredPosition = _baseAnchored + new Vector2(offset.X, -offset.Y);
            return;
        }
        var camera = Camera.Main(Scene);
        if (faceCamera && camera != null) Transform.Rotation = camera.Transform.Rotation;
        if (!PlaceOnSightLine(camera, _basePosition.Y + offset.Y, offset.Y)) Transform.LocalPosition = _basePosition + offset;
    }

    /// <summary>Where the arrow's tip is now, in world space.</summary>
    public Vector3 Tip => Transform.TransformPoint(new Vector3(0f, -tipBelow, 0f));

    // The tip goes where the line from the floor point to the camera is at the tip's height; risen, it goes over
    // the principal's head.
    private bool PlaceOnSightLine(Camera? camera, float height, float bob)
    {
        if (!onSightLine || Transform.Parent is not { } floor || camera == null) return false;
        var point = floor.Position;
        var toEye = camera.Transform.Position - point;
        var tipDrop = Transform.TransformPoint(new Vector3(0f, -tipBelow, 0f)) - Transform.Position;
        float tipHeight = height + tipDrop.Y;
        if (toEye.Y <= tipHeight + 0.1f) return false;
        var onLine = point + toEye * (tipHeight / toEye.Y);
        var overHead = point + new Vector3(0f, riseTip + bob, 0f);
        Transform.Position = Vector3.Lerp(onLine, overHead, _rise) - tipDrop;
        return true;
    }

    private bool PrincipalOnPoint()
    {
        if (riseRadius <= 0f || Transform.Parent is not { } floor || SchoolGame.Player.PlayerController.playerTransform is not { } principal) return false;
        var d = principal.Position - floor.Position;
        return d.X * d.X + d.Z * d.Z < riseRadius * riseRadius;
    }
}

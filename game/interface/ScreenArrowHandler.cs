using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.Tweens;
using SchoolGame.Engine.UI;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Interface;

/// <summary>
/// The one on-screen arrow that points at a scene target while the target is off screen: it circles the screen
/// centre at <see cref="radius"/>, turned toward the target, and shrinks away once the target is in view. The
/// tutorials and the janitor's spot aim it. It lives on a parent of the arrow, so hiding the arrow in focus mode
/// never stops this component.
/// </summary>
public sealed class ScreenArrowHandler : Component, IScreenArrow
{
    // Designer fields.
    /// <summary>The arrow image; it points along +x when unrotated.</summary>
    public RectTransform? screenPointingArrow;
    /// <summary>How fast the arrow slides to its place on the circle (fraction per second).</summary>
    public byte screenPointingRotAroundSmoothness = 15;
    /// <summary>Distance of the arrow from the screen centre, in canvas units.</summary>
    public float radius = 200f;

    public const float PopUpScale = 1.5f;
    public const float PopUpTime = 0.25f;
    public const float ScaleTime = 0.3f;

    private Transform? _currPointTowards;
    private float _screenPointerAngle;
    private Vector2 _screenPointerPos;
    private Vector3 _screenCentre;
    private Vector3 _screenPosition;

    /// <summary>The pointer is in use.</summary>
    public bool showArrow { get; set; }
    /// <summary>The arrow is popped in: the target is off screen.</summary>
    public bool screenArrowIsVisible { get; set; }

    public Transform? target { get => _currPointTowards; set => _currPointTowards = value; }

    /// <summary>The direction to the target last drawn, degrees counter-clockwise from screen right.</summary>
    public float Angle => _screenPointerAngle;

    /// <summary>The target's last screen position relative to the centre (y up; z the depth, negated behind).</summary>
    public Vector3 TargetOnScreen => _screenPosition;

    /// <summary>Where the arrow last stood, relative to the screen centre (y up), in canvas units.</summary>
    public Vector2 PointerPosition => _screenPointerPos;

    // The janitor's spot pops this object up: it is the arrow's.
    SceneObject IScreenArrow.SceneObject => Arrow?.SceneObject ?? SceneObject;

    private Transform? Arrow => screenPointingArrow?.Transform;

    protected override void Awake()
    {
        showArrow = true;
        ReadScreenCentre();
    }

    public void EnableUIArrow(bool enable)
    {
        if (Arrow is not { } arrow) return;
        if (enable && showArrow)
        {
            StopTweens(arrow);
            arrow.DoScale(1f, ScaleTime);
            return;
        }
        StopTweens(arrow);
        arrow.LocalScale = Vector3.Zero;
        showArrow = false;
    }

    /// <summary>Aims the pointer at <paramref name="target"/> and pops it up.</summary>
    public void PointTowards(Transform target)
    {
        _currPointTowards = target;
        if (Arrow is { } arrow) PopUp(arrow);
        showArrow = true;
        screenArrowIsVisible = true;
    }

    protected override void Update()
    {
        if (!showArrow) return;
        Indicate();
        if (!showArrow || Arrow is not { } arrow) return;
        bool focus = PlayerController.FocusMode;
        if (arrow.SceneObject.ActiveSelf == focus) arrow.SceneObject.SetActive(!focus);
    }

    private void Indicate()
    {
        if (Arrow is not { } arrow) return;
        if (_currPointTowards is not { } aim || aim.SceneObject.IsDestroyed || !aim.SceneObject.ActiveInHierarchy)
        {
            showArrow = false;
            StopTweens(arrow);
            arrow.LocalScale = Vector3.Zero;
            screenArrowIsVisible = false;
            return;
        }
        var camera = UIManager.MainCamera ?? Camera.Main(Scene);
        if (camera == null) return;
        // The desktop window resizes: the centre follows it.
        ReadScreenCentre();
        Vector3 world = aim.Position;
        if (camera.IsVisible(world))
        {
            // Shrinks away also when it was grown without being placed (shown for a target already on screen):
            // left alone it would stand mid-screen pointing at nothing.
            bool standing = arrow.LocalScale != Vector3.Zero && !arrow.IsTweening() && !Scene.GetSystem<ScaleSequencer>().IsRunning(arrow);
            if (!screenArrowIsVisible && !standing) return;
            screenArrowIsVisible = false;
            StopTweens(arrow);
            arrow.DoScale(0f, ScaleTime);
            return;
        }
        if (!screenArrowIsVisible)
        {
            screenArrowIsVisible = true;
            PopUp(arrow);
        }
        Vector3 screen = camera.WorldToScreenPoint(world);
        // Screen pixels run down; the pointer's angle runs counter-clockwise from the right, as on a chart.
        var p = new Vector3(screen.X - _screenCentre.X, _screenCentre.Y - screen.Y, screen.Z);
        // Behind the camera the projection is mirrored through the centre.
        if (p.Z < 0f) p = -p;
        _screenPosition = p;
        Place(p, Time.DeltaTime);
    }

    /// <summary>Turns the arrow toward <paramref name="relative"/> (y up) and slides it along the circle.</summary>
    internal void Place(Vector3 relative, float deltaTime)
    {
        if (screenPointingArrow is not { } arrow) return;
        _screenPointerAngle = MathF.Atan2(relative.Y, relative.X) * MathUtil.Rad2Deg;
        arrow.ZRotation = _screenPointerAngle;
        float rad = _screenPointerAngle * MathUtil.Deg2Rad;
        var onCircle = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * radius;
        float t = Math.Clamp(deltaTime * screenPointingRotAroundSmoothness, 0f, 1f);
        _screenPointerPos = Vector2.Lerp(_screenPointerPos, onCircle, t);
        // Anchored positions run down like the screen.
        arrow.AnchoredPosition = new Vector2(_screenPointerPos.X, -_screenPointerPos.Y);
    }

    private void ReadScreenCentre()
    {
        var screen = Runtime.Screen;
        _screenCentre = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
    }

    // A scale tween still running (the grow of EnableUIArrow, a shrink) would fight the pop.
    private void PopUp(Transform arrow)
    {
        StopTweens(arrow);
        Extensions.PopUp(arrow, PopUpScale, PopUpTime, 0f, false, true);
    }

    private void StopTweens(Transform arrow)
    {
        arrow.DoKill();
        Scene.GetSystem<ScaleSequencer>().Kill(arrow);
    }
}

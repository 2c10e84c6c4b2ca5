using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Facilities.Students;

/// <summary>
/// The panel that floats over a student's head when it passes: the caps of its level, then for a graduate the
/// badge. Its steps are delayed calls, which keep running while the student is parked, so the callbacks a seat
/// waits for always come; a student destroyed meanwhile runs them at once.
/// </summary>
public sealed class StudentLevelUpCanvasHandler : Component
{
    // Designer fields.
    /// <summary>One cap per level above 1.</summary>
    public Transform[] capImageRTs = [];
    /// <summary>The panel; hidden at start.</summary>
    public Transform? capPanelRT;
    public SceneObject? capsDisplayer;
    public SceneObject? graduateDisplayer;
    public float popScaleEffect = 1.2f;
    public float popScaleDuration = 0.3f;

    private System.Action? _studentReacted;
    private System.Action? _tempReached;
    private System.Action? _gradeSkin;
    private System.Action? _throwGraduationCash;

    public bool HasPendingCallbacks => _studentReacted != null || _tempReached != null || _gradeSkin != null || _throwGraduationCash != null;

    // Every step's call is resolved with the student: a graduation may come first long into play.
    protected override void Awake()
    {
        PrepareInvoke(nameof(ShowGraduated));
        PrepareInvoke(nameof(ShowGradeSkin));
        PrepareInvoke(nameof(StudentReaction));
        PrepareInvoke(nameof(PopDownUI));
    }

    protected override void Start() => capPanelRT?.SceneObject.SetActive(false);

    public void ShowStudentLevelUpPanel(byte studentLevel, System.Action? StudentReacted, System.Action? GradeSkin,
        System.Action? ThrowGraduationCash, bool isVip)
    {
        if (studentLevel > 3)
        {
            _gradeSkin = GradeSkin;
            _throwGraduationCash = ThrowGraduationCash;
            _tempReached = StudentReacted;
        }
        else _studentReacted = StudentReacted;

        if (capPanelRT != null)
        {
            capPanelRT.SceneObject.SetActive(true);
            capsDisplayer?.SetActive(true);
            if (capsDisplayer != null) capsDisplayer.Transform.LocalScale = Vector3.One;
            graduateDisplayer?.SetActive(false);
            capPanelRT.LocalScale = Vector3.Zero;
            Extensions.SimplePopUp(capPanelRT, 1.2f, popScaleDuration, 0f);
            PopCaps(studentLevel, isVip);
        }

        if (studentLevel > 3) Invoke(nameof(ShowGraduated), 1f);
        else
        {
            Invoke(nameof(StudentReaction), 0.5f);
            Invoke(nameof(PopDownUI), 1f);
        }
    }

    private void PopCaps(byte studentLevel, bool isVip)
    {
        int n = capImageRTs.Length;
        for (int i = 0; i < n; i++)
        {
            var cap = capImageRTs[i];
            if (isVip)
            {
                cap.LocalScale = Vector3.Zero;
                Extensions.PopUp(cap, popScaleEffect, popScaleDuration / n, popScaleDuration / n * i + popScaleDuration * 1.2f, false, true);
                continue;
            }
            int popping = studentLevel - 2;
            if (i < popping) cap.LocalScale = Vector3.One;
            else if (i > popping) cap.LocalScale = Vector3.Zero;
            else Extensions.PopUp(cap, popScaleEffect, popScaleDuration, popScaleDuration * 1.2f, false, true);
        }
    }

    private void ShowGraduated()
    {
        if (graduateDisplayer != null)
        {
            graduateDisplayer.SetActive(true);
            graduateDisplayer.Transform.LocalScale = Vector3.Zero;
            Extensions.PopUp(graduateDisplayer.Transform, 1.1f, popScaleDuration * 0.75f, 0.25f, false, true);
        }
        if (capsDisplayer != null) Extensions.PopDown(capsDisplayer.Transform, 1f, 0.25f, 0f, false, true);
        _studentReacted = _tempReached;
        _tempReached = null;
        Invoke(nameof(ShowGradeSkin), popScaleDuration * 0.75f);
        Invoke(nameof(StudentReaction), 1f);
        Invoke(nameof(PopDownUI), 1.5f);
    }

    private void ShowGradeSkin()
    {
        var skin = _gradeSkin;
        var cash = _throwGraduationCash;
        _gradeSkin = null;
        _throwGraduationCash = null;
        skin?.Invoke();
        cash?.Invoke();
    }

    private void StudentReaction()
    {
        var reacted = _studentReacted;
        _studentReacted = null;
        reacted?.Invoke();
    }

    private void PopDownUI()
    {
        if (capPanelRT != null && capPanelRT.SceneObject.ActiveInHierarchy)
            Extensions.PopDown(capPanelRT, 1f, popScaleDuration * 0.75f, 0f, false, true);
    }

    // Destroyed with a show under way: the pending callbacks run now, so a seat waiting for them is never stuck.
    protected override void OnDestroy()
    {
        if (_tempReached != null)
        {
            _studentReacted = _tempReached;
            _tempReached = null;
        }
        ShowGradeSkin();
        StudentReaction();
    }
}

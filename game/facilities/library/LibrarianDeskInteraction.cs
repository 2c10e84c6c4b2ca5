using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Player;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Facilities.Library;

/// <summary>
/// The server's spot behind the library desk. The principal standing still on it, or the librarian, serves the
/// student at the head of the queue: the bar fills over <see cref="_LibraraianTime"/> seconds, and a service
/// once begun finishes even if the server walks away.
/// </summary>
public sealed class LibrarianDeskInteraction : Component, ITriggerAble
{
    // Designer fields.
    public Transform? snapPoint;
    public Collider? _Collider;
    public SceneObject? AreaUI;
    /// <summary>Seconds of one service.</summary>
    public float _LibraraianTime = 1f;

    public bool hasPlayer;
    /// <summary>Set and cleared by the librarian's desk job.</summary>
    public bool hasLibrarian;
    public float _timerT;
    public bool isInProcess;

    public const float SnapTime = 0.1f;

    private static bool StickRests => PlayerController.instance?.IsJoyStickInDeadZone ?? true;

    public void TriggerEnter(SceneObject obj) { }

    public void TriggerStay(SceneObject obj)
    {
        if (hasLibrarian || !StickRests || hasPlayer) return;
        hasPlayer = true;
        if (snapPoint != null) PlayerController.SetSnap(snapPoint, SnapTime);
        PlayerController.Hold(this, PlayerHold.Stop);
        PlayerController._StackHandler?.SetIkAndMaxIndicatorForPlayer(false);
    }

    public void TriggerExit(SceneObject obj) { }

    protected override void Update()
    {
        if (hasPlayer && !StickRests) LetPlayerGo();
        Serve(Time.DeltaTime);
    }

    protected override void OnDisable()
    {
        if (hasPlayer) LetPlayerGo();
        PlayerController.Release(this);
    }

    private void LetPlayerGo()
    {
        hasPlayer = false;
        PlayerController.Release(this);
        PlayerController._StackHandler?.SetIkAndMaxIndicatorForPlayer(true);
    }

    /// <summary>One frame of the service of the student at the desk.</summary>
    public void Serve(float deltaTime)
    {
        var library = LibraryManager.Instance;
        if (library == null || !(hasPlayer || hasLibrarian || isInProcess)) return;
        if (library.studentHandlers.Count == 0) return;
        var student = library.studentHandlers[0];
        if (!student.ReachedAtLibraryDeskEnd) return;
        if (_timerT < 1f)
        {
            isInProcess = true;
            _timerT += _LibraraianTime > 0f ? deltaTime / _LibraraianTime : 1f;
            if (library.processUI != null) library.processUI.FillAmount = _timerT;
            if (_timerT < 1f) return;
        }
        isInProcess = false;
        _timerT = 0f;
        if (library.processUI != null) library.processUI.FillAmount = 1f;
        library.CloseProcessUI();
        student.ReachedAtLibraryDeskEnd = false;
        student.ReturningBook();
        TutorialManager.DeskServed();
        if (hasLibrarian) library.LibrarianHandler?.ReduceCount();
    }
}

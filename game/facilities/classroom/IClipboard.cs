using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Facilities.Classroom;

/// <summary>What a seat asks of the grading mini-game.</summary>
public interface IClipboard
{
    /// <summary>
    /// Opens the clipboard with the seat's answer and returns true; the verdict comes back through
    /// <paramref name="onPass"/> or <paramref name="onFail"/>, and a choice against <paramref name="isPass"/> flashes red
    /// (never for the VIP). False when the mini-game is off: the seat applies the true verdict itself.
    /// </summary>
    bool ShowForGrading(Transform? cameraPoint, bool isVip, SubjectType subject, byte classLevel, int questionIndex,
        int answerIndex, bool isPass, Action onPass, Action onFail);
    /// <summary>The closing animation.</summary>
    void HideClipboard();
    /// <summary>Hides the answer canvas and the clipboard art.</summary>
    void HideClipboardArt();
}

/*
 * Forwards each IClipboard call to ClipboardHandler's static methods and keeps no state, so the
 * shared Instance can serve several callers.
 */
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Facilities.Classroom;

/// <summary>The scene's <see cref="ClipboardHandler"/> behind <see cref="IClipboard"/>.</summary>
public sealed class BankClipboard : IClipboard
{
    public static readonly BankClipboard Instance = new();

    public bool ShowForGrading(Transform? cameraPoint, bool isVip, SubjectType subject, byte classLevel, int questionIndex,
        int answerIndex, bool isPass, Action onPass, Action onFail) =>
        ClipboardHandler.ShowForGrading(cameraPoint, isVip, subject, classLevel, questionIndex, answerIndex, isPass, onPass, onFail);

    public void HideClipboard() => ClipboardHandler.HideClipboard();

    /// <summary>
    /// Takes two calls, in this order: the UI is switched off before the art is hidden.
    /// </summary>
    public void HideClipboardArt()
    {
        ClipboardHandler.EnableUI(false);
        ClipboardHandler.HideClipboardArt();
    }
}

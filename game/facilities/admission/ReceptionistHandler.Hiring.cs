using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Player;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Facilities.Admission;

// Showing the hired receptionist.
public sealed partial class ReceptionistHandler
{
    /// <summary>The receptionist's unlock spot hired or upgraded it.</summary>
    public void ApplyUnlockLevel(byte newLevel)
    {
        level = newLevel;
        UpdateAccordingToLevel();
    }

    /// <summary>After load and after each level change: shows the receptionist and, at desk 0, hands the desk over from the player.</summary>
    public void UpdateAccordingToLevel()
    {
        isUnlocked = level != 0;
        if (receptionKeyId == 0)
        {
            AdmissionDeskHandler.ReceptionistHired(isUnlocked);
            AdmissionDeskHandler.Instance?.admissionDeskInteraction?.SetAvailable(!isUnlocked);
        }
        if (SplashScreenManager.isLoading)
        {
            Show(receptionist, isUnlocked);
            Show(chair, isUnlocked);
            return;
        }
        // The first-run tutorial waits for this live hire; one restored while loading never completes its step.
        if (TutorialManager.IsAtUnlockReceptionist) Invoke(nameof(CompleteUnlockerTutorial), TutorialManager.ReceptionistCompletionDelay);
        if (!isUnlocked)
        {
            Show(receptionist, false);
            Show(chair, false);
            return;
        }
        if (receptionist != null) Extensions.PopUp(receptionist.Transform, 1f, 0.2f, 0f, false, true);
        if (chair != null) Extensions.PopUp(chair.Transform, 1f, 0.2f, 0f, false, true);
        // After the pop-up has shown the receptionist: the effect lives on it.
        receptionistParticle?.Play();
        if (focusPoint != null) CameraManager.FocusOnObject(focusPoint, false, null);
    }

    /// <summary>Completes the first-run tutorial's receptionist step (a delayed call by name).</summary>
    public void CompleteUnlockerTutorial() => TutorialManager.CompleteUnlockReceptionist();

    private static void Show(Engine.SceneObject? obj, bool shown)
    {
        if (obj == null) return;
        obj.SetActive(shown);
        obj.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }
}

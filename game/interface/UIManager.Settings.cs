using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

// The settings panel. The game makes no sound; the toggles are stored and shown only.
public sealed partial class UIManager
{
    // Designer fields
    public string toggleOnSprite = SpriteNames.Panel;
    public string toggleOffSprite = SpriteNames.Panel;
    public Color toggleOnColor = HudStyle.ToggleOn;
    public Color toggleOffColor = HudStyle.ToggleOff;
    /// <summary>Sound, music and haptics, in that order; each button's click is bound to its setting's toggle.</summary>
    public UiButton[] toggleButtons = [];

    /// <summary>How far the knob (the toggle image's first child) sits from the centre.</summary>
    public const float KnobTravel = 45f;

    public void SoundToggle(UiImage toggleImage)
    {
        bool on = Prefs.SoundsToggle;
        ShowToggleFace(toggleImage, !on);
        Prefs.SoundsToggle = !on;
    }

    public void MusicToggle(UiImage toggleImage)
    {
        bool on = Prefs.MusicToggle;
        ShowToggleFace(toggleImage, !on);
        Prefs.MusicToggle = !on;
    }

    public void HapticsToggle(UiImage toggleImage)
    {
        bool on = Prefs.HapticsToggle;
        ShowToggleFace(toggleImage, !on);
        Prefs.HapticsToggle = !on;
    }

    public void OpenSettings() => settingsPanel?.OpenPanel();

    public void CloseSettings() => settingsPanel?.ClosePanel();

    /// <summary>The feedback button: a mail to support with an empty subject and body.</summary>
    public void Feedback() => OpenLink?.Invoke("mailto:" + SupportAddress + "?subject=&body=");

    // Draws each toggle from its stored setting without writing it, so a HUD missing a toggle never flips a setting.
    private void SyncSettingsToggles()
    {
        for (int i = 0; i < toggleButtons.Length && i < 3; i++)
        {
            if (toggleButtons[i].Tinted is not UiImage image) continue;
            bool on = i switch { 0 => Prefs.SoundsToggle, 1 => Prefs.MusicToggle, _ => Prefs.HapticsToggle };
            ShowToggleFace(image, on);
        }
    }

    private void ShowToggleFace(UiImage image, bool on)
    {
        image.Sprite = on ? toggleOnSprite : toggleOffSprite;
        image.Color = on ? toggleOnColor : toggleOffColor;
        var t = image.Transform;
        if (t.ChildCount == 0 || t.GetChild(0).SceneObject.GetComponent<RectTransform>() is not { } knob) return;
        knob.AnchoredPosition = new Vector2(on ? KnobTravel : -KnobTravel, 0f);
    }
}

using SchoolGame.Engine;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface.DevTools;

/// <summary>A value from 0 to 1 shown as a filled bar and stepped by buttons: the cheat panel's time-scale slider.</summary>
public sealed class DevSlider : Component
{
    /// <summary>The bar whose fill shows the value.</summary>
    public UiImage? fill;
    /// <summary>How far one press of a step button moves the value.</summary>
    public float step = 0.05f;

    private float _value;

    /// <summary>Raised with the new value when a step changes it (not when the value is set in code).</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            if (fill != null) fill.FillAmount = _value;
        }
    }

    public void StepUp() => Move(step);

    public void StepDown() => Move(-step);

    private void Move(float by)
    {
        // Rounded to whole steps, so ten presses up and ten down come back to the same scale.
        float next = Math.Clamp(MathF.Round((_value + by) / step) * step, 0f, 1f);
        if (next == _value) return;
        Value = next;
        ValueChanged?.Invoke(_value);
    }
}

using System.Numerics;

namespace SchoolGame.Player;

/// <summary>The HUD's MAX sign over a full stack; the HUD registers itself in <see cref="StackHandler.MaxIndicator"/>.</summary>
public interface IStackMaxIndicator
{
    void ShowMaxIndicator(bool status, Vector3 position);
}

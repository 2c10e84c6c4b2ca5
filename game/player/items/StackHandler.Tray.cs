using SchoolGame.Player.Stations.Cafeteria;

namespace SchoolGame.Player;

// A student's tray while it fetches its dishes and eats.
public sealed partial class StackHandler
{
    /// <summary>The tray the student carries (then the one on its table), or none.</summary>
    public TrayHandler? TrayHandler;
}

using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Interface;

// The damaged-save notice: shown once, after the splash, in a panel the player dismisses.
public sealed partial class UIManager
{
    private string? _pendingNotice;
    // Static: a scene reload must not show the same notice again.

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static NoticeShared SNotice => RuntimeState.Of<NoticeShared>();
    private sealed class NoticeShared
    {
        public string? _shownNotice;
    }

    private static ref string? _shownNotice => ref SNotice._shownNotice;

    public const string DamagedSaveTitle = "Damaged save";

    public const string DamagedSaveBody = "Your previous save could not be read, so a new school was started. The old file was kept as:";

    private void TakeDamagedSaveNotice()
    {
        if (DataManager.DamagedSaveNotice is not { } notice || ReferenceEquals(notice, _shownNotice)) return;
        _pendingNotice = notice;
        string? kept = KeptFileName(notice, Runtime.Folders.Saves);
        if (damagedSaveText != null) damagedSaveText.Text = kept != null ? DamagedSaveBody : notice;
        if (damagedSaveFileText == null) return;
        damagedSaveFileText.Text = kept ?? "";
        // Names break nowhere, so long ones get a smaller size to stay inside the frame.
        if (kept != null) damagedSaveFileText.FontSize = MathF.Min(HudStyle.SmallFont, FileLineWidth / (0.56f * kept.Length));
    }

    private const float FileLineWidth = 720f;

    /// <summary>The kept file's name: the store's notice names its path inside the saves folder. Null when the notice
    /// names no such path, and then the notice is shown whole.</summary>
    public static string? KeptFileName(string notice, string savesFolder)
    {
        if (savesFolder.Length == 0) return null;
        string prefix = Path.TrimEndingDirectorySeparator(savesFolder) + Path.DirectorySeparatorChar;
        int at = notice.IndexOf(prefix, StringComparison.Ordinal);
        if (at < 0) return null;
        string rest = notice[(at + prefix.Length)..].TrimEnd('.', ' ');
        return rest.Length == 0 || rest.IndexOf(' ') >= 0 ? null : rest;
    }

    private void ShowDamagedSaveNotice()
    {
        string? notice = _pendingNotice;
        if (notice == null || ReferenceEquals(notice, _shownNotice) || damagedSavePanel == null) return;
        damagedSavePanel.OpenPanel();
        // A camera focus may hold the screen; then the next frame tries again.
        if (!damagedSavePanel.isActive) return;
        _pendingNotice = null;
        _shownNotice = notice;
    }

    protected override void Update()
    {
        CountPlayTime();
        if (_pendingNotice != null && !SplashScreenManager.isLoading) ShowDamagedSaveNotice();
    }

    public void DismissDamagedSaveNotice() => damagedSavePanel?.ClosePanel();
}

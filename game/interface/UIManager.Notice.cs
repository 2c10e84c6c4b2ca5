using SchoolGame.Core;

namespace SchoolGame.Interface;

// The damaged-save notice: shown once, after the splash, in a panel the player dismisses.
public sealed partial class UIManager
{
    private string? _pendingNotice;
    // Static: a scene reload must not show the same notice again.
    private static string? _shownNotice;

    public const string DamagedSaveTitle = "Save could not be read";

    private void TakeDamagedSaveNotice()
    {
        if (DataManager.DamagedSaveNotice is not { } notice || ReferenceEquals(notice, _shownNotice)) return;
        _pendingNotice = notice;
        if (damagedSaveText != null) damagedSaveText.Text = NoticeText(notice);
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
        if (_pendingNotice != null && !SplashScreenManager.isLoading) ShowDamagedSaveNotice();
    }

    /// <summary>The store's notice, with the saves folder taken off the kept file's path so it fits the panel.</summary>
    private string NoticeText(string notice)
    {
        string folder = Runtime.Folders.Saves;
        if (folder.Length == 0) return notice;
        return notice.Replace(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, "", StringComparison.Ordinal);
    }

    public void DismissDamagedSaveNotice() => damagedSavePanel?.ClosePanel();
}

using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Interface;

// The runtime's notices (a damaged or restored save, settings reset, a failed save): shown one at a time once the
// splash is gone, each in a panel the player dismisses.
public sealed partial class UIManager
{
    public const string DamagedSaveTitle = DataManager.DamagedSaveTitle;

    public const string DamagedSaveBody = DataManager.DamagedSaveBody;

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

    private void ShowNextNotice()
    {
        if (damagedSavePanel == null || damagedSavePanel.isActive || SplashScreenManager.isLoading) return;
        PlayerNotices notices = Runtime.Notices;
        if (!notices.TryPeek(out PlayerNotice notice)) return;
        Fill(notice);
        damagedSavePanel.OpenPanel();
        // Another panel may be opening; then the next frame tries again.
        if (!damagedSavePanel.isActive) return;
        notices.TryTake(out _);
        Log.Info("Notice shown: " + notice.Title);
    }

    private void Fill(in PlayerNotice notice)
    {
        if (damagedSaveTitleText != null) damagedSaveTitleText.Text = notice.Title;
        if (damagedSaveText != null) damagedSaveText.Text = notice.Body;
        string? file = notice.File == null ? null : KeptFileName(notice.File, Runtime.Folders.Saves) ?? Path.GetFileName(notice.File);
        damagedSaveFileBox?.SceneObject.SetActive(file != null);
        if (damagedSaveFileText == null || file == null) return;
        damagedSaveFileText.Text = file;
        // Names break nowhere, so long ones get a smaller size to stay inside the frame.
        damagedSaveFileText.FontSize = MathF.Min(HudStyle.SmallFont, FileLineWidth / (0.56f * file.Length));
    }

    protected override void Update()
    {
        CountPlayTime();
        StepStars(Time.DeltaTime);
        OpenWaitingLevelUp();
        if (Runtime.Notices.Count > 0) ShowNextNotice();
    }

    public void DismissDamagedSaveNotice() => damagedSavePanel?.ClosePanel();
}

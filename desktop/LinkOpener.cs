using System.ComponentModel;
using System.Diagnostics;
using SchoolGame.Engine;

namespace SchoolGame.Desktop;

/// <summary>
/// Opens a link (the settings panel's feedback mail) with the desktop's own opener, as a child process given the
/// link as its one argument: no shell ever reads it. Only mail and web links are opened.
/// </summary>
public static class LinkOpener
{
    private static readonly string[] Schemes = ["mailto", "http", "https"];

    /// <summary>The process that opens <paramref name="url"/>, or null for a link that is not a mail or web link.</summary>
    public static ProcessStartInfo? StartInfo(string url)
    {
        if (string.IsNullOrEmpty(url) || url[0] == '-' || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || Array.IndexOf(Schemes, uri.Scheme) < 0) return null;
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>The platform's opener: "open" on macOS, Explorer on Windows, xdg-open elsewhere.</summary>
    public static string Opener =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    public static void Open(string url)
    {
        var info = StartInfo(url);
        if (info == null)
        {
            Log.Warning($"Not opening '{url}': only mail and web links are opened.");
            return;
        }
        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{url}' with {info.FileName}: {e.Message}");
        }
    }
}

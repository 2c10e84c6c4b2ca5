using System.Diagnostics;

namespace SchoolGame.Game.Tests.Support;

/// <summary>Things other than regular files, put where the game expects one.</summary>
public static class SpecialFiles
{
    public static void Fifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>A file that fails with an I/O error when read, even for root (whom permission bits do not stop).</summary>
    public static void Unreadable(string path) => File.CreateSymbolicLink(path, "/proc/self/mem");

    /// <summary>A file on a full disk: every write to it fails.</summary>
    public static void OnFullDisk(string path) => File.CreateSymbolicLink(path, "/dev/full");

    /// <summary>Removes a file, link, FIFO or folder at the path.</summary>
    public static void Remove(string path)
    {
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Delete(path, recursive: true);
        else File.Delete(path);
    }
}

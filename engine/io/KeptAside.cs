using System.Globalization;

namespace SchoolGame.Engine.IO;

/// <summary>Moves a damaged file out of the way under a stamped name, never over an earlier kept file.</summary>
public static class KeptAside
{
    public const string Marker = ".corrupt-";

    /// <summary>Renames <paramref name="path"/> (a file, folder or FIFO) to "&lt;path&gt;.corrupt-&lt;UTC stamp&gt;", with
    /// "-1", "-2"… when that name is taken; returns the new path, or null (logged) when it could not be moved.</summary>
    public static string? Move(string path, DateTime utcNow) => Keep(path, utcNow, copy: false);

    /// <summary>As <see cref="Move"/>, but copies a regular file and leaves it in place.</summary>
    public static string? Copy(string path, DateTime utcNow) => Keep(path, utcNow, copy: true);

    public static string TargetFor(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + Marker + stamp;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = path + Marker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }

    private static string? Keep(string path, DateTime utcNow, bool copy)
    {
        string target = TargetFor(path, utcNow);
        try
        {
            if (copy) File.Copy(path, target, overwrite: false);
            else if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, target);
            else File.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the damaged file aside: {path}: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;
}

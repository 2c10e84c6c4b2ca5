namespace SchoolGame.Services;

/// <summary>The machine's memory, for the ad layer's memory rule.</summary>
public static class DeviceMemory
{
    /// <summary>System memory in megabytes: the kernel's total where it tells (Linux), else what the runtime
    /// sees as available to it; 0 when neither answers.</summary>
    public static long SystemMegabytes()
    {
        long kb = MemTotalKilobytes();
        if (kb > 0) return kb / 1024;
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? bytes / (1024 * 1024) : 0;
    }

    private static long MemTotalKilobytes()
    {
        const string path = "/proc/meminfo";
        try
        {
            if (!File.Exists(path)) return 0;
            foreach (string line in File.ReadLines(path))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return parts.Length >= 2 && long.TryParse(parts[1], out long kb) ? kb : 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>The memory figure in gigabytes as the rule reads it: megabytes ÷ 102.4 rounded up, ÷ 10, in
    /// single precision (3,800 megabytes give 3.8).</summary>
    public static float Figure(long megabytes) => MathF.Ceiling(megabytes / 102.4f) / 10f;
}

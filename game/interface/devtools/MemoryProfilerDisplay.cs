using System.Globalization;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface.DevTools;

/// <summary>The makers' memory read-out: the managed heap in use and the memory the runtime holds for it, in MB, every 2 s.</summary>
public sealed class MemoryProfilerDisplay : Component
{
    public const float RefreshSeconds = 2f;
    private const float BytesPerMegabyte = 1048576f;

    /// <summary>Its own text, found when it wakes unless set.</summary>
    public UiText? myText;
    public float m_allocatedRam;
    public float m_reservedRam;

    protected override void Awake() => myText ??= GetComponent<UiText>();

    protected override void Start() => InvokeRepeating(nameof(Refresh), 0f, RefreshSeconds);

    private void Refresh()
    {
        m_allocatedRam = GC.GetTotalMemory(false) / BytesPerMegabyte;
        m_reservedRam = GC.GetGCMemoryInfo().TotalCommittedBytes / BytesPerMegabyte;
        if (myText != null) myText.Text = Caption(m_allocatedRam, m_reservedRam);
    }

    public static string Caption(float allocated, float reserved)
    {
        var inv = CultureInfo.InvariantCulture;
        return "Allocated: " + MathF.Round(allocated, MidpointRounding.ToEven).ToString("F0", inv)
            + "MBs \nReserved: " + MathF.Round(reserved, MidpointRounding.ToEven).ToString("F0", inv) + "MBs";
    }
}

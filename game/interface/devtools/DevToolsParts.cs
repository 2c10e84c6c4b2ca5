using SchoolGame.Engine;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface.DevTools;

/// <summary>What <see cref="DevToolsBuilder"/> made: the panel's manager, its read-outs and its buttons by caption.</summary>
public sealed class DevToolsParts
{
    public HacksManager Hacks = null!;
    public DevShowcase Showcase = null!;
    public AdTesting AdTest = null!;
    public FPSDisplay Fps = null!;
    public MemoryProfilerDisplay Memory = null!;
    public RoomsDisplay Rooms = null!;
    public UiText SpeedText = null!;
    public readonly Dictionary<string, UiButton> Buttons = new();
}

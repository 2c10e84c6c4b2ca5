using SchoolGame.Engine;
using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.SchoolScene;

/// <summary>Swaps which of two camera rigs is live when C is pressed; the brain blends between them.</summary>
public sealed class ViewSwitcher : Component
{
    public VirtualCamera? First { get; set; }
    public VirtualCamera? Second { get; set; }

    protected override void Update()
    {
        if (First == null || Second == null || !Runtime.Input.WasKeyPressed(Key.C)) return;
        bool firstLive = First.Priority >= Second.Priority;
        First.Priority = firstLive ? 0 : 10;
        Second.Priority = firstLive ? 10 : 0;
    }
}

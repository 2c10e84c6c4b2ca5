using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Game.Tests.Interface;

namespace SchoolGame.Game.Tests.Questions;

/// <summary>The HUD scene with the clipboard and a small question bank; the splash is over, so presses reach the UI.</summary>
public sealed class ClipboardScene : IDisposable
{
    public ClipboardScene(Action<GameHost>? prepare = null)
    {
        ClipboardHandler.SetTimeDisplayer = null;
        Hud = new HudScene(prepare);
        Hud.FinishSplash();
        var content = new[] { BankScene.Asset(SchoolGame.Core.SubjectType.Maths, [4, 4, 4], 4) };
        Scene.CreateObject("Bank").AddComponent<AssessmentManager>(m => m.assessmentsData = content);
        Clipboard = ClipboardBuilder.Build(Scene);
        Host.StepFrames(1);
    }

    public HudScene Hud { get; }
    public ClipboardHandler Clipboard { get; }
    public Scene Scene => Hud.Scene;
    public Engine.Hosting.HeadlessHost Host => Hud.Host;

    public RectTransform Element(string name) =>
        LongPlay.UiPointer.FindDeep(Clipboard.Transform, name)?.SceneObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException("No clipboard element " + name);

    public Transform Board => Element("Board").Transform;

    /// <summary>A press and release in the middle of the element as it is laid out now.</summary>
    public void Press(string name)
    {
        Host.StepFrames(1);
        var p = Element(name).ScreenRect.Center;
        Host.PointerDown(p.X, p.Y);
        Host.PointerUp(p.X, p.Y);
        Host.StepFrames(1);
    }

    public void Dispose()
    {
        Hud.Dispose();
        ClipboardHandler.SetTimeDisplayer = null;
    }
}

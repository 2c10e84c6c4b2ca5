using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Data;

/// <summary>A fault in some other component never costs the session's progress: the quit-time save still runs.</summary>
public sealed class CrashSaveTests : IDisposable
{
    private readonly DataStoreScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private sealed class Broken : Component
    {
        public string When = "";
        protected override void Update() { if (When == "a frame") throw new InvalidOperationException("broken in a frame"); }
        protected override void OnDisable() { if (When == "a teardown") throw new InvalidOperationException("broken in its teardown"); }
        protected override void OnApplicationQuit() { if (When == "a quit handler") throw new InvalidOperationException("broken at quit"); }
    }

    [Theory]
    [InlineData("a frame")]
    [InlineData("a teardown")]
    [InlineData("a quit handler")]
    public void An_exception_in_another_component_still_lets_the_quit_time_save_run(string when)
    {
        _scene.Start();
        // The loading flag is a static the splash clears only when it ends; quitting under it would leak it.
        _scene.Game.Host.StepUntil(static () => !SplashScreenManager.isLoading, 2000);
        DataManager.School.classrooms![0] = new Classroom { level = 1, skinIndex = 2 };
        // Made after the data store, so torn down before it.
        _scene.Game.Scene.CreateObject("Broken").AddComponent<Broken>(b => b.When = when);
        if (when == "a frame") Assert.Throws<InvalidOperationException>(() => _scene.Game.StepFrames(1));
        else _scene.Game.StepFrames(1);

        _scene.Runtime.Quit();

        Assert.True(_scene.Runtime.HasQuit);
        School saved = _scene.ReadFile(_scene.SavePath());
        Assert.Equal((1, 2), (saved.classrooms![0].level, saved.classrooms[0].skinIndex));
    }
}

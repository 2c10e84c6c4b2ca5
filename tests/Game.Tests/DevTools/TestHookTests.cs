/*
 * Checks two small components in a minimal scene instead of the whole school. The first logs its
 * object's name when switched on or off, as its two flags allow. The second brings back two hidden
 * student patches in turn and hides each again when its counter runs out, which happens on a frame
 * step and not at the moment the counter is set.
 */
using SchoolGame.Interface.DevTools;
using SchoolGame.Engine;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.DevTools;

/// <summary>The makers' small hooks: the switch-on log and the student patches.</summary>
public sealed class TestHookTests
{
    /// <summary>
    /// The object is switched on once when the scene is built, then off and on again, so both flags
    /// together give three lines.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { "Marked enabled", "Marked disabled", "Marked enabled" })]
    [InlineData(true, false, new[] { "Marked enabled", "Marked enabled" })]
    [InlineData(false, true, new[] { "Marked disabled" })]
    [InlineData(false, false, new string[0])]
    public void The_enable_log_names_the_object_each_time_it_is_switched_on_or_off(bool onEnable, bool onDisable, string[] lines)
    {
        // Opened before the game, or the line logged while the scene is built would be missed.
        using var log = new LogCapture("Marked ");
        using var game = new GameHost(scene => scene.CreateObject("Marked").AddComponent<DebugOnEnable>(d =>
        {
            d.debugOnEnable = onEnable;
            d.debugOnDisable = onDisable;
        }));
        var marked = game.Scene.Find("Marked")!;

        marked.SetActive(false);
        marked.SetActive(true);

        // Whatever the logger puts before the object's name is cut away before comparing.
        Assert.Equal(lines, log.Lines.Select(l => l.Text.Substring(l.Text.IndexOf("Marked ", StringComparison.Ordinal))));
    }

    [Fact]
    public void The_student_patches_come_back_by_turns_and_a_patch_whose_counter_reaches_0_is_put_away()
    {
        TestingManager hook = null!;
        SceneObject first = null!, second = null!;
        using var game = new GameHost(scene =>
        {
            first = scene.CreateObject("Patch1");
            second = scene.CreateObject("Patch2");
            // Both patches start hidden, so each recall has a visible effect; the first call shows
            // the second patch.
            first.SetActive(false);
            second.SetActive(false);
            hook = scene.CreateObject("Testing").AddComponent<TestingManager>(t =>
            {
                t.studentPatch1 = first;
                t.studentPatch2 = second;
            });
        });
        Assert.Same(hook, TestingManager.instance);

        hook.RecallStudent();
        Assert.Equal((false, true), (first.ActiveSelf, second.ActiveSelf));
        hook.RecallStudent();
        Assert.Equal((true, true), (first.ActiveSelf, second.ActiveSelf));

        // One frame after its counter is at 0 the patch is hidden and the counter is back at
        // PatchCount, ready for the next recall. The other patch is untouched.
        hook.Count02 = 0;
        game.StepFrames(1);
        Assert.Equal((true, false, TestingManager.PatchCount), (first.ActiveSelf, second.ActiveSelf, hook.Count02));
        hook.Count01 = 0;
        game.StepFrames(1);
        Assert.Equal((false, TestingManager.PatchCount), (first.ActiveSelf, hook.Count01));
    }
}

/*
 * Checks how PropTrigger shows and hides the objects a character holds, each after its own delay.
 * The fixture gets its props from a table, and tests either call ShowProp and HideProp directly or
 * go through the facade's gestures, then step frames and read the objects' active flags. The
 * trigger times one entry at a time, named by propDataIndex, with -1 for none.
 */
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Player;

public class PropTriggerTests
{
    /// <summary>
    /// The numbers are the show delay and then the hide delay, in seconds. Order matters, since
    /// tests reach Coffee as propData[1] and Chalk as propData[2]. Clipboard and Tray start active
    /// so that hiding them can be seen.
    /// </summary>
    private static PropData[] Props(Scene scene) =>
    [
        new PropData(PropType.Clipboard, 0.3f, 0.5f, Prop(scene, "Clipboard", true)),
        new PropData(PropType.Coffee, 0.4f, 0.2f, Prop(scene, "Cup", false)),
        new PropData(PropType.Chalk, 0f, 0f, Prop(scene, "Chalk", false)),
        new PropData(PropType.Tray, 0f, 0f, Prop(scene, "Tray", true)),
    ];

    private static SceneObject Prop(Scene scene, string name, bool active)
    {
        var o = scene.CreateObject(name);
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// Throws on an unknown name, so a misspelt prop cannot pass as a hidden one.
    /// </summary>
    private static bool Shown(CharacterFixture c, string name)
    {
        foreach (var o in c.Game.Scene.AllObjects)
            if (o.Name == name) return o.ActiveSelf;
        throw new InvalidOperationException(name);
    }

    private static PropTrigger Trigger(CharacterFixture c) => c.Model.GetComponent<PropTrigger>()!;

    // At 60 fps a delay of d seconds lands on frame round(d × 60).
    [Theory]
    [InlineData(PropType.Coffee, "Cup", true, 24)]
    [InlineData(PropType.Clipboard, "Clipboard", false, 30)]
    [InlineData(PropType.Chalk, "Chalk", true, 1)]
    public void A_prop_flips_at_once_then_lands_after_its_delay(PropType type, string name, bool show, int frames)
    {
        using var c = new CharacterFixture(props: Props);
        if (show) Trigger(c).ShowProp(type); else Trigger(c).HideProp(type);
        // The call only starts the timing; visibility holds until the last frame. Coffee's 0.4 s
        // show lands on frame 24, and Chalk's zero delay still needs one step.
        Assert.Equal(!show, Shown(c, name));
        c.Step(frames - 1);
        Assert.Equal(!show, Shown(c, name));
        c.Step(1);
        Assert.Equal(show, Shown(c, name));
        Assert.Equal(-1, Trigger(c).propDataIndex);
        Assert.Equal(PropState.Off, Trigger(c).propData[(int)Array.FindIndex(Trigger(c).propData, p => p.propType == type)].propState);
    }

    [Fact]
    public void Showing_an_appearing_prop_changes_nothing_and_showing_a_disappearing_one_reverses_it()
    {
        using var c = new CharacterFixture(props: Props);
        var t = Trigger(c);
        t.ShowProp(PropType.Coffee);
        c.Step(10);
        float progress = t.propData[1].propTimerT;
        t.ShowProp(PropType.Coffee);
        Assert.Equal(progress, t.propData[1].propTimerT);

        // Only 10 of the 24 frames have passed, yet the cup is visible right after this call: the
        // reversal shows it and restarts the timer for the hide, whose 0.2 s end within the 13
        // frames below.
        t.HideProp(PropType.Coffee);
        Assert.Equal(PropState.Hide, t.propData[1].propState);
        Assert.Equal(0f, t.propData[1].propTimerT);
        Assert.True(Shown(c, "Cup"));
        c.Step(13);
        Assert.False(Shown(c, "Cup"));
    }

    [Fact]
    public void Only_the_timed_entry_advances()
    {
        using var c = new CharacterFixture(props: Props);
        var t = Trigger(c);
        t.ShowProp(PropType.Coffee);
        t.HideProp(PropType.Clipboard); // takes the timing over
        // Sixty frames outlast both delays, 24 for the cup and 30 for the clipboard, so the cup is
        // still hidden because its timing was taken over.
        c.Step(60);
        Assert.Equal(PropState.Show, t.propData[1].propState);
        Assert.False(Shown(c, "Cup"));
        Assert.False(Shown(c, "Clipboard"));
    }

    [Fact]
    public void Facade_gestures_drive_the_props()
    {
        using var c = new CharacterFixture(props: Props);
        c.Facade.PlayTeaching(true);
        c.Step(2);
        Assert.True(Shown(c, "Chalk"));
        c.Facade.DrinkCoffee(); // a transition under way when teaching stops
        // Stopping the lesson hides the chalk within the call, with no frame stepped, and leaves
        // no entry being timed.
        c.Facade.PlayTeaching(false);
        Assert.False(Shown(c, "Chalk"));
        Assert.Equal(-1, Trigger(c).propDataIndex);
        Assert.Equal(PropState.Off, Trigger(c).propData[2].propState);

        c.Facade.PlayStudentSitAtCafeteria();
        c.Step(1);
        Assert.False(Shown(c, "Tray"));
    }
}

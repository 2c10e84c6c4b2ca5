/*
 * Plays the first department's road to level 2 as a loop of rounds: answer open panels, wait for
 * the stars to land, then stand on the cheapest offered spot until it is paid or a skin panel
 * opens. The looks picked on the way are collected by classroom key and compared after a scene
 * reload with what the rebuilt classrooms show. Panels are answered through pointer presses on the
 * HUD's buttons, so they must be open and ready before a press counts.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine.UI;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// The road to level 2 in the real school: the principal opens and upgrades the first department's classrooms,
/// picks a look in each skin panel, levels up, takes the reward, and the next department's gate is offered.
/// The looks are still there after a restart.
/// </summary>
public sealed class LevelUpRoadTests(ITestOutputHelper output)
{
    /// <summary>
    /// Only these spots are bought, so the next department's gate stays unpaid and can be checked
    /// as merely offered.
    /// </summary>
    private static readonly string[] Road = ["Reception_0", "Classroom_0", "Classroom_1", "Classroom_2"];

    [Fact]
    public void The_first_departments_classrooms_and_their_upgrades_reach_level_two_and_open_the_next_gate()
    {
        PlayerSnap.Use(null);
        using var run = new Students.SchoolRun();
        var walker = new Walker(run);
        var spots = new List<Unlocker>();
        // Inactive spots are included because the list is taken once, before later spots are
        // offered; Cheapest checks afresh which are active.
        run.Scene.FindObjectsOfType(spots, includeInactive: true);
        var hud = UIManager.inst!;
        hud.AddUpdate_CashCount(50_000);
        // Keyed by classKeyId; a classroom that shows its panel again overwrites its entry, so the
        // last look is the one checked.
        var chosen = new Dictionary<int, byte>();
        int levelUpsClaimed = 0;

        // && binds before ||, so an open level-up panel keeps the loop going even past 40 rounds
        // or once level 2 is reached.
        for (int round = 0; round < 40 && Prefs.UserLev < 2 || hud.LevelUpShown; round++)
        {
            AnswerPanels(run, hud, chosen, ref levelUpsClaimed);
            // The stars of a look land after its panel has closed, and may open the level-up panel.
            run.StepUntil(() => !PlayerController.FocusMode && hud.StarsCoolDown || hud.LevelUpShown, 1500);
            if (hud.LevelUpShown) continue;
            var next = Cheapest(spots);
            if (next == null)
            {
                run.Step(30);
                continue;
            }
            walker.StandOnAlongFloor(next.Transform.Position);
            run.StepUntil(() => next.hasUpgraded || hud.ChoosingSkin, 1500);
            // Steps off the square, since a next level offered under a principal standing still
            // takes nothing until he steps on again.
            walker.WalkTo(next.Transform.Position + new System.Numerics.Vector3(0f, 0f, 2.5f), 0.5f);
            output.WriteLine($"{next.NodeID} now {next.currentLevel}; stars {UIManager.UserStars}, level {Prefs.UserLev}");
        }
        // The loop can end at level 2 with a skin panel still open.
        AnswerPanels(run, hud, chosen, ref levelUpsClaimed);
        run.Step(300);

        Assert.Equal(2, Prefs.UserLev);
        Assert.Equal(1, levelUpsClaimed);
        Assert.False(hud.LevelUpShown);
        Assert.True(chosen.Count > 0, "no skin panel was answered");
        var gate = (DepartmentUnlocker)spots.Find(s => s.NodeID == "Department_1")!;
        Assert.True(run.StepUntil(() => gate.SceneObject.ActiveInHierarchy, 1500) < 1500, "the next department's gate was not offered");

        run.Game.Runtime.ReloadScene();
        run.Game.Host.StepUntil(static () => DataManager.Updated && !SplashScreenManager.isLoading, 3000);
        run.Step(30);
        // Handlers are looked up anew after the reload and matched by key.
        var rooms = new List<ClassroomHandler>();
        run.Scene.FindObjectsOfType(rooms);
        foreach (var (key, look) in chosen)
        {
            var room = rooms.Find(r => r.classKeyId == key)!;
            Assert.Equal(look, room.SkinIndex);
            Assert.EndsWith("_" + look, room.CurrentSkin?.Name ?? "none");
        }
    }

    // A skin panel gets look 0 on even classrooms and look 1 on odd ones; a level-up is taken single.
    private static void AnswerPanels(Students.SchoolRun run, UIManager hud, Dictionary<int, byte> chosen, ref int claimed)
    {
        for (int i = 0; i < 600 && (hud.ChoosingSkin || hud.LevelUpShown); i++)
        {
            run.Step(60);
            if (hud.ChoosingSkin && hud.lasUpgradedClassroomHandler is { } room)
            {
                byte look = (byte)(room.classKeyId % 2);
                Press(run, hud, "LookButton" + look);
                // Recorded only once the panel has closed; otherwise the next pass presses again.
                if (!hud.ChoosingSkin) chosen[room.classKeyId] = look;
            }
            else if (hud.LevelUpShown && hud.ButtonInteraction)
            {
                Press(run, hud, "CollectButton");
                // The button going inactive marks the claim, so a panel still closing is neither
                // pressed nor counted twice.
                if (!hud.ButtonInteraction) claimed++;
            }
        }
    }

    private static void Press(Students.SchoolRun run, UIManager hud, string name)
    {
        var button = LongPlay.UiPointer.FindDeep(hud.Transform, name)!.SceneObject.GetComponent<RectTransform>()!;
        var p = button.ComputeScreenPivot();
        run.Game.Host.PointerDown(p.X, p.Y);
        // Press and release fall in separate frames.
        run.Step(1);
        run.Game.Host.PointerUp(p.X, p.Y);
        run.Step(1);
    }

    private static Unlocker? Cheapest(List<Unlocker> spots)
    {
        Unlocker? best = null;
        foreach (var s in spots)
        {
            // Paid spots have nothing remaining and are skipped; on equal prices the earlier spot
            // in the list wins, and null means nothing can be bought yet.
            if (Array.IndexOf(Road, s.NodeID) < 0 || !s.SceneObject.ActiveInHierarchy || !s.IsUnlockable || s.RemainingAmount <= 0) continue;
            if (best == null || s.RemainingAmount < best.RemainingAmount) best = s;
        }
        return best;
    }
}

/*
 * Runs the built school, reports teachers as asleep to the HUD and clicks its button once. The
 * test then follows the camera's focus target frame by frame and compares the teachers visited
 * with the order in which they were reported.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Staff;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Interface;

/// <summary>In the built school the HUD's sleeping-teacher button sends the camera to each sleeping teacher in turn.</summary>
public sealed class SleepingTeacherButtonTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Clicking_the_sleeping_teacher_button_visits_every_sleeper_in_the_order_they_fell_asleep(int sleepers)
    {
        using var run = new Students.SchoolRun();
        // Camera visits at the start must be over first, or they would mix with the ones counted
        // here. StepUntil returns the frames used, so a result below 3000 means the condition was
        // met in time.
        Assert.True(run.StepUntil(() => !PlayerController.FocusMode && CameraManager.instance!.focusObjects.Count == 0, 3000) < 3000);
        var hud = UIManager.inst!;
        var teachers = new List<Transform>();
        for (int d = 0; d < sleepers; d++)
        {
            var office = (TeacherOfficeHandler)SchoolManager.Instance!.departmentManagers[d].teacherOfficeHandler!;
            teachers.Add(office._teacherHandler!.Transform);
            hud.TeacherSlept(teachers[d], true);
        }
        run.Step(60);
        var button = hud.teacherSleepingIndicationRT!;
        Assert.True(button.SceneObject.ActiveInHierarchy);

        var camera = CameraManager.instance!;
        var visited = new List<Transform>();
        var p = button.ComputeScreenPivot();
        run.Game.Host.PointerDown(p.X, p.Y);
        run.Step(1);
        run.Game.Host.PointerUp(p.X, p.Y);
        Assert.True(run.StepUntil(() =>
        {
            var target = camera.currentFocusObject.target;
            // A target stays for many frames, so it is added just when it differs from the last
            // one recorded.
            if (target != null && teachers.Contains(target) && (visited.Count == 0 || visited[^1] != target)) visited.Add(target);
            // Also waits for focus mode to end, so the camera has finished its last visit before
            // the queue is checked.
            return visited.Count == sleepers && !PlayerController.FocusMode;
        }, 3000) < 3000, $"visited {visited.Count} of {sleepers}");
        Assert.Equal(teachers, visited);
        Assert.Empty(camera.focusObjects);
    }
}

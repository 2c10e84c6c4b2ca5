/*
 * Follows one receptionist from its appearance to a finished registration, either hired during
 * play or restored from a save. The two starts differ only in the particle burst; from there both
 * must show the same animation state while the registration progresses. A log capture opened
 * before the scene loads stays on to the end, so a logged line it matches fails the test wherever
 * it arises.
 */
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Facilities.Admission;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Students;

/// <summary>The receptionist as the player sees it: a burst when hired in play, and its stamping gesture while it registers.</summary>
public sealed class ReceptionistLookTests
{
    private static readonly int AdmissionId = Animator.StringToHash("admission");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_receptionist_hired_in_play_bursts_and_every_receptionist_stamps_while_it_registers(bool hiredInPlay)
    {
        using var log = new LogCapture("parameter");
        using var run = hiredInPlay
            ? new SchoolRun()
            : new SchoolRun(afterBuild: SchoolRun.SavedSchool(new School
            {
                admissionDesk = [new AdmissionDesk()],
                receptionists = [new Receptionist { level = 1 }],
                departments = [new Department { level = 1, isAvailable = true }],
            }));
        var reception = run.Reception;
        var burst = reception.receptionistParticle;
        Assert.NotNull(burst);
        if (hiredInPlay)
        {
            // The saved record is raised along with the handler, so the stored level and the
            // unlocked receptionist agree.
            DataManager.School.receptionists![0].level = 1;
            reception.ApplyUnlockLevel(1);
        }
        run.Step(2);
        // A receptionist restored at the load is simply there.
        Assert.Equal(hiredInPlay, burst!.TotalEmitted > 0);
        Assert.True(burst.Transform.IsChildOf(reception.receptionist!.Transform));

        var animator = reception.playReceptionistAnimation!;
        int upper = animator.GetLayerIndex("UpperBody");
        // StepUntil gives back the frames it used, so a result below the limit means the condition
        // was met in time. Waiting for progress above 0.3 samples the animator well inside a
        // registration.
        Assert.True(run.StepUntil(() => reception.isInProcess && reception.Progress > 0.3f, 3000) < 3000, "the receptionist never registered anyone");
        Assert.True(animator.GetBool(AdmissionId));
        Assert.True(animator.GetCurrentStateInfo(upper).IsName("Admission"));

        int before = AdmissionDeskHandler.Instance!.departmentPointsQueues.Count;
        Assert.True(run.StepUntil(() => AdmissionDeskHandler.Instance!.departmentPointsQueues.Count < before, 600) < 600);
        Assert.Empty(log.Lines);
    }
}

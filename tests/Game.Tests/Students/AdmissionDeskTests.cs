/*
 * Tests the admission desk on a full school run: how long a registration takes, what it pays, and
 * how students move through the queue. Most tests wait until the front student has reached the
 * desk end, then put the principal at the desk or hire a receptionist, which starts registrations.
 * Each registration removes one request from the desk's departmentPointsQueues and one student
 * from the reception's studentHandlers. The private helpers read student state and hide the steps
 * needed for hiring.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Facilities.Admission;
using SchoolGame.Facilities.Students;

namespace SchoolGame.Game.Tests.Students;

public sealed class AdmissionDeskTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so frame counts convert to seconds without
    /// rounding and can be compared for equality: 4 frames are 0.5 s and 8 are 1 s.
    /// </summary>
    private const float Frame = 0.125f;

    [Theory]
    // The principal at the desk registers a student in 0.5 s, a hired receptionist in 1 s.
    [InlineData(false, 0.5f)]
    [InlineData(true, 1.0f)]
    public void A_registration_takes_half_a_second_at_the_desk_and_a_second_for_the_receptionist(bool receptionist, float seconds)
    {
        using var run = new SchoolRun(frameTime: Frame);
        if (receptionist) Hire(run);
        run.StepUntil(() => FrontAtDeskEnd(run));
        if (!receptionist) run.StandAtDesk();

        for (int n = 0; n < 2; n++)
        {
            // Read anew for each registration, so the wait below ends when this round's request is
            // gone.
            int before = run.Desk.departmentPointsQueues.Count;
            run.StepUntil(() => run.Reception.isInProcess);
            // The frame on which isInProcess turned true already belongs to the registration,
            // hence the added one. At the desk that makes 1 + 3 = 4 frames, or 0.5 s.
            int frames = 1 + run.StepUntil(() => run.Desk.departmentPointsQueues.Count < before);
            Assert.Equal(seconds, frames * Frame);
            Assert.Equal(before - 1, run.Desk.departmentPointsQueues.Count);
        }
        // The counter covers only students served by the principal, so it stays at 0 when the
        // receptionist did the work.
        Assert.Equal(receptionist ? 0 : 2, AdmissionDeskHandler.NumberOfStudentsEntertained);
        Assert.Equal(receptionist, run.Reception.receptionist!.ActiveSelf);
        // A hired receptionist takes over the desk, so the principal's interaction there is
        // switched off.
        Assert.Equal(!receptionist, run.Desk.admissionDeskInteraction!.Enabled);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_fee_is_the_income_row_of_the_players_level_and_lands_on_the_desk_piles(int userLevel)
    {
        using var run = new SchoolRun(prefs => prefs.SetInt("UserLevel", userLevel));
        // The income row lies seven past the level: level 1 reads row 8 and level 3 reads row 10.
        var row = DataManager.RewardingStats.incomeStats.incomeStatsRecords[userLevel + 7];
        int fee = row.baseAmount * row.incomeMultiplier;
        Assert.Equal(fee, AdmissionDeskHandler.AdmissionFee);

        run.StepUntil(() => FrontAtDeskEnd(run));
        run.StandAtDesk();
        run.StepUntil(() => AdmissionDeskHandler.NumberOfStudentsEntertained == 1);
        // Walks the principal away so that no new registration starts while the fees are landing.
        run.Game.Host.SetStick(0f, 1f);
        run.Step(120);
        // Read again after the walk, because another registration may have finished before the
        // principal was out of reach.
        int registered = AdmissionDeskHandler.NumberOfStudentsEntertained;
        Assert.False(AdmissionDeskHandler.hasPlayer);
        Assert.Equal(fee * registered, run.DeskCash());
        // The saved desk data must hold the same sum as the piles in the scene.
        Assert.Equal(fee * registered, DataManager.School.admissionDesk![0].cashContainer.cashHolders!.Sum(h => h.cashValue));
    }

    [Fact]
    public void A_registration_takes_exactly_the_front_student_off_the_queue()
    {
        using var run = new SchoolRun();
        // Requires three students, so there is still a queue behind the one who is registered.
        run.StepUntil(() => FrontAtDeskEnd(run) && run.Reception.studentHandlers.Count >= 3);
        // A copy is needed because the live list shifts when the front student leaves.
        var queued = run.Reception.studentHandlers.ToArray();
        run.StandAtDesk();
        run.StepUntil(() => AdmissionDeskHandler.NumberOfStudentsEntertained == 1);

        Assert.True(IsRegistered(queued[0]));
        Assert.DoesNotContain(queued[0], run.Reception.studentHandlers);
        Assert.Same(queued[1], run.Reception.studentHandlers[0]);
        // Students may join while the registration runs, so newcomers are added to the expected
        // length. With three queued and one newcomer, 3 - 1 + 1 = 3.
        Assert.Equal(queued.Length - 1 + CountFetchedSince(run, queued), run.Reception.studentHandlers.Count);
        Assert.False(IsRegistered(queued[1]));
    }

    [Fact]
    public void A_student_at_the_reception_point_with_the_queue_tail_taken_waits_there_and_joins_once_it_frees()
    {
        // Hold the tail from the start so that every fetched student finds it taken.
        using var run = new SchoolRun(afterBuild: static scene =>
        {
            var queue = scene.FindObjectOfType<ReceptionistHandler>()!.AdmissionDeskQueues;
            queue[^1].isPointAcquired = true;
        });
        var queue = run.Reception.AdmissionDeskQueues;
        int tail = queue.Length - 1;
        var reception = run.Reception.ReceptionPoint!.Transform.Position;
        run.StepUntil(() => AnyNear(run, reception), 3000);
        // Waits a little longer after the arrival, so a student who could join despite the taken
        // tail would have done so by now.
        run.Step(60);
        Assert.Empty(run.Reception.studentHandlers);

        queue[tail].isPointAcquired = false;
        run.Step(1);
        // With the whole queue free again every waiting student joins at once, front first.
        Assert.Equal(run.Reception.studentCount, run.Reception.studentHandlers.Count);
        // Joined students fill the queue from index 0 without gaps.
        for (int i = 0; i < run.Reception.studentHandlers.Count; i++) Assert.True(queue[i].isPointAcquired);
    }

    private static int CountFetchedSince(SchoolRun run, StudentHandler[] before)
    {
        int n = 0;
        foreach (var s in run.Reception.studentHandlers)
            if (Array.IndexOf(before, s) < 0) n++;
        return n;
    }

    /// <summary>
    /// Compares squared distance on the ground plane, so 4.5 means about 2.1 units. Inactive
    /// students are skipped because they still have a position while pooled.
    /// </summary>
    private static bool AnyNear(SchoolRun run, System.Numerics.Vector3 at)
    {
        foreach (var s in run.Pool.studentHandlers)
        {
            var d = s.Transform.Position - at;
            if (s.SceneObject.ActiveSelf && d.X * d.X + d.Z * d.Z < 4.5f) return true;
        }
        return false;
    }

    /// <summary>
    /// The flag lives in the student's behavior tree, so it is read from there.
    /// </summary>
    private static bool IsRegistered(StudentHandler s) => (bool)s.behaviorTree!.GetVariable(StudentVariables.IsRegistered)!.GetValue()!;

    private static bool FrontAtDeskEnd(SchoolRun run) =>
        run.Reception.studentHandlers.Count > 0 && run.Reception.studentHandlers[0].ReachedAtReceptionDeskEnd;

    /// <summary>
    /// The level is set in the saved data and on the live handler so that both agree, and
    /// UpdateAccordingToLevel then applies it to the scene.
    /// </summary>
    private static void Hire(SchoolRun run)
    {
        DataManager.School.receptionists![0].level = 1;
        run.Reception.level = 1;
        run.Reception.UpdateAccordingToLevel();
    }
}

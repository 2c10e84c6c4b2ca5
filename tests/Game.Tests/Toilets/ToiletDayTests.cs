/*
 * Plays one long scene in two parts: the test drives the principal through the coffee delivery,
 * then hands the school to the janitor and watches. The janitor's tree is off during the first
 * part so that it cannot serve the sleeper. In the second part the school runs frame by frame and
 * is sampled once a second; paper counts, student visits and teacher sleep are gathered in local
 * arrays and judged together at the end.
 */
using SchoolGame.Core;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Staff;
using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;
using SchoolGame.Interface.Tutorials;
using SchoolGame.SchoolScene.Students;

namespace SchoolGame.Game.Tests.Toilets;

/// <summary>
/// One scripted scene on the whole school with the tutorials and the storage room shut: the first sleeper is
/// served by the principal through the tired-teacher tutorial; then the janitor keeps the toilets in paper for
/// ten minutes while students use them.
/// </summary>
public sealed class ToiletDayTests
{
    /// <summary>
    /// Must match ToiletSchool.Frame, which is 1/30 s: the frame limits below are seconds times
    /// this number, and so is the sampling interval.
    /// </summary>
    private const int PerSecond = 30;
    private const double TenMinutes = 600;
    /// <summary>Longest a student may stay on a toilet visit, queue included: the first students wait while the janitor
    /// makes its first rounds of the six empty seats.</summary>
    private const double LongestVisit = 300;

    [Fact]
    public void A_sleeper_is_woken_by_the_principals_coffee_then_the_janitor_keeps_the_toilets_going_for_ten_minutes()
    {
        // The whole school normally has its storage room open; this preference is applied last and
        // shuts it, so the tutorial has a room to open.
        using var s = new ToiletSchool(tutorials: true, prefs: static p => p.SetInt("StorageRoomIsUnlocked", 0));
        Assert.False(StorageRoomHandler.IsUnlocked);
        s.JanitorTree.Enabled = false;
        // Whatever the janitor already carried goes back to the pool, so no roll or coffee from
        // before the scene remains in its hands.
        s.ResetJanitor();

        var teachers = new List<TeacherHandler>();
        s.Scene.FindObjectsOfType(teachers);
        var teacher = teachers.Find(t => t.DepartmentIndex == 0)!;
        var tired = teacher.teacherBehaviorTree!.Variable<SharedBool>(TeacherVariables.TeacherTired);
        // The flag is set by hand, which spares the test waiting for the teacher to tire from
        // work.
        tired.Value = true;
        var tutorial = TutorialManager.Instance!.tiredTeacherTutorial;
        s.StepUntil(() => tutorial.State == TiredTeacherTutorialState.PickCoffee, PerSecond * 60);
        Assert.True(StorageRoomHandler.IsUnlocked);

        // The storage has to hold a coffee before the principal is stood there to pick it up.
        s.StepUntil(() => s.Room.coffeeStorage!.Count > 0, PerSecond * 10);
        s.StandOn(s.Room.coffeeStorage!.storageCollider!);
        s.StepUntil(() => s.PlayerStack.CanDropItem(ProductionItemType.Coffee), PerSecond * 10);
        s.StandOn(teacher.office!._coffeeHandler!.Coffee!.Collider!);
        // Both must clear: the department's place in the tired queue and the flag in the teacher's
        // own tree.
        s.StepUntil(() => !SchoolManager.TeacherTiredQueue.IsTeacherStillTired(0) && !tired.Value, PerSecond * 60);
        Assert.True(tutorial.tutorialCompleted());
        Assert.True(s.Room.toiletPaperMaker!.isAuto);

        // The principal steps aside; the janitor takes over.
        s.Player.Transform.Position = s.Scene.Find("StaffPoints")!.Transform.Find("JanitorIdle")!.Position;
        s.JanitorTree.Enabled = true;
        // Two blocks of three seats share one flat index, block times 3 plus seat, so block 1 seat
        // 2 is entry 5.
        var refills = new int[6];
        var emptiedAgain = new int[6];
        var counts = new byte[6];
        var visitSince = new Dictionary<StudentHandler, double>();
        var students = new List<StudentHandler>();
        double start = s.Time, longest = 0, longestSleep = 0;
        int visits = 0;
        var asleepSince = new double[4];
        for (int frame = 0; s.Time - start < TenMinutes; frame++)
        {
            s.Step(1);
            // Changes between two samples are seen as one net change, so a refill and a use within
            // the same second show up as a single rise.
            if (frame % PerSecond != 0) continue;
            for (int b = 0; b < 2; b++)
                for (int seat = 0; seat < 3; seat++)
                {
                    byte now = DataManager.School.toilets![b].toiletPaperCounts![seat];
                    int k = b * 3 + seat;
                    // A rise is a delivery and a fall to 0 is a roll used up: samples of 0, 5, 4,
                    // 0 count one refill and one emptying. A seat that stays at 0 counts as
                    // neither.
                    if (now > counts[k]) refills[k]++;
                    else if (now == 0 && counts[k] > 0) emptiedAgain[k]++;
                    counts[k] = now;
                }
            students.Clear();
            s.Scene.FindObjectsOfType(students);
            foreach (var student in students)
            {
                bool visiting = student.SceneObject.ActiveInHierarchy && student.behaviorTree!.Variable<SharedBool>(StudentTree.UsingToilet).Value;
                if (!visiting)
                {
                    // Remove succeeds just for a student with a visit on record, so a visit is
                    // counted once, at the first sample after it ends.
                    if (visitSince.Remove(student)) visits++;
                    continue;
                }
                // The first sample of a visit stores the present time, so that visit starts with a
                // length of zero.
                if (!visitSince.TryGetValue(student, out double since)) visitSince[student] = since = s.Time;
                longest = Math.Max(longest, s.Time - since);
            }
            for (byte d = 0; d < 4; d++)
            {
                // While the teacher is awake the stamp moves along with the clock; once asleep it
                // stands still, and the difference is the sleep so far.
                if (!SchoolManager.TeacherTiredQueue.IsTeacherStillTired(d)) { asleepSince[d] = s.Time; continue; }
                longestSleep = Math.Max(longestSleep, s.Time - asleepSince[d]);
            }
        }

        Assert.All(refills, r => Assert.True(r > 0, $"refills per seat: {string.Join(", ", refills)}"));
        // One emptied seat anywhere is enough here, while the refill check above asks for a
        // delivery to all six.
        Assert.True(emptiedAgain.Sum() > 0, "no seat used up a delivered roll");
        Assert.True(visits >= 10, $"only {visits} toilet visits ended in ten minutes");
        Assert.True(longest < LongestVisit, $"a student stayed {longest:0} s on a toilet visit");
        Assert.True(longestSleep < 240, $"a teacher slept {longestSleep:0} s with the janitor at work");
    }
}

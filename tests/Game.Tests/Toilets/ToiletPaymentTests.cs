using SchoolGame.Core;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Students;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;
using SchoolGame.Facilities.Tasks.Toilets;
using SchoolGame.SchoolScene.Toilets;

namespace SchoolGame.Game.Tests.Toilets;

public sealed class ToiletPaymentTests
{
    [Fact]
    public void A_student_pays_as_it_leaves_the_queue_for_a_seat_not_when_its_use_ends()
    {
        using var s = new ToiletSchool();
        var block = s.Block(0);
        var counts = DataManager.School.toilets![0].toiletPaperCounts!;
        for (byte seat = 0; seat < 3; seat++)
        {
            block.Toilets[seat].ToiletProductionStorageHandler!.StackToiletPaperAtStart(ToiletWiring.UsesPerRoll);
            counts[seat] = ToiletWiring.UsesPerRoll;
            block.RemoveUnOperational(seat);
        }
        int fee = DataManager.RewardingStats.incomeStats.ToiletBaseAmount;
        int Piles() { int sum = 0; foreach (var pile in block.cashContainerHandler!.Holders) sum += pile.CashValue; return sum; }
        int before = Piles();

        var students = new List<StudentHandler>();
        var seated = new HashSet<StudentHandler>();
        int seats = 0, ends = 0;
        s.StepUntil(() =>
        {
            int paid = (Piles() - before) / fee;
            // The pool grows while the school runs: a student made later pays too.
            students.Clear();
            s.Scene.FindObjectsOfType(students, includeInactive: true);
            foreach (var student in students)
            {
                // The VIP is a student too, but its road has no toilet.
                if (student.isVIP) continue;
                var tree = student.behaviorTree!;
                bool onSeat = tree.FindTask<UsingToilet>()!.IsRunning && tree.Variable<SharedInt>("ToiletKeyId").Value == 0;
                if (onSeat && seated.Add(student)) seats++;
                else if (!onSeat && seated.Remove(student))
                {
                    // Paid when it left the head: a use that ends has paid already, and pays nothing more.
                    ends++;
                    Assert.True(paid >= seats, $"{paid} paid for {seats} students seated when a use ended");
                }
            }
            // A student pays on the tick it leaves the head; its walk to the seat starts on that tick or the next.
            Assert.InRange(paid - seats, 0, 3);
            return ends >= 3;
        }, 30 * 600);
        Assert.True(ends >= 3);
    }
}

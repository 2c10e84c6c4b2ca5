/*
 * Checks the waiting lists other code polls for work: tired teachers by department, toilet seats
 * by block and seat, and each department's classrooms in need of a teacher. The lists share one
 * contract: first in, first out, an entry already queued is not added again, and removing an
 * absent entry changes nothing. The first two tests use a bare queue, while the last two go
 * through a registry scene, because there the queues are reached through SchoolManager or a
 * department manager.
 */
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Departments;

public sealed class SharedQueueTests
{
    [Fact]
    public void Tired_teachers_queue_in_the_order_they_fell_asleep_each_once()
    {
        var queue = new TeacherTiredQueue();
        // An empty queue answers -1 for the next department, since 0 is a real one.
        Assert.Equal((0, -1, false), (queue.GetTiredTeacherCount(), queue.IsAnyTeacherTired(), queue.IsTeacherStillTired(2)));
        // Removing from an empty queue must be harmless.
        queue.RemoveTiredTeacher(2);
        // The repeats of 2 and 0 keep their first places, so five adds leave 2, 0, 3.
        foreach (byte d in new byte[] { 2, 0, 2, 3, 0 }) queue.AddTiredTeacher(d);
        Assert.Equal(new byte[] { 2, 0, 3 }, queue.tiredTeacherDepartmentIndex);
        Assert.Equal(2, queue.IsAnyTeacherTired());
        queue.RemoveTiredTeacher(2);
        // Department 1 was never queued, so only the removal of 2 shows in the result.
        queue.RemoveTiredTeacher(1);
        Assert.Equal(new byte[] { 0, 3 }, queue.tiredTeacherDepartmentIndex);
        Assert.Equal((2, 0, false, true), (queue.GetTiredTeacherCount(), queue.IsAnyTeacherTired(), queue.IsTeacherStillTired(2), queue.IsTeacherStillTired(3)));
    }

    [Fact]
    public void Seats_out_of_paper_queue_in_the_order_they_ran_out_each_once()
    {
        var queue = new UnOperationalToilet();
        Assert.Equal(UnOperationalToiletData.None, queue.IsAnyToiletUnOperational());
        // None is compared by value and equals block 200, seat 5, so that pair marks "nothing
        // waiting".
        Assert.Equal(new UnOperationalToiletData(200, 5), queue.IsAnyToiletUnOperational());
        Assert.False(queue.IsToiletStillUnOperational(new(0, 0)));
        queue.RemoveUnOperational(new(0, 0));

        // The second (1, 2) is dropped. A seat counts as a duplicate only when both numbers match:
        // (1, 0) still joins.
        foreach (var (block, seat) in new (byte, byte)[] { (1, 2), (0, 1), (1, 2), (1, 0) }) queue.AddUnOperationalToilet(new(block, seat));
        Assert.Equal(new UnOperationalToiletData[] { new(1, 2), new(0, 1), new(1, 0) }, queue.unOperationalToiletData);
        Assert.Equal(new UnOperationalToiletData(1, 2), queue.IsAnyToiletUnOperational());
        queue.RemoveUnOperational(new(1, 2));
        Assert.Equal(2, queue.GetUnOperationalToiletCount());
        Assert.Equal(new UnOperationalToiletData(0, 1), queue.IsAnyToiletUnOperational());
        Assert.False(queue.IsToiletStillUnOperational(new(2, 1)));
    }

    [Fact]
    public void A_new_registry_starts_both_queues_empty()
    {
        // These entries are added through SchoolManager before the scene exists, so they would
        // show up below if building a registry kept the old queues.
        SchoolManager.AddTiredTeacher(1);
        SchoolManager.AddUnOperationalToilet(new(0, 2));
        using var s = new RegistryScene();
        Assert.Equal(0, SchoolManager.TeacherTiredQueue.GetTiredTeacherCount());
        Assert.Equal(UnOperationalToiletData.None, SchoolManager.UnOperationalToilet.IsAnyToiletUnOperational());
    }

    [Fact]
    public void Classrooms_wait_for_a_teacher_oldest_first_each_once()
    {
        using var s = new RegistryScene();
        var department = s.Registry.departmentManagers[0];
        foreach (byte c in new byte[] { 1, 0, 1, 2 }) department.AddClassroomToQueue(c);
        department.RemoveClassroomFromQueue(0);
        // The second removal finds no 0 left and must not take a neighbour out instead.
        department.RemoveClassroomFromQueue(0);
        Assert.Equal(new byte[] { 1, 2 }, department.classroomQueueIndex);
    }
}

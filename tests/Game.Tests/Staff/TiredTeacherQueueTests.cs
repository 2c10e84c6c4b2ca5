/*
 * Checks that departments with sleeping teachers are served in order of arrival and that each is
 * held once.
 */
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Staff;

public sealed class TiredTeacherQueueTests
{
    /// <summary>
    /// Adding 2, 0, 2 still counts two with 2 in front, so a repeat neither adds an entry nor loses
    /// its place. Removing an absent department changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 2, 0 }, new byte[0], 2, 2)]
    [InlineData(new byte[] { 2, 0 }, new byte[] { 2 }, 0, 1)]
    [InlineData(new byte[] { 2, 0, 2 }, new byte[0], 2, 2)]
    [InlineData(new byte[] { 2, 0 }, new byte[] { 2, 0 }, -1, 0)]
    [InlineData(new byte[0], new byte[] { 1 }, -1, 0)]
    public void Departments_wait_in_the_order_their_teachers_fell_asleep(byte[] asleep, byte[] served, int first, int count)
    {
        var queue = new TeacherTiredQueue();
        foreach (var d in asleep) queue.AddTiredTeacher(d);
        foreach (var d in served) queue.RemoveTiredTeacher(d);

        Assert.Equal(first, queue.IsAnyTeacherTired());
        Assert.Equal(count, queue.GetTiredTeacherCount());
        Assert.Equal(first >= 0, first >= 0 && queue.IsTeacherStillTired((byte)first));
    }
}

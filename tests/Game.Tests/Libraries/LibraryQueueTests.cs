/*
 * Drives a real student's behaviour tree towards a full desk queue and checks that it waits
 * without losing its errand, then takes the one point that is freed. The library's queue points
 * and the tree's variables are the two sides compared.
 */
using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Students;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>Joining the desk queue when its tail is taken.</summary>
public sealed class LibraryQueueTests
{
    [Fact]
    public void A_returner_who_finds_the_tail_taken_waits_at_the_entry_and_joins_once_it_is_free()
    {
        using var run = new SchoolRun();
        var library = LibraryRun.Open(run);
        var points = library.LibraryDeskQueues;
        var others = run.Scene.CreateObject("Others");
        // One placeholder object holds every point, so the index lookup has nothing to offer and
        // returns -1.
        for (int i = 0; i < points.Length; i++) library.GetAcquiredPoint(i, others);
        Assert.Equal(-1, library.GetFirstQueuePointIndex());

        var student = StudentPoolManager.Instance!.GetStudent(0);
        var tree = student.behaviorTree!;
        student.Stack!.AddItemInStack(LibraryRun.Book(ProductionItemType.BookB));
        library.IncreasePopulation();
        tree.SetVariableValue("LibraryAction", 3);
        tree.SetVariableValue("GoingLibrary", true);
        var entry = library.LibraryPoint!.Transform.Position;
        run.StepUntil(() => System.Numerics.Vector3.Distance(student.Transform.Position, entry) < 0.5f, 60 * 60);
        // Two more seconds at 60 frames a second give the student time to join wrongly, if it were
        // going to.
        run.Step(120);
        Assert.Equal(-1, tree.Variable<SharedInt>("QueueIndex").Value);
        Assert.True(tree.Variable<SharedBool>("GoingLibrary").Value);

        // Only the last point is freed, so its index is the only one the student can get.
        library.RemoveQueuePointIndex(points.Length - 1, others);
        run.StepUntil(() => tree.Variable<SharedInt>("QueueIndex").Value >= 0, 120);
        Assert.Equal(points.Length - 1, tree.Variable<SharedInt>("QueueIndex").Value);
        Assert.Contains(student, library.studentHandlers);
    }
}

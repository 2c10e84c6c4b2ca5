/*
 * Prepares a running game for lesson tests by raising the classroom's level in the school record,
 * then taking students through the room's own calls in order: enter, take the place, arrive.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Classrooms;

/// <summary>The built school with its first classroom open and every seat taken by a stand-in student.</summary>
public static class SeatedSchool
{
    public static ClassroomHandler FirstClassSeated(GameHost game, FakeEffects effects)
    {
        game.StepFrames(2);
        var room = (ClassroomHandler)SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0];
        DataManager.School.classrooms![room.classKeyId].level = 1;
        game.StepFrames(1);
        for (int i = 0; i < room.maxStudyTable; i++)
        {
            // StudentEnter counts from one, so the first student's 1 becomes seat index 0.
            int seat = room.StudentEnter() - 1;
            var place = room.gradingAreaInteractions[seat];
            // Swapped in before the student sits, so the caller can count the effects of all seats
            // on one fake.
            place.effects = effects;
            place.TakePlace(game.Scene.CreateObject("Student" + i).AddComponent<StandInStudent>());
            room.EnterStudent(seat);
        }
        return room;
    }
}

/*
 * Loads a saved school with the receptionist at level 0 or 1 and checks that the desk belongs
 * either to the receptionist or to the principal's own interaction, not to both.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Admission;

namespace SchoolGame.Game.Tests.Students;

public sealed class ReceptionistLoadTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_saved_receptionist_sits_at_the_desk_from_the_load_and_takes_the_desk_from_the_principal(byte level)
    {
        using var run = new SchoolRun(afterBuild: SchoolRun.SavedSchool(new School
        {
            admissionDesk = [new AdmissionDesk()],
            receptionists = [new Receptionist { level = level }],
            departments = [new Department { level = 1, isAvailable = true }],
        }));
        bool hired = level >= 1;
        Assert.Equal(level, DataManager.School.receptionists![0].level);
        Assert.Equal(hired, run.Reception.isUnlocked);
        Assert.Equal(hired, AdmissionDeskHandler.hasReceptionist);
        Assert.Equal(hired, run.Reception.receptionist!.ActiveSelf);
        Assert.Equal(!hired, run.Desk.admissionDeskInteraction!.Enabled);

        // Nobody stands at the desk: only a receptionist registers anyone.
        run.Step(900);
        // Registering a student takes an entry out of this queue, so a count under 8 after 900
        // frames (15 s) shows the receptionist at work, while at level 0 it must not drop.
        Assert.Equal(hired, run.Desk.departmentPointsQueues.Count < 8);
        Assert.Equal(0, AdmissionDeskHandler.NumberOfStudentsEntertained);
    }
}

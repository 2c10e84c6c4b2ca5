namespace SchoolGame.Facilities.Staff;

/// <summary>The tutorial moments of a teacher's rest; each acts once however often it is called.</summary>
public interface ITeacherTutorials
{
    void StartTiredTeacherTutorial();
    void TeacherCoffeeServed();
}

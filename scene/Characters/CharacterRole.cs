namespace SchoolGame.SchoolScene;

/// <summary>Who a character model is dressed as.</summary>
public enum CharacterRole
{
    Principal,
    Student,
    Teacher,
    Receptionist,
    Librarian,
    Janitor,
    LunchLady,
    LunchBoy,
    Butler,
    Vip,
}

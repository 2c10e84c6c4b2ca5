namespace SchoolGame.Facilities.Students;

/// <summary>Where a student goes when its class lets out.</summary>
public enum StudentDestination
{
    Hallway,
    Cafeteria,
    Library,
    Toilet,
}

namespace SchoolGame.Facilities.Classroom;

/// <summary>Who gives the lesson.</summary>
public enum TeachingAreaState { None = 0, Player = 1, Teacher = 2 }

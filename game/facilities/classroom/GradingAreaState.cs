namespace SchoolGame.Facilities.Classroom;

/// <summary>Who grades the seat.</summary>
public enum GradingAreaState { None = 0, Player = 1, Teacher = 2 }

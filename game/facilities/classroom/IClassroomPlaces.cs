namespace SchoolGame.Facilities.Classroom;

/// <summary>A department hallway that counts how many students its open classrooms can seat.</summary>
public interface IClassroomPlaces
{
    /// <summary>Places the hallway asks admission for on behalf of its classrooms.</summary>
    int counter { get; set; }
}

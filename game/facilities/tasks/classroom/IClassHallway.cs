using SchoolGame.Engine;

namespace SchoolGame.Facilities.Tasks.Classroom;

/// <summary>What the class tasks ask of a department hallway; the hallway component implements it.</summary>
public interface IClassHallway
{
    /// <summary>The student stands at the head of the hallway queue.</summary>
    bool IsAtHead(SceneObject student);
    void RemoveFromHallway(SceneObject student);
    /// <summary>Frees the hallway point the student holds.</summary>
    void RemoveHallwayPoint(SceneObject student);
    /// <summary>A hallway point for the student; with <paramref name="fromFront"/> the front point moves to the tail.</summary>
    SceneObject? GetHallwayPoint(SceneObject student, bool fromFront);
    void UpdateStudentCount(int delta);
    /// <summary>Places the hallway asks admission for on behalf of its classrooms.</summary>
    int counter { get; set; }
    /// <summary>Students out of the hallway at a service, who will come back.</summary>
    int StudentNotGoingHallway { get; set; }
    void DecreasePopulation();
    /// <summary>Admission may send one more student.</summary>
    void AddAdmissionCredit();
}

using System.Numerics;
using SchoolGame.Engine.Rendering;
using W = SchoolGame.SchoolScene.SchoolLayout.Wing;
using static SchoolGame.SchoolScene.SchoolLayout;

namespace SchoolGame.SchoolScene.Unlocks;

// Where each spot stands: on open floor beside its facility, clear of queues and furniture.
public static partial class UnlockSpotBuilder
{
    private static readonly Color SpotColor = Color.FromHex("#f7d154");

    /// <summary>In a wing's hallway, clear of the waiting rows by the south wall.</summary>
    private const float SpotV = W.HallwayDepth - 1.25f;
    /// <summary>A closed room's square stands before its own door, which nobody walks through until it is paid.</summary>
    private static readonly float ClassroomSpotU = (Classroom.Door.From + Classroom.Door.To) * 0.5f;
    private const float ClassroomSpotV = SpotV;
    /// <summary>An open room's square, in room coordinates: the front corner by the board beside the right-hand
    /// desks, off the door's path and swing, the aisle to the board and the grading places, with open floor round it.</summary>
    public static readonly Vector2 ClassroomUpgradeSpot = new(6.0f, 6.2f);
    /// <summary>The office's and its teacher's squares at the hallway's far end, past the office door.</summary>
    private const float OfficeSpotU = 4.2f;
    private const float OfficeSpotV = SpotV - 1.4f;
    private const float TeacherSpotU = 4.2f;

    private static readonly Vector3 ReceptionSpot = At(-6f, -20.6f);
    private static readonly Vector3 JanitorSpot = At(-12f, -17f);
    // Before the cafeteria's and the library's doors, out of their doorways.
    private static readonly Vector3 CafeteriaSpot = At(-1.6f, 17.2f);
    private static readonly Vector3 CafeteriaStaffSpot = At(-18.3f, 28.3f);
    private static readonly Vector3 LibrarySpot = At(1.6f, 17.2f);
    private static readonly Vector3 LibrarianSpot = At(4.8f, 25f);

    private static readonly Vector3 TableSpotOffset = new(2.4f, 0f, 0f);
    private static readonly Vector3 VendingSpotOffset = new(-1.15f, 0f, 0f);
    private static readonly Vector3 StudyTableSpotOffset = new(2.6f, 0f, 0f);
    private static readonly Vector3 ComputerSpotOffset = new(-2.4f, 0f, 0f);

    /// <summary>In the corridor beside the block's door, south of its doorway.</summary>
    private static Vector3 ToiletSpot(int block) => At((block == 0 ? -1f : 1f) * (SpineHalfWidth - 1.3f), SchoolLayout.Toilets.Door.From - 1.5f - SquareSize * 0.5f);
}

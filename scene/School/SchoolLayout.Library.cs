/*
 * Fixes the library's floor plan in world units: its bounds come from the shared wall and row
 * constants, while the furniture and standing points are literal positions. Moving a shared
 * constant therefore shifts the room's edges but not what stands inside, so the two must be
 * changed together.
 */
using System.Numerics;

namespace SchoolGame.SchoolScene;

public static partial class SchoolLayout
{
    /// <summary>The library at the back east: the desk by the door, five shelves on the north wall, study
    /// desks in the middle and the computer tables along the east wall.</summary>
    public static class Library
    {
        public const float WestX = SpineHalfWidth;
        public const float EastX = OuterWall;
        public const float SouthZ = BackRowZ;
        public const float NorthZ = OuterWall;
        /// <summary>
        /// An interval along z, since the corridor wall at WestX runs north; its middle, 19.8, is
        /// the z of LibraryPoint.
        /// </summary>
        public static readonly (float From, float To) Door = (18.6f, 21f);

        public static readonly Vector3 LibraryPoint = At(4.6f, 19.8f);
        public static readonly Vector3 Desk = At(8.5f, 22.6f);
        public static readonly Vector3 DeskSize = new(3f, 1f, 0.9f);
        /// <summary>
        /// The desk covers z 22.15 to 23.05, so this point lies 0.65 behind it, and the queue at
        /// 21.4 lies 0.75 in front.
        /// </summary>
        public static readonly Vector3 DeskSnapPoint = At(8.5f, 23.7f);
        /// <summary>Point 0 (at the desk) first.</summary>
        public static readonly Vector3[] DeskQueue = { At(8.5f, 21.4f), At(9.6f, 21.4f), At(10.7f, 21.4f), At(11.8f, 21.4f) };
        public static readonly Vector3 BookCart = At(6.3f, 22.6f);
        public static readonly Vector3 BookCartStand = At(6.3f, 23.7f);
        public static readonly Vector3 DeskCashPile = At(11.1f, 23.2f);

        public static readonly float[] ShelvesX = { 6f, 10.5f, 15f, 19.5f, 24f };
        /// <summary>
        /// With a depth of 0.7 the shelves reach z 29.4, just short of the wall's inner face at
        /// 29.45.
        /// </summary>
        public const float ShelfZ = 29.05f;
        public const float ShelfStandZ = 27.9f;
        public static readonly Vector3 ShelfSize = new(3.2f, 1.35f, 0.7f);

        public static readonly Vector3[] StudyTables = { At(14f, 21.8f), At(20f, 21.8f), At(14f, 25f), At(20f, 25f) };
        public static readonly Vector3 StudyTableSize = new(2.4f, 0.75f, 1.2f);
        public const int SeatsPerStudyTable = 2;
        public const float StudySeatOffset = 1.05f;
        /// <summary>
        /// Half a table is 1.2 wide, which leaves this point 0.5 beyond its end, more than the 0.3
        /// agent radius.
        /// </summary>
        public const float LibrarianOffsetX = 1.7f;

        public static readonly Vector3[] ComputerTables = { At(28.7f, 21.5f), At(28.7f, 24.8f) };
        public static readonly Vector3 ComputerTableSize = new(1.2f, 0.8f, 1.8f);
        public const float ComputerSeatX = 27.55f;

        public static readonly Vector3 LibrarianIdle = At(7f, 24.8f);
    }
}

using System.Numerics;

namespace SchoolGame.SchoolScene;

public static partial class SchoolLayout
{
    /// <summary>
    /// A department wing in its own frame (u out from the corridor, v north): the hallway along its south
    /// side, then three classrooms and the teacher office off the hallway.
    /// </summary>
    public static class Wing
    {
        public const float Length = OuterWall - SpineHalfWidth;
        public const float HallwayDepth = 4.5f;
        public const float RoomWidth = 7f;
        public const float OfficeStartU = 3 * RoomWidth;

        /// <summary>The hallway waiting points: two rows along the south wall, nearest the gate first.</summary>
        public const int HallwayPoints = 20;
        public const int OverheadPoints = 12;
        public static readonly float[] PointRowsV = { 0.75f, 1.75f };
        public const float PointSpacing = 1.1f;
        public const float HallwayPointsStartU = 1.6f;
        public const float OverheadPointsStartU = 13.5f;

        public static readonly float[] RewardPointsU = { 4f, 10.5f, 17f };
        public const float RewardPointsV = 3f;

        /// <summary>The gate posts stand just inside the mouth; the walk-in zone and pay spot in the corridor before it.</summary>
        public static readonly float[] GatePostsV = { 0.45f, 4.05f };
        public const float GatePostU = 0.25f;
        public const float GateZoneU = -0.9f;
        /// <summary>Centre and depth (along the way in) of the camera zone in the hallway's mouth.</summary>
        public const float CameraZoneU = 0.33f;
        public const float CameraZoneDepth = 0.3f;

        public static readonly Vector2 VipHallwayPoint = new(21f, 1f);
        public static readonly Vector2 ButlerHallwayPoint = new(22.2f, 1f);
    }

    /// <summary>One classroom in room coordinates (cu across from the wing's inner side, cv north from the hallway wall).</summary>
    public static class Classroom
    {
        public const float Depth = WingDepth - Wing.HallwayDepth;
        public static readonly (float From, float To) Door = (2.4f, 4.6f);
        public static readonly Vector2 Board = new(3.5f, Depth - 0.2f);
        public static readonly Vector3 BoardSize = new(3.2f, 1f, 0.1f);
        public const float BoardBase = 0.5f;
        public static readonly Vector2 TeachingSpot = new(3.5f, 6.4f);
        public static readonly Vector2 TeacherDesk = new(1.2f, 6.3f);
        public static readonly Vector3 TeacherDeskSize = new(1.3f, 0.75f, 0.7f);
        public static readonly Vector2 Bell = new(6.3f, Depth - 0.25f);

        /// <summary>Desk centres in seat order: front row (by the board) left and right, then the back row.</summary>
        public static readonly Vector2[] Desks = { new(1.9f, 4.6f), new(5.1f, 4.6f), new(1.9f, 2.6f), new(5.1f, 2.6f) };
        public static readonly Vector3 DeskSize = new(1.1f, 0.72f, 0.6f);
        /// <summary>The chair is behind the desk, away from the board.</summary>
        public const float ChairBehind = 0.62f;
        /// <summary>The grader stands in the middle aisle beside the desk.</summary>
        public const float GradeAisleOffset = 1.1f;
        public const float ButlerOffset = 0.95f;
        /// <summary>Class fees pile up in the hallway beside the door.</summary>
        public static readonly Vector2 CashPile = new(5.8f, -0.8f);
    }

    /// <summary>The teacher office at the far end of the hallway, in its own room coordinates.</summary>
    public static class Office
    {
        public const float Width = Wing.Length - Wing.OfficeStartU;
        public static readonly (float From, float To) Door = (1f, 3.2f);
        public static readonly Vector2 Desk = new(3.6f, 5.6f);
        public static readonly Vector3 DeskSize = new(1.6f, 0.75f, 0.8f);
        public static readonly Vector2 Chair = new(3.6f, 6.55f);
        public static readonly Vector2 RestChair = new(1.2f, 6.4f);
        public static readonly Vector2 CoffeeTable = new(1.2f, 4.5f);
        public static readonly Vector2 CoffeeStand = new(2.3f, 4.5f);
        public static readonly Vector2 Idle = new(3.8f, 2.4f);
        public static readonly Vector2 Plant = new(4.9f, 7f);
    }
}

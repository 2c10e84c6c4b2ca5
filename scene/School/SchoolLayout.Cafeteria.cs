using System.Numerics;

namespace SchoolGame.SchoolScene;

public static partial class SchoolLayout
{
    /// <summary>
    /// The cafeteria at the back west: the kitchen along the west wall behind a line of three food counters,
    /// the entrance queue along the south wall ending at the tray stand, four tables and two vending machines.
    /// </summary>
    public static class Cafeteria
    {
        public const float WestX = -OuterWall;
        public const float EastX = -SpineHalfWidth;
        public const float SouthZ = BackRowZ;
        public const float NorthZ = OuterWall;
        public static readonly (float From, float To) Door = (18.6f, 21f);
        public const float KitchenEastX = -21.05f;

        public static readonly Vector3 EntryPoint = At(-4.6f, 19.8f);
        /// <summary>Head (at the tray stand) first.</summary>
        /// <remarks>Queue points lie further apart than a walk's arrival distance (2), so a move-up always walks.</remarks>
        public static readonly Vector3[] EntranceQueue = { At(-16f, 18.4f), At(-13.85f, 18.4f), At(-11.7f, 18.4f), At(-9.55f, 18.4f), At(-7.4f, 18.4f), At(-5.25f, 18.4f) };
        public static readonly Vector3 TrayStand = At(-17.4f, 17.75f);
        public static readonly Vector3 TrayStandStand = At(-17.4f, 18.85f);
        public static readonly Vector3 TrayReturn = At(-19.3f, 17.75f);
        public static readonly Vector3 TrayReturnStand = At(-19.3f, 18.85f);
        public static readonly Vector3 StandSize = new(1f, 0.9f, 0.9f);

        /// <summary>Counters by dish code: burger, cupcake, milk.</summary>
        public const float CounterX = -20.6f;
        public static readonly float[] CounterZ = { 26f, 23.5f, 21f };
        public static readonly Vector3 CounterSize = new(0.9f, 1f, 2f);
        public const float CounterHandInX = -21.8f;
        public static readonly float[] CounterQueueX = { -19.4f, -17.35f, -15.3f };

        public const float CookerX = -28.7f;
        public const float CookerStandX = -27.4f;
        public static readonly Vector3 CookerSize = new(1.3f, 1f, 1.4f);
        public static readonly Vector3 FridgeSize = new(1.2f, 1.35f, 1.2f);
        public const float KitchenStorageX = -25f;
        public const float KitchenStorageStandX = -23.9f;
        public static readonly Vector3 KitchenStorageSize = new(1f, 0.9f, 1.4f);
        public static readonly Vector3 Dump = At(-28.9f, 18.3f);
        public static readonly Vector3 DumpStand = At(-27.7f, 18.3f);

        public static readonly Vector3[] Tables = { At(-13.4f, 22.2f), At(-8.6f, 22.2f), At(-13.4f, 26.6f), At(-8.6f, 26.6f) };
        public static readonly Vector3 TableSize = new(2.2f, 0.75f, 1.1f);
        public const float SeatOffset = 1.05f;
        public const float ClearerOffsetX = 1.55f;
        public const float TableCashOffsetX = -1.6f;

        public static readonly Vector3[] VendingMachines = { At(-3.75f, 27.8f), At(-3.75f, 25.3f) };
        public static readonly Vector3 VendingSize = new(1f, 1.35f, 1.1f);
        public static readonly float[] VendingQueueX = { -4.9f, -7.1f };

        public static readonly Vector3 LunchLadyIdle = At(-23.5f, 28.4f);
        public static readonly Vector3 LunchBoyIdle = At(-7f, 18.3f);
    }
}

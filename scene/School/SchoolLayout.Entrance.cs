using System.Numerics;

namespace SchoolGame.SchoolScene;

public static partial class SchoolLayout
{
    /// <summary>The yard, the gate and the lobby with the admission desk.</summary>
    public static class Entrance
    {
        /// <summary>
        /// Half widths are measured from x = 0, so the gate is 4 wide and the lobby runs from -9 to
        /// 9.
        /// </summary>
        public const float GateHalfWidth = 2f;
        public const float LobbyHalfWidth = 9f;
        public const float LobbyNorthZ = -12f;

        public static readonly Vector3[] StudentEntryPoints = { At(-3f, -27.5f), At(0f, -28.5f), At(3f, -27.5f) };
        public static readonly Vector3 SchoolExitPoint = At(0f, -29.2f);
        public static readonly Vector3 SchoolLeavePoint = At(2.2f, -19.5f);
        public static readonly Vector3 PlayerSpawn = At(-2.4f, -17f);
        public static readonly Vector3[] Planters = { At(8.1f, -13f), At(8.1f, -21f), At(-8.1f, -21f) };
        public static readonly Vector3 Bench = At(8.2f, -17f);

        /// <summary>
        /// With its size the desk covers x from -6.6 to -5.4, leaving the receptionist 1 behind it
        /// and the first queue point 0.8 in front.
        /// </summary>
        public static readonly Vector3 DeskAt = At(-6f, -17.5f);
        public static readonly Vector3 DeskSize = new(1.2f, 1f, 3.6f);
        public static readonly Vector3 ReceptionistPoint = At(-7.6f, -17.5f);
        public const float ReceptionistYaw = 90f;
        public static readonly Vector3 ReceptionistChair = At(-8.4f, -17.5f);
        public static readonly Vector3 ReceptionPoint = At(0.3f, -20.6f);
        public static readonly Vector3 DeskCashPile = At(-3.4f, -15.4f);

        /// <summary>Front (at the desk) first, then back towards the gate.</summary>
        public static readonly Vector3[] QueuePoints =
        {
            At(-4.6f, -17.5f), At(-4.6f, -18.8f), At(-4.6f, -20.1f), At(-3.5f, -20.9f), At(-2.3f, -20.9f), At(-1.1f, -20.9f),
        };
    }

    /// <summary>The storage room west of the lobby, with the automatic coffee and toilet-paper makers.</summary>
    public static class Storage
    {
        public const float WestX = -20f;
        /// <summary>
        /// Equals the lobby's west side, -LobbyHalfWidth, so change both together.
        /// </summary>
        public const float EastX = -9f;
        public const float SouthZ = FrontWallZ;
        public const float NorthZ = FrontWingZ;
        /// <summary>
        /// From must stay below To, the form SchoolBuild.Wall expects of a gap; this one is 2.2
        /// wide.
        /// </summary>
        public static readonly (float From, float To) Door = (-14.8f, -12.6f);

        // Low enough that the machines on top stay under the closed room's roof.
        public static readonly Vector3 MakerSize = new(1.2f, 0.7f, 1f);
        public static readonly Vector3 RackSize = new(1f, 0.9f, 1.4f);
        public static readonly Vector3 CoffeeMaker = At(-19.1f, -13.4f);
        public static readonly Vector3 CoffeeStorage = At(-19.1f, -15.6f);
        public static readonly Vector3 PaperMaker = At(-19.1f, -18.4f);
        public static readonly Vector3 PaperStorage = At(-19.1f, -20.6f);
        /// <summary>Stand points sit this far east of their machine.</summary>
        public const float StandOffset = 1.3f;
        public static readonly Vector3 Dump = At(-10.2f, -21.1f);
        public static readonly Vector3 DumpStand = At(-10.2f, -19.8f);
        public static readonly Vector3 JanitorIdle = At(-13.5f, -17f);
    }
}

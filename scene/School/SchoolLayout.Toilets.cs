using System.Numerics;

namespace SchoolGame.SchoolScene;

public static partial class SchoolLayout
{
    /// <summary>A toilet block in the band between the wing rows, in its frame (u out from the corridor, v north).</summary>
    public static class Toilets
    {
        public const float Length = 11f;
        public const float Depth = BackWingZ - ToiletBandZ;
        public static readonly (float From, float To) Door = (1.4f, 3.6f);

        public static readonly float[] SeatsU = { 4.8f, 7f, 9.45f };
        public static readonly float[] PartitionsU = { 3.7f, 5.9f, 8.1f };
        public const float CubicleFrontV = 3.1f;
        public const float SeatV = 4.2f;
        public const float PaperStandV = 2.4f;

        /// <summary>Head (deepest in) first.</summary>
        public static readonly float[] QueueU = { 5.2f, 4.1f, 3f, 1.9f };
        public const float QueueV = 1.2f;
        /// <summary>One gathering point per department of the pair (department &amp; 1).</summary>
        public static readonly Vector2[] InitialPoints = { new(1.2f, 3f), new(2.4f, 3f) };
        public static readonly Vector2 CashPile = new(1.1f, 4.3f);
        public static readonly float[] SinksU = { 7.2f, 8.3f, 9.4f };
    }
}

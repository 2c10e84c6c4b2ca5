using System.Numerics;

namespace SchoolGame.SchoolScene;

public static partial class SchoolLayout
{
    /// <summary>The yard, the courtyards between the buildings, and the points outside the rooms.</summary>
    public static class Grounds
    {
        public static readonly Vector3[] Trees =
        {
            At(-8f, -26f), At(-14f, -27.6f), At(-22f, -25.6f), At(-27f, -28f), At(8f, -26.2f), At(15f, -27.4f), At(23f, -25.4f), At(27.5f, -28.2f),
            At(-25f, -15f), At(-24.2f, -19.6f), At(14f, -15.2f), At(20f, -18.8f), At(26f, -14.6f), At(-21f, 2.5f), At(-26.5f, 2.5f), At(21f, 2.5f), At(26.5f, 2.5f),
        };

        public static readonly Vector3 VipSpawn = At(-1.6f, -28.2f);
        public static readonly Vector3 ButlerSpawn = At(-0.6f, -28.7f);
        public static readonly Vector3 ButlerSchoolExit = At(1.6f, -29.2f);

        /// <summary>Where the camera looks when the school opens: the lobby, seen from the south.</summary>
        public static readonly Vector3 CameraFocus = At(0f, -17f, 1f);
        public const float CameraPitch = 50f;
        public const float CameraDistance = 20f;
        public const float CameraFieldOfView = 45f;
    }
}

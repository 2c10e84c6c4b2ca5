namespace SchoolGame.SchoolScene;

/// <summary>
/// The child names of the character rig. The animator and the hand props find the bones by these names, so
/// they are fixed: a character root holds "Model", which holds the pelvis and the stack point.
/// </summary>
public static class CharacterParts
{
    public const string Model = "Model";
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmLeft = "Arm_L";
    public const string ArmRight = "Arm_R";
    public const string HandLeft = "Hand_L";
    public const string HandRight = "Hand_R";
    public const string LegLeft = "Leg_L";
    public const string LegRight = "Leg_R";
    public const string StackPoint = "StackPoint";

    /// <summary>Height of the adult models the proportions are drawn for.</summary>
    public const float AdultHeight = 1.8f;
    public const float StudentHeight = 1.5f;
}

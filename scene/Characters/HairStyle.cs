namespace SchoolGame.SchoolScene;

/// <summary>The few hair shapes the primitive heads come in.</summary>
public enum HairStyle
{
    None,
    Short,
    Long,
    Bun,
}

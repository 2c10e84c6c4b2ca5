using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.SchoolScene;

/// <summary>
/// How one character model is dressed: its role, height and the colours of its parts. The factories give
/// each role its palette; students draw a few traits from the generator they are given, so a seeded run
/// dresses the same school every time.
/// </summary>
public sealed record CharacterLook
{
    public CharacterRole Role { get; init; }
    /// <summary>The teacher's department; ignored by other roles.</summary>
    public SubjectType Subject { get; init; }
    public float Height { get; init; } = CharacterParts.AdultHeight;
    public Color Skin { get; init; }
    public Color Hair { get; init; }
    public HairStyle HairStyle { get; init; } = HairStyle.Short;
    public Headwear Headwear { get; init; }
    public Color HeadwearColor { get; init; } = Color.White;
    public Color Top { get; init; }
    public Color Bottom { get; init; }
    public Color Shoes { get; init; } = Color.FromHex("#2b2622");
    /// <summary>The shirt showing at the collar, under a jacket or jumper; null for a plain top.</summary>
    public Color? Shirt { get; init; }
    /// <summary>A tie or bow over the shirt; null for none.</summary>
    public Color? Tie { get; init; }
    public bool BowTie { get; init; }
    /// <summary>An apron over the top; null for none.</summary>
    public Color? Apron { get; init; }
    public bool Glasses { get; init; }
    public bool Sunglasses { get; init; }

    private static readonly Color[] SkinTones =
    {
        Color.FromHex("#f3d3b6"), Color.FromHex("#e0b48f"), Color.FromHex("#b98560"), Color.FromHex("#7d5237"),
    };

    private static readonly Color[] HairColors =
    {
        Color.FromHex("#2a211c"), Color.FromHex("#4a3222"), Color.FromHex("#7a4e2d"),
        Color.FromHex("#b5713a"), Color.FromHex("#d9b56a"), Color.FromHex("#1c1c22"),
    };

    private static readonly HairStyle[] StudentHair = { HairStyle.Short, HairStyle.Short, HairStyle.Long, HairStyle.Bun };

    public static readonly Color UniformJumper = Color.FromHex("#8e3b46");
    public static readonly Color UniformShirt = Color.FromHex("#f5f3ee");
    public static readonly Color UniformTrousers = Color.FromHex("#5b6270");

    public static CharacterLook Principal() => new()
    {
        Role = CharacterRole.Principal,
        Skin = SkinTones[1],
        Hair = HairColors[0],
        Top = Color.FromHex("#262c3d"),
        Bottom = Color.FromHex("#23262f"),
        Shoes = Color.FromHex("#14110f"),
        Shirt = Color.White,
        Tie = Color.FromHex("#d8302c"),
    };

    /// <summary>A pupil in the school uniform with a random skin tone, hair colour and hair style; half wear
    /// the jumper, the others the shirt and tie.</summary>
    public static CharacterLook Student(RandomGenerator random)
    {
        bool jumper = random.Range(0, 2) == 0;
        return new CharacterLook
        {
            Role = CharacterRole.Student,
            Height = CharacterParts.StudentHeight,
            Skin = SkinTones[random.Range(0, SkinTones.Length)],
            Hair = HairColors[random.Range(0, HairColors.Length)],
            HairStyle = StudentHair[random.Range(0, StudentHair.Length)],
            Top = jumper ? UniformJumper : UniformShirt,
            Bottom = UniformTrousers,
            Shirt = jumper ? UniformShirt : null,
            Tie = jumper ? null : UniformJumper,
        };
    }

    /// <summary>A teacher dressed in the department's colour; each department's teacher has a face of its own.</summary>
    public static CharacterLook Teacher(SubjectType subject)
    {
        int s = (int)subject;
        return new CharacterLook
        {
            Role = CharacterRole.Teacher,
            Subject = subject,
            Skin = SkinTones[(s + 1) % SkinTones.Length],
            Hair = HairColors[(s * 2 + 1) % HairColors.Length],
            HairStyle = s % 2 == 0 ? HairStyle.Short : HairStyle.Bun,
            Top = SchoolPalette.Department(subject),
            Bottom = Color.FromHex("#3b3f4a"),
            Shirt = Color.White,
            Glasses = s == 0 || s == 2,
        };
    }

    public static CharacterLook Receptionist() => new()
    {
        Role = CharacterRole.Receptionist,
        Skin = SkinTones[2],
        Hair = HairColors[1],
        HairStyle = HairStyle.Long,
        Top = Color.FromHex("#3aa59a"),
        Bottom = Color.FromHex("#37404a"),
        Shirt = Color.White,
    };

    public static CharacterLook Librarian() => new()
    {
        Role = CharacterRole.Librarian,
        Skin = SkinTones[0],
        Hair = Color.FromHex("#9a9a9a"),
        HairStyle = HairStyle.Bun,
        Top = SchoolPalette.Library,
        Bottom = Color.FromHex("#4a3f55"),
        Shirt = Color.FromHex("#f0e6d8"),
        Glasses = true,
    };

    public static CharacterLook Janitor() => new()
    {
        Role = CharacterRole.Janitor,
        Skin = SkinTones[3],
        Hair = HairColors[0],
        Headwear = Headwear.Cap,
        HeadwearColor = Color.FromHex("#e0a832"),
        Top = Color.FromHex("#51708c"),
        Bottom = Color.FromHex("#51708c"),
        Shoes = Color.FromHex("#3b2a1e"),
    };

    public static CharacterLook LunchLady() => new()
    {
        Role = CharacterRole.LunchLady,
        Skin = SkinTones[1],
        Hair = HairColors[3],
        HairStyle = HairStyle.Bun,
        Headwear = Headwear.Hairnet,
        HeadwearColor = Color.FromHex("#f2f2f2"),
        Top = Color.FromHex("#e58f8f"),
        Bottom = Color.FromHex("#54505a"),
        Apron = Color.White,
    };

    public static CharacterLook LunchBoy() => new()
    {
        Role = CharacterRole.LunchBoy,
        Skin = SkinTones[2],
        Hair = HairColors[5],
        Headwear = Headwear.ChefHat,
        HeadwearColor = Color.White,
        Top = Color.White,
        Bottom = Color.FromHex("#3d3d44"),
        Tie = Color.FromHex("#d8302c"),
    };

    public static CharacterLook Butler() => new()
    {
        Role = CharacterRole.Butler,
        Skin = SkinTones[0],
        Hair = Color.FromHex("#c9c9c9"),
        Top = Color.FromHex("#16161a"),
        Bottom = Color.FromHex("#16161a"),
        Shoes = Color.FromHex("#0c0c0c"),
        Shirt = Color.White,
        Tie = Color.FromHex("#0c0c0c"),
        BowTie = true,
    };

    public static CharacterLook Vip() => Vip(0);

    // Each VIP and butler pair brings a VIP of its own: hair, blazer and tie.
    private static readonly (Color Hair, Color Top, Color Tie)[] VipLooks =
    {
        (HairColors[4], SchoolPalette.Gold, Color.FromHex("#6b2d8f")),
        (HairColors[0], Color.FromHex("#b8324a"), Color.FromHex("#e8c04a")),
        (HairColors[3], Color.FromHex("#2f8f83"), Color.FromHex("#23326b")),
    };

    /// <summary>The VIP of pair <paramref name="look"/> (wrapping past the last); its offer portrait is drawn from the same look.</summary>
    public static CharacterLook Vip(int look)
    {
        var (hair, top, tie) = VipLooks[(int)((uint)look % (uint)VipLooks.Length)];
        return new CharacterLook
        {
            Role = CharacterRole.Vip,
            Height = CharacterParts.StudentHeight,
            Skin = SkinTones[1],
            Hair = hair,
            Top = top,
            Bottom = Color.White,
            Shoes = Color.White,
            Shirt = Color.White,
            Tie = tie,
            Sunglasses = true,
        };
    }

    /// <summary>The look of a role that needs no choice; students draw from <paramref name="random"/> and
    /// teachers take <paramref name="subject"/>.</summary>
    public static CharacterLook For(CharacterRole role, RandomGenerator random, SubjectType subject = SubjectType.Maths) => role switch
    {
        CharacterRole.Principal => Principal(),
        CharacterRole.Student => Student(random),
        CharacterRole.Teacher => Teacher(subject),
        CharacterRole.Receptionist => Receptionist(),
        CharacterRole.Librarian => Librarian(),
        CharacterRole.Janitor => Janitor(),
        CharacterRole.LunchLady => LunchLady(),
        CharacterRole.LunchBoy => LunchBoy(),
        CharacterRole.Butler => Butler(),
        CharacterRole.Vip => Vip(),
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "Unknown character role."),
    };
}

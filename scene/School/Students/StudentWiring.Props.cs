using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Facilities.Students;
using SchoolGame.Player;

namespace SchoolGame.SchoolScene.Students;

// What a student holds in its hands at the cafeteria, in the prop order the tasks expect: the tray, the burger,
// the left cupcake, the right cupcake, the milk, then the soda can. All hidden until a gesture shows one.
public static partial class StudentWiring
{
    private const float PropAppears = 0.15f;
    private static readonly Color SodaRed = Color.FromHex("#d9463f");

    private static void AddHandProps(Scene scene, SceneObject model)
    {
        var left = CharacterAnimations.FindDeep(model.Transform, CharacterParts.HandLeft) ?? model.Transform;
        var right = CharacterAnimations.FindDeep(model.Transform, CharacterParts.HandRight) ?? model.Transform;
        var soda = scene.CreateObject("SodaCan", right);
        soda.AddComponent<MeshRenderer>(r => { r.Shape = Shape.Cylinder; r.Size = new Vector3(0.09f, 0.16f, 0.09f); r.Color = SodaRed; });
        soda.SetActive(false);
        model.AddComponent<PropTrigger>(p => p.propData =
        [
            new PropData(PropType.Tray, 0f, 0f, Held(scene, ProductionItemType.Tray, right)),
            new PropData(PropType.Burger, PropAppears, 0f, Held(scene, ProductionItemType.Burger, right)),
            new PropData(PropType.CupcakeLeft, PropAppears, 0f, Held(scene, ProductionItemType.Cupcake, left)),
            new PropData(PropType.CupcakeRight, PropAppears, 0f, Held(scene, ProductionItemType.Cupcake, right)),
            new PropData(PropType.Milk, PropAppears, 0f, Held(scene, ProductionItemType.Milk, right)),
            new PropData(PropType.SodaCan, PropAppears, 0f, soda),
        ]);
    }

    /// <summary>Where the study books lie before a seated student: on the table's edge, stacked.</summary>
    private static readonly Vector3 StudyBooksAt = new(0f, 0.74f, 0.42f);
    private const int StudyBooks = 3;

    // Per book kind the three books a student studies with, hidden until it sits at a study seat.
    private static BookSkins[] AddStudyBooks(Scene scene, SceneObject model)
    {
        var skins = new BookSkins[ItemLooks.BookCovers.Length];
        for (int k = 0; k < skins.Length; k++)
        {
            var books = new SceneObject[StudyBooks];
            var cover = ItemLooks.BookCovers[k];
            for (int i = 0; i < books.Length; i++)
            {
                var book = scene.CreateObject("StudyBook_" + (char)('A' + k) + i, model.Transform);
                book.Transform.LocalPosition = StudyBooksAt + new Vector3((i - 1) * 0.05f, i * 0.055f, 0f);
                book.Transform.LocalRotation = MathUtil.FromYaw(8f * (i - 1));
                book.AddComponent<MeshRenderer>(r =>
                {
                    r.Shape = Shape.Box;
                    r.Size = new Vector3(0.3f, 0.05f, 0.22f);
                    r.Color = cover;
                    r.CastsShadow = false;
                });
                book.SetActive(false);
                books[i] = book;
            }
            skins[k] = new BookSkins(books);
        }
        return skins;
    }

    private static SceneObject Held(Scene scene, ProductionItemType kind, Transform hand)
    {
        var prop = ItemLooks.Template(kind).Build(scene, hand, active: false);
        prop.Transform.LocalScale = new Vector3(0.7f);
        return prop;
    }
}

using SchoolGame.Engine;

namespace SchoolGame.Facilities.Students;

/// <summary>The books of one kind a student studies with at a study seat, in the order they are shown.</summary>
public struct BookSkins
{
    public SceneObject[] Skins;

    public BookSkins(params SceneObject[] skins) => Skins = skins;
}

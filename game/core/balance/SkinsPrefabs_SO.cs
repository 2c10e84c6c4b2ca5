namespace SchoolGame.Core;

/// <summary>
/// The classroom skin catalogue. Only its place in the data store exists yet: the skins and their lookups
/// arrive with the classrooms.
/// </summary>
public sealed class SkinsPrefabs_SO
{
    /// <summary>The asset's name.</summary>
    public string name = "";
}

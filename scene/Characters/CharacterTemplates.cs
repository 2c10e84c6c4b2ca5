using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.SchoolScene;

/// <summary>
/// Object templates of the characters for the pools. Each build makes a fresh model; the student template
/// draws a new look from its generator every time, so a pool fills with varied pupils.
/// </summary>
public static class CharacterTemplates
{
    public static ObjectTemplate Student(RandomGenerator random) =>
        new(CharacterRole.Student.ToString(), root => CharacterBuilder.BuildInto(root, CharacterLook.Student(random)));

    public static ObjectTemplate Teacher(SubjectType subject) =>
        new(CharacterRole.Teacher + "_" + subject, root => CharacterBuilder.BuildInto(root, CharacterLook.Teacher(subject)));

    public static ObjectTemplate Vip(int look) =>
        new(CharacterRole.Vip + "_" + look, root => CharacterBuilder.BuildInto(root, CharacterLook.Vip(look)));

    /// <summary>The template of any role; students draw from <paramref name="random"/>, teachers take <paramref name="subject"/>.</summary>
    public static ObjectTemplate For(CharacterRole role, RandomGenerator random, SubjectType subject = SubjectType.Maths) => role switch
    {
        CharacterRole.Student => Student(random),
        CharacterRole.Teacher => Teacher(subject),
        _ => new ObjectTemplate(role.ToString(), root => CharacterBuilder.BuildInto(root, CharacterLook.For(role, random, subject))),
    };
}

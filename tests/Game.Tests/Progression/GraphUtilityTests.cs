/*
 * Checks the graph library's dictionary and text helpers without building a graph. The dictionary
 * is tested for the order of its pairs, for lookups after changes and for the exact text of its
 * failures. The text helpers are tested code point by code point and then on whole strings.
 */
using Qell.Utilities;

namespace SchoolGame.Game.Tests.Progression;

/// <summary>The graph library's general utilities: the ordered, serialisable dictionary and the white-space set.</summary>
public class GraphUtilityTests
{
    [Fact]
    public void The_dictionary_keeps_list_order_through_replace_remove_and_reload()
    {
        var d = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };
        // Assigning to a present key must keep its place, so "a" is still first with the value 10,
        // while the new key "d" goes to the end.
        d["a"] = 10;
        Assert.True(d.Remove("b"));
        d["d"] = 4;
        Assert.Equal(["a", "c", "d"], d.Keys);
        Assert.Equal([10, 3, 4], d.Values);
        Assert.Equal(4, d["d"]); // positions behind a removed pair were renumbered
        // The stored value is 3, not 99, so a true result shows that Contains looks at the key
        // alone.
        bool byKeyOnly = d.Contains(new KeyValuePair<string, int>("c", 99));
        Assert.True(byKeyOnly);

        var stored = new List<SerializableKeyValuePair<string, int>> { new("x", 7), new("y", 8) };
        // Loading replaces the contents instead of merging: "a" is gone afterwards.
        d.LoadPairs(stored);
        Assert.Equal(8, d["y"]);
        Assert.False(d.ContainsKey("a"));
    }

    /// <summary>
    /// The last case copies two pairs from index 1 into an array of length 2, which has room for
    /// one only. Assert.Throws wants exactly ArgumentException, so a derived type such as
    /// ArgumentNullException would fail the test.
    /// </summary>
    public static TheoryData<string, Action> Failures => new()
    {
        { "An element with the same key already exists in the dictionary.", () => new SerializableDictionary<string, int> { ["a"] = 1 }.Add("a", 2) },
        { "The passed dictionary is null.", () => _ = new SerializableDictionary<string, int>(null) },
        { "arrayIndex", () => new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 }.CopyTo(new KeyValuePair<string, int>[2], 1) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_dictionary_fails_with_its_messages(string message, Action act) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(act).Message);

    /// <summary>
    /// The false rows sit beside true ones to pin the edges: 13 counts but 14 does not, and 8202
    /// counts but 8203 does not.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(13, true)]
    [InlineData(14, false)]
    [InlineData(32, true)]
    [InlineData(133, true)]
    [InlineData(160, true)]
    [InlineData(5760, true)]
    [InlineData(8192, true)]
    [InlineData(8202, true)]
    [InlineData(8203, false)]
    [InlineData(8232, true)]
    [InlineData(8233, true)]
    [InlineData(8239, true)]
    [InlineData(8287, true)]
    [InlineData(12288, true)]
    [InlineData('a', false)]
    public void White_space_is_the_listed_code_points(int codePoint, bool whitespace) =>
        Assert.Equal(whitespace, TextUtility.IsWhitespace((char)codePoint));

    [Fact]
    public void Texts_lose_white_space_or_special_characters()
    {
        // The no-break space and the tab go as well as the plain space, while the underscore
        // stays.
        Assert.Equal("Classroom_4", TextUtility.RemoveWhitespaces(" Class\u00A0room_4\t"));
        Assert.Equal("Classroom 4", TextUtility.RemoveSpecialCharacters("Class-room #4!"));
    }
}

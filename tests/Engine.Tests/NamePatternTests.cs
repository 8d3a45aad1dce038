/*
 * Checks NamePattern.Matches against a table of names: a star may stand for nothing, as in
 * QuestCollect, and the text outside the stars must fit from the first character to the last.
 */
namespace Engine.Tests;

public class NamePatternTests
{
    /// <summary>
    /// The fixed pieces may not share a character: ab fails ab*b because its one b is already used.
    /// </summary>
    [Theory]
    [InlineData("Quest0Collect", "Quest*Collect", true)]
    [InlineData("Quest12Collect", "Quest*Collect", true)]
    [InlineData("QuestCollect", "Quest*Collect", true)]
    [InlineData("Quest0", "Quest*Collect", false)]
    [InlineData("Quest0CollectIcon", "Quest*Collect", false)]
    [InlineData("MyQuest0Collect", "Quest*Collect", false)]
    [InlineData("ab", "ab*b", false)]
    [InlineData("abcb", "a*b*b", true)]
    [InlineData("ab", "a*b*b", false)]
    [InlineData("Floor3Manager", "*Manager", true)]
    [InlineData("Floor3", "Floor*", true)]
    [InlineData("Floor3", "Floor3", true)]
    [InlineData("Floor30", "Floor3", false)]
    public void A_star_stands_for_any_run_of_characters_and_the_rest_must_match_in_place(string name, string pattern, bool matches) =>
        Assert.Equal(matches, NamePattern.Matches(name, pattern));
}

/*
 * Validates the authored managers file that ships beside the tests, and the loader's refusal of
 * broken versions of it. The pool tests read the real content, so an edit to the game data can
 * fail them. The fault test writes a copy with one altered value to a temporary folder and expects
 * loading to throw an error that names the field.
 */
using Engine;

public class ManagersContentTests
{
    private static ManagersContent Authored() =>
        new ContentLibrary(new DataFolder(Path.Combine(AppContext.BaseDirectory, "content"))).Load<ManagersContent>(ManagersContent.FileName);

    public static TheoryData<string> Pools() => ["floors", "elevator", "storage"];

    private static ManagerPoolSettings PoolOf(ManagersContent content, string pool) => pool switch
    {
        "floors" => content.floors,
        "elevator" => content.elevator,
        _ => content.storage,
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void Every_pool_offers_several_kinds_over_all_ranks_with_abilities_that_last_and_reload(string pool)
    {
        var kinds = PoolOf(Authored(), pool).managers;

        Assert.True(kinds.Count >= 3);
        // The distinct ranks, sorted, must equal the whole enum, so a newly added rank needs a
        // manager in every pool.
        Assert.Equal(Enum.GetValues<ManagerRank>(), kinds.Select(k => k.rank).Distinct().Order());
        Assert.Contains(kinds, k => k.booster.BoosterType == BoosterType.UpgradeSale);
        Assert.All(kinds, k =>
        {
            Assert.InRange(k.booster.Duration, 10, 300);
            Assert.InRange(k.booster.ReloadTime, 60, 900);
        });
        // Equal counts mean that no two kinds in a pool share an icon.
        Assert.Equal(kinds.Count, kinds.Select(k => k.icon).Distinct().Count());
    }

    [Fact]
    public void The_floor_pool_raises_profit_and_shortens_visits()
    {
        var kinds = Authored().floors.managers.Select(k => k.booster.BoosterType).ToHashSet();

        // The first argument is the required subset: the pool may hold further booster types but
        // must include these two.
        Assert.Superset(new HashSet<BoosterType> { BoosterType.CustomersProfit, BoosterType.CustomersProfitUpdateTime }, kinds);
    }

    /// <summary>
    /// Each row gives authored text, its faulty replacement and the field path that the error must
    /// contain.
    /// </summary>
    [Theory]
    [InlineData("\"boosterType\": \"CustomersProfit\"", "\"boosterType\": \"ElevatoCapacity\"", "floors.managers[0].booster.boosterType")]
    [InlineData("\"priceMultiplier\": 2.0", "\"priceMultiplier\": 1", "floors.priceMultiplier")]
    [InlineData("\"icon\": \"face0\"", "\"icon\": \"smile\"", "floors.managers[0].icon")]
    [InlineData("\"id\": \"ElevatorManagers\"", "\"id\": \"FloorManagers\"", "storage.id")]
    public void A_faulty_file_is_refused_naming_the_field(string authored, string faulty, string field)
    {
        using var dir = new TempDir();
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", ManagersContent.FileName));
        // Guards the replacement: if the authored text were reworded, IndexOf would give -1 and
        // the slicing below would throw an unhelpful range error.
        Assert.Contains(authored, text, StringComparison.Ordinal);
        File.WriteAllText(dir.File(ManagersContent.FileName), ReplaceFirst(text, authored, faulty));

        var error = Assert.Throws<ContentException>(() => new ContentLibrary(new DataFolder(dir.Path)).Load<ManagersContent>(ManagersContent.FileName));

        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Changes the first occurrence alone, where string.Replace would change all of them; the
    /// expected paths depend on which entry is hit. The text must contain the searched string.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }
}

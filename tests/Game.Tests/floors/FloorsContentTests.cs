/*
 * Checks the building's floor content as the game loads it, through ContentLibrary and
 * BuildingFloorsSettings. One test reads the authored file from the content folder beside the test
 * binaries; the other writes broken JSON to a temporary folder and expects a ContentException
 * naming the field at fault.
 */
using Engine;

public sealed class FloorsContentTests
{
    [Fact]
    public void The_authored_building_has_fifteen_valid_floors_priced_in_buying_order()
    {
        var content = new ContentLibrary(new DataFolder(Path.Combine(AppContext.BaseDirectory, "content")))
            .Load<BuildingFloorsSettings>(BuildingFloorsSettings.FileName);

        Assert.Equal(15, content.floors.Count);
        // Comparing the prices with their sorted copy fails if a floor costs less than the one
        // before it; equal prices pass.
        Assert.Equal(content.floors.Select(f => f.SellingPrice).Order(), content.floors.Select(f => f.SellingPrice));
        Assert.All(content.floors, f => Assert.NotEmpty(f.bigUpgradeSettings));
    }

    /// <summary>
    /// The cases are an empty floor list, milestone levels falling from 25 to 10 (the second entry
    /// is blamed), zero customers and a zero profit multiplier. Paths use the JSON names exactly,
    /// including the spelling Lelvel.
    /// </summary>
    [Theory]
    [InlineData("""{"startCoins":0,"customers":{"speed":1,"minStayTime":0,"maxStayTime":1},"floors":[]}""", "floors")]
    [InlineData("""{"customers":{"speed":1,"minStayTime":0,"maxStayTime":1},"floors":[{"id":"a","profitUpdateTime":1,"baseProfit":1,"baseCustomersAmount":1,"upgradeSettings":{"basePrice":1,"priceMultiplierPerLevel":1,"profitMultiplierPerLelvel":1},"bigUpgradeSettings":[{"requiredLevel":25,"profitMultiplier":2},{"requiredLevel":10,"profitMultiplier":2}]}]}""", "floors[0].bigUpgradeSettings[1].requiredLevel")]
    [InlineData("""{"customers":{"speed":1,"minStayTime":0,"maxStayTime":1},"floors":[{"id":"a","profitUpdateTime":1,"baseProfit":1,"baseCustomersAmount":0,"upgradeSettings":{"basePrice":1,"priceMultiplierPerLevel":1,"profitMultiplierPerLelvel":1}}]}""", "floors[0].baseCustomersAmount")]
    [InlineData("""{"customers":{"speed":1,"minStayTime":0,"maxStayTime":1},"floors":[{"id":"a","profitUpdateTime":1,"baseProfit":1,"baseCustomersAmount":1,"upgradeSettings":{"basePrice":1,"priceMultiplierPerLevel":1,"profitMultiplierPerLelvel":0}}]}""", "floors[0].upgradeSettings.profitMultiplierPerLelvel")]
    public void Bad_floors_content_names_the_field(string json, string field)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(BuildingFloorsSettings.FileName), json);

        var error = Assert.Throws<ContentException>(() => new ContentLibrary(new DataFolder(dir.Path)).Load<BuildingFloorsSettings>(BuildingFloorsSettings.FileName));

        Assert.Equal(field, error.Field);
    }
}

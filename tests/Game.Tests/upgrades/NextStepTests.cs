using Engine;
using static NextStep;

/// <summary>What to point at when the player is stuck, and how the building shows the next purchase.</summary>
[Collection(AppCollection.Name)]
public sealed class NextStepTests
{
    private static readonly NextStepOption[] Options =
    [
        new(100, new Rates(2, 0, 0)),
        new(50, new Rates(1.5, 0, 0)),
        new(200, new Rates(0, 5, 0)),
        new(60, new Rates(0, 0, 10)),
    ];

    /// <summary>Stage rates now, coins: the option suggested (-1: none).</summary>
    public static TheoryData<double, double, double, double, int> Cases => new()
    {
        // The cab holds the building back: only its level raises the income.
        { 10, 5, 20, 1000, 2 },
        { 10, 5, 20, 150, -1 },
        // The floors hold it back: the most income per coin, not the most income.
        { 5, 20, 20, 1000, 1 },
        { 5, 20, 20, 40, -1 },
        // The couriers hold it back.
        { 20, 20, 4, 1000, 3 },
        // Every stage alike: no single purchase lifts the least of them.
        { 10, 10, 10, 1000, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_suggestion_is_the_affordable_purchase_that_raises_the_income_the_most_per_coin(double floors, double elevator, double storage, double coins, int best) =>
        Assert.Equal(best, Best(new Rates(floors, elevator, storage), Options, coins));

    [Fact]
    public void Level_buttons_hire_tags_and_the_floor_offer_light_up_with_a_bounce_when_their_purchase_comes_within_reach()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.Settings.Coins = 0;
        b.RunFor(0.5);
        string[] controls = ["Floor0Upgrade", "ElevatorUpgrade", "StorageUpgrade", "BuyFloorButton"];
        var looks = controls.Select(c => b.App.FindByName(c)!.GetComponent<AffordableLook>()!).Append(b.App.FindByName("Floor0Manager")!.Find("HireTag")!.GetComponent<AffordableLook>()!).ToList();
        Assert.All(looks, l => Assert.False(l.Lit, l.GameObject.Name));
        Assert.True(b.App.FindByName("Floor0Upgrade")!.GetComponent<ButtonLook>()!.Dimmed);

        b.Settings.Coins = b.Floors[0].CurrentUpgradePrice;
        b.Game.Step(2);
        Assert.True(looks[0].Lit);
        Assert.True(looks[0].Rect.LocalScale.X > 1.01f, "it bounces");
        Assert.False(b.App.FindByName("Floor0Upgrade")!.GetComponent<ButtonLook>()!.Dimmed);

        b.Settings.Coins = 1e12;
        b.Game.Step(2);
        Assert.All(looks, l => Assert.True(l.Lit, l.GameObject.Name));
    }

    [Fact]
    public void After_45_s_without_a_purchase_an_arrow_points_at_the_best_purchase_and_any_tap_puts_it_away()
    {
        using var b = new Building();
        b.BuyFloors(1);
        foreach (var station in new[] { "Floor0", "Elevator", "Storage" })
        {
            b.HireManager(station);
        }

        b.Settings.Coins = 0;
        var hint = b.App.FindObjectOfType<NextStepHint>()!;
        b.Settings.TutorialEnabled = false;
        var arrow = hint.arrow!;

        // Nothing within reach: the floor on offer says how long it is away.
        b.RunFor(20);
        b.Settings.Coins = 0;
        b.RunFor(1);
        Assert.Null(hint.PointedAt);
        Assert.True(b.App.FindByName("BuyEta") is { ActiveInHierarchy: true });
        Assert.Matches("^In .+ at your income$", b.Label("BuyEta"));

        // With coins for every level, the arrow comes after the idle stretch, over one of them.
        b.Settings.Coins = 1e6;
        b.RunFor(NextStepHint.IdleSeconds - 21 + 1);
        var target = hint.PointedAt;
        Assert.NotNull(target);
        Assert.Contains(target.Name, new[] { "Floor0Upgrade", "ElevatorUpgrade", "StorageUpgrade", "BuyFloorButton" });
        Assert.True(arrow.ActiveInHierarchy);
        Assert.False(b.App.FindByName("BuyEta") is { ActiveInHierarchy: true });
        Assert.True(arrow.Rect.WorldBounds.Max.Y <= target.Rect.WorldBounds.Y + 8, "the arrow stands above its target");

        b.Game.Host.ClickAt(new System.Numerics.Vector2(270, 480));
        b.Game.Step();
        Assert.Null(hint.PointedAt);
        Assert.False(arrow.ActiveSelf);
    }
}

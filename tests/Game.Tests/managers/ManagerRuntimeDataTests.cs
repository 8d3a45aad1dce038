/// <summary>
/// Checks the pairing of a manager's authored settings with its save record: status changes reach
/// the record, equality covers id, record and settings, and ids are reproducible. CreateId builds
/// an id from a prefix and the record's fields except status, so a manager keeps its id while it
/// moves from offered to bought to hired. The tests build records directly and need no running
/// game.
/// </summary>
public class ManagerRuntimeDataTests
{
    private static readonly ManagerSettings Chef = new() { ID = "chef", name = "Chef" };

    [Fact]
    public void Status_WritesThroughToTheSharedSaveRecord()
    {
        // The sell price comes before the price in the constructor, so this manager sells for 500
        // and costs 1000.
        var saved = new ManagerSaveData("chef", 500, 1000, ManagerStatus.Bought);
        var manager = new ManagerRuntimeData(Chef, saved, "Managers142");

        manager.Status = ManagerStatus.Hired;

        Assert.Equal(ManagerStatus.Hired, saved.Status);
        // The record is shared rather than copied, so whoever holds it sees the new status without
        // a separate save step.
        Assert.Same(saved, manager.ToSaveData());
        Assert.Equal((1000.0, 500.0), (manager.Price, manager.SellPrice));
    }

    [Fact]
    public void Equality_ComparesIdRecordFieldsAndSettings()
    {
        ManagerRuntimeData Make(ManagerSettings settings, ManagerStatus status, string id) =>
            new(settings, new ManagerSaveData("chef", 500, 1000, status), id);

        ManagerRuntimeData manager = Make(Chef, ManagerStatus.Bought, "a");

        Assert.Equal(manager, Make(Chef, ManagerStatus.Bought, "a"));
        Assert.NotEqual(manager, Make(Chef, ManagerStatus.Bought, "b"));
        Assert.NotEqual(manager, Make(Chef, ManagerStatus.Hired, "a"));
        // The ID and the record match here but the settings object differs, which is enough to
        // make the managers unequal.
        Assert.NotEqual(manager, Make(new ManagerSettings { ID = "chef" }, ManagerStatus.Bought, "a"));
    }

    [Fact]
    public void CreateId_IsTheSameInEveryRun()
    {
        var saved = new ManagerSaveData("chef", 1000.5, 2001, ManagerStatus.ForSale);

        // The expected id is a literal so that runs are compared with each other. A hash seeded
        // per process, as string.GetHashCode is in .NET, would fail here.
        Assert.Equal("Managers1" + "10860402760437942276", ManagerRuntimeData.CreateId("Managers1", saved));
    }

    public static TheoryData<string, ManagerSaveData, bool> Variants() => new()
    {
        { "bought", new ManagerSaveData("chef", 1000.5, 2001, ManagerStatus.Bought), true },
        { "hired", new ManagerSaveData("chef", 1000.5, 2001, ManagerStatus.Hired), true },
        { "settings id", new ManagerSaveData("waiter", 1000.5, 2001, ManagerStatus.ForSale), false },
        { "sell price", new ManagerSaveData("chef", 1000.25, 2001, ManagerStatus.ForSale), false },
        { "price", new ManagerSaveData("chef", 1000.5, 4002, ManagerStatus.ForSale), false },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void CreateId_DependsOnEveryFieldButStatus(string variant, ManagerSaveData other, bool sameId)
    {
        string offered = ManagerRuntimeData.CreateId("Managers1", new ManagerSaveData("chef", 1000.5, 2001, ManagerStatus.ForSale));

        // The variant is passed as the failure message, so a broken row names the field at fault.
        Assert.True(sameId == (offered == ManagerRuntimeData.CreateId("Managers1", other)), variant);
    }
}

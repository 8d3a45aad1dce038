using Analytics;
using Engine;

/// <summary>
/// Knows the building's floors in buying order, tells the elevator which of them to serve, and keeps the buy panel
/// at the next floor for sale. What is bought is recomputed from the saved levels at every start.
/// </summary>
public sealed class FloorsController : Behaviour
{
    /// <summary>Authored: every floor of the building, in buying order.</summary>
    public List<Floor> floors = [];

    private FloorBuyPanel? buyPanel;
    private ElevatorController? elevator;
    private int floorForSell;

    /// <summary>A floor has been bought, with its index in <see cref="floors"/>.</summary>
    public event Action<int>? OnFloorBought;

    /// <summary>The index of the floor for sale; the number of floors once all are bought.</summary>
    public int FloorForSell
    {
        get => floorForSell;
        private set
        {
            floorForSell = value;
            RefreshBuyPanel();
        }
    }

    protected override void Awake()
    {
        buyPanel = FindObjectOfType<FloorBuyPanel>();
        if (buyPanel is null)
        {
            App.Log.Error("No Floor Buy Panel found in hierarchy.");
        }

        elevator = FindObjectOfType<ElevatorController>();
        if (elevator is null)
        {
            App.Log.Error("No ElevatorController found in hierarchy.");
        }

        foreach (var floor in floors)
        {
            if (floor.IsActive)
            {
                elevator?.AddStops([floor]);
            }
        }

        FloorForSell = FirstNotBought();
        QuestManager.Instance?.ChangeQuest(QuestType.OpenFloor, floorForSell);
        if (buyPanel is not null)
        {
            buyPanel.OnBuy += Buy;
        }
    }

    protected override void OnDestroy()
    {
        if (buyPanel is not null)
        {
            buyPanel.OnBuy -= Buy;
        }
    }

    // A save may hold a bought floor above one for sale; the offer skips floors already owned.
    private int FirstNotBought()
    {
        var index = floors.FindIndex(f => !f.IsActive);
        return index < 0 ? floors.Count : index;
    }

    private void RefreshBuyPanel()
    {
        if (buyPanel is null)
        {
            return;
        }

        if (floorForSell >= floors.Count)
        {
            buyPanel.Disappear();
            return;
        }

        var floor = floors[floorForSell];
        var position = floor.Rect.Position;
        buyPanel.SetUp(new System.Numerics.Vector3(position, 0), floor.SellingPrice);
    }

    private void Buy()
    {
        if (floorForSell >= floors.Count)
        {
            return;
        }

        var bought = floorForSell;
        var floor = floors[bought];
        floor.SetActive(true);

        // The cab serves floors bottom to top, as it does after a restart: a floor bought below an owned one (a save
        // with a gap) goes before it rather than to the end of the trip.
        elevator?.InsertStop(floor, floors.Take(bought).Count(f => f.IsActive));
        FloorForSell = FirstNotBought();
        EventLogger.BoughtFloor(floorForSell);
        QuestManager.Instance?.ChangeQuest(QuestType.OpenFloor, floorForSell);
        OnFloorBought?.Invoke(bought);
    }
}

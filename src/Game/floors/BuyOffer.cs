using Engine;

/// <summary>Keeps the buy button usable only while the coins reach the price of the floor on offer.</summary>
public sealed class BuyOffer : Behaviour
{
    public FloorBuyPanel? panel;
    public Button? button;

    private GameSettings? settings;

    protected override void Start() => settings = GameSettings.Instance;

    protected override void Update()
    {
        if (button is not null && panel is not null && settings is not null)
        {
            button.Interactable = settings.Coins >= panel.Price;
        }
    }
}

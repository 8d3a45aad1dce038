using System.Numerics;
using Engine;
using Utilities;

/// <summary>The offer of the next floor for sale: stands at that floor's height and shows its price.</summary>
public sealed class FloorBuyPanel : Behaviour
{
    /// <summary>Authored: shows the price.</summary>
    public Text? priceLabel;

    private double price;
    private BankPanel? bank;

    /// <summary>Raised after the price has been paid.</summary>
    public event Action? OnBuy;

    /// <summary>The price of the floor on offer.</summary>
    public double Price => price;

    /// <summary>Moves the panel to the height of <paramref name="position"/> (a canvas point) and shows the price.</summary>
    public void SetUp(Vector3 position, double price)
    {
        Rect.Position = new Vector2(Rect.Position.X, position.Y);
        this.price = price;
        ShowPrice();
    }

    private void ShowPrice() => priceLabel?.Value = Formatter.FormatNumberWithMultiplier(price);

    public void Disappear() => GameObject.SetActive(false);

    /// <summary>The panel's button calls this; without enough coins nothing happens.</summary>
    public void Buy()
    {
        if (bank is not null && bank.TryWithdrawCoins(price))
        {
            OnBuy?.Invoke();
        }
    }

    protected override void Start()
    {
        bank = FindObjectOfType<BankPanel>();
        NotationWatch.Watch(GameObject, ShowPrice);
    }
}

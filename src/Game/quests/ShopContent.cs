/*
 * Loads the shop's product list through the content library, ties every Boost product to the boost
 * object its id names, and holds the rules a list has to meet. Load reads both files before it
 * walks the products, because the link needs the two side by side. Validate checks the list on its
 * own: it asks that a Boost product names some boost, while Load settles whether that boost
 * exists.
 */
using System.Globalization;
using Engine;

/// <summary>The shop's products (content file "shop.json"), in the order of their cards.</summary>
public sealed class ShopContent : IValidated
{
    public const string FileName = "shop.json";

    public required List<ProductForGems> products { get; init; }

    /// <summary>Loads and checks the products, and finds the boost of every boost product in the boosts' file.</summary>
    public static ShopContent Load(GameApp app)
    {
        var content = ContentLibrary.Of(app).Load<ShopContent>(FileName);
        var boosts = GlobalBoostsContent.Load(app);
        for (var i = 0; i < content.products.Count; i++)
        {
            var product = content.products[i];
            if (product.TypeOfReward == ShopProduct.RewardType.Boost)
            {
                // An id that matches no boost ends the load with an exception naming the entry,
                // such as products[2].boost. A Boost product in the returned content therefore has
                // its Booster set.
                product.Booster = boosts.Find(product.boost!) ?? throw new ContentException(
                    FileName,
                    Invariant($"products[{i}].boost"),
                    $"\"{product.boost}\" is no boost of {GlobalBoostsContent.FileName}");
            }
        }

        return content;
    }

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.NotEmpty(nameof(products), products);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < products.Count; i++)
        {
            var product = products[i];
            string Field(string name) => Invariant($"products[{i}].{name}");
            errors.NotEmpty(Field("id"), product.ID);
            // An empty id is let through here because the line above has reported it already.
            // Otherwise Add returns false on the second use of an id, compared by exact case.
            errors.Require(string.IsNullOrEmpty(product.ID) || ids.Add(product.ID), Field("id"), $"\"{product.ID}\" is used twice");
            errors.Defined(Field("rewardType"), product.TypeOfReward);
            errors.Require(product.TypeOfReward != ShopProduct.RewardType.Gems, Field("rewardType"), "Gems cannot be bought for gems; a product gives Coins or a Boost");
            errors.Positive(Field("price"), product.price);
            errors.NotEmpty(Field("priceText"), product.PriceText);
            errors.NotEmpty(Field("title"), product.title);
            errors.Require(RewardArt.Has(product.Icon), Field("icon"), $"\"{product.Icon}\" is not a known picture");
            if (product.TypeOfReward == ShopProduct.RewardType.Boost)
            {
                errors.NotEmpty(Field("boost"), product.boost);
            }
            else if (product.TypeOfReward == ShopProduct.RewardType.Coins)
            {
                errors.Positive(Field("baseReward"), product.baseReward);
                errors.Positive(Field("multiplierPerLevels"), product.multiplierPerLevels);
            }
        }
    }

    /// <summary>
    /// Taking a FormattableString leaves the formatting to this method, so field paths come out the
    /// same under any system culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

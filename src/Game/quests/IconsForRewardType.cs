using Engine;

/// <summary>The small picture of a kind of reward on a shop card.</summary>
public sealed record IconsForRewardType(ShopProduct.RewardType Type, Sprite Icon);

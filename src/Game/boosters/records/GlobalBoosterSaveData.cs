/// <summary>One running global booster as saved: the booster record as applied, and the id of its asset.</summary>
public sealed record GlobalBoosterSaveData(BoosterData Data, string AssetId);

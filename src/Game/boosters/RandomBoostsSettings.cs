/// <summary>The boosts offered for ads and the wait between two tries to offer one.</summary>
public sealed class RandomBoostsSettings
{
    public required List<RandomBoostForAd> boosts { get; init; }

    public float spawnDelayMin { get; init; } = 30;

    public float spawnDelayMax { get; init; } = 90;
}

/// <summary>A carrier station's milestone: once the level passes <see cref="RequiredLevel"/>, its factors replace one regular level's.</summary>
internal readonly record struct CarrierMilestone(
    int RequiredLevel,
    float MoveSpeedMultiplier,
    double CapacityMultiplier,
    double LoadingSpeedMultiplier,
    int NewCarriers);

/// <summary>How a paid-for boost starts: one that already runs is lengthened by its duration rather than taken for nothing.</summary>
public static class RewardBoost
{
    public static void StartOrExtend(GlobalBoostersController boosts, GlobalBoost boost)
    {
        ArgumentNullException.ThrowIfNull(boosts);
        ArgumentNullException.ThrowIfNull(boost);
        if (boost.Data.Duration > 0 && boosts.IsBoostAlreadyActive(boost))
        {
            boosts.AddTimeToBooster(boost, boost.Data.Duration);
            return;
        }

        boosts.ApplyBoost(boost);
    }
}

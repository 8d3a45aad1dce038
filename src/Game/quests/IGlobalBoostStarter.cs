/// <summary>The building's starter of global boosts, as a quest reward reaches it.</summary>
public interface IGlobalBoostStarter
{
    void ApplyBoost(GlobalBoost boost);
}

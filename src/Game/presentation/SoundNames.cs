/// <summary>The names of every sound effect and music piece.</summary>
public enum SoundNames
{
    EarnMoney = 0,
    LevelUp = 1,
    Music = 2,
    Upgrade = 3,
    Tap = 4,
    Offer = 5,
}

namespace Balance;

public enum PlayEventKind
{
    Floor,
    Level,
    Milestone,
    Manager,
    Quest,
    Boost,
    Daily,
    WelcomeBack,
    Achievement,
    Move,
    GemShop,
}

/// <summary>Something the player did or got, at seconds since the report began on the device clock.</summary>
public sealed record PlayEvent(double Time, string What, PlayEventKind Kind)
{
    /// <summary>A new goal reached or a reward taken; level purchases, boosts and the welcome back do not count.</summary>
    public bool IsGoal => Kind is PlayEventKind.Floor or PlayEventKind.Milestone or PlayEventKind.Manager or PlayEventKind.Quest
        or PlayEventKind.Daily or PlayEventKind.Achievement or PlayEventKind.Move;
}

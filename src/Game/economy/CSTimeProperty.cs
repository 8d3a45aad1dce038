namespace Utilities;

/// <summary>The groups a clock-style duration shows.</summary>
[Flags]
public enum CSTimeProperty
{
    Hour = 1,
    Minutes = 2,
    Seconds = 4,
}

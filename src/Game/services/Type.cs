namespace Analytics;

/// <summary>The game's analytics events; an event's name is the value's name, spelled as here.</summary>
public enum Type
{
    BigUpgradeReached = 0,
    BoughtFloor = 1,
    tutorial = 2,
}

namespace Analytics;

/// <summary>The station that reached a big upgrade.</summary>
public enum Sender
{
    Floor = 0,
    Elevator = 1,
    Storage = 2,
    Shop = 3,
}

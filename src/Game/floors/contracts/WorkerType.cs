/// <summary>The kind of a station; offline profit groups the stations by it.</summary>
public enum WorkerType
{
    Floor = 0,
    Elevator = 1,
    Storage = 2,
}

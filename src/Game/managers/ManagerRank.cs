/// <summary>
/// Grades a manager; the card prints the member's name as text.
/// </summary>
public enum ManagerRank
{
    Low = 0,
    Mid = 1,
    High = 2,
}

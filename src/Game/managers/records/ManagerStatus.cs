/// <summary>
/// Numbers a manager's saved status explicitly, so reordering the names changes no value.
/// </summary>
public enum ManagerStatus
{
    ForSale = 0,
    Bought = 1,
    Hired = 2,
}

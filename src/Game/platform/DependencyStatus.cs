/// <summary>What the analytics SDK's dependency check found.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableDisabled,
    UnavailableUpdating,
    UnavailableOther,
}

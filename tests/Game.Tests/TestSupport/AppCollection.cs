/// <summary>
/// Tests that build an app share the single instances (<c>GameSettings.Instance</c> and the like), so they run one
/// at a time: mark such a test class with <c>[Collection(AppCollection.Name)]</c>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppCollection
{
    public const string Name = "App";
}

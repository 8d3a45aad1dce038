namespace Desktop.Tests;

/// <summary>Tests that build apps run one at a time, so no two share the single instances.</summary>
[CollectionDefinition("Apps")]
public sealed class AppsCollection;

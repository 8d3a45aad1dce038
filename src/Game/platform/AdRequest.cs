/// <summary>An ad request. The game sends the default request: no targeting, no extras.</summary>
public sealed record AdRequest;

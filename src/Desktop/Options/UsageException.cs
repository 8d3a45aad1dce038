namespace Desktop;

/// <summary>A bad command line or script line; its message is the one line the user sees.</summary>
public sealed class UsageException(string message) : Exception(message);

namespace Desktop;

/// <summary>The keys the host itself answers.</summary>
public enum HostKey
{
    Escape,
    F11,
}

using System.Reflection;

namespace Desktop;

/// <summary>The program's version as the project file sets it, with the commit it was built from when known.</summary>
internal static class AppVersion
{
    /// <summary>The full version, e.g. "0.1.0+3f2a…" when the build knew its commit.</summary>
    public static string Full { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The version without the commit, as a player reads it.</summary>
    public static string Short => Full.Split('+')[0];
}

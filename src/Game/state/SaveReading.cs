/// <summary>What reading one of the save's files found.</summary>
internal enum SaveReading
{
    /// <summary>It holds a game.</summary>
    Read,

    /// <summary>There is no such file: only this means a new game.</summary>
    Missing,

    /// <summary>It is there but cannot be read: no permission, a disk error, a folder in its place.</summary>
    Unreachable,

    /// <summary>It was read, and holds no game.</summary>
    Broken,
}

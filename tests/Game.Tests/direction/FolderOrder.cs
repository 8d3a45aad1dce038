/// <summary>
/// The written order of the game's folders and the wrong-way references still allowed, read from
/// <c>FolderOrder.txt</c> beside this file.
/// </summary>
public sealed class FolderOrder
{
    /// <summary>
    /// Position of each folder in Folders, filled once by the constructor. A folder written twice
    /// keeps its later position.
    /// </summary>
    private readonly Dictionary<string, int> rank = new(StringComparer.Ordinal);

    private FolderOrder(List<string> folders, List<(string File, string Name)> allowed)
    {
        Folders = folders;
        Allowed = allowed;
        for (var i = 0; i < folders.Count; i++)
        {
            rank[folders[i]] = i;
        }
    }

    /// <summary>Lowest first.</summary>
    public IReadOnlyList<string> Folders { get; }

    public IReadOnlyList<(string File, string Name)> Allowed { get; }

    /// <summary>
    /// Blank lines and lines starting with # are skipped. The rest are either a folder with its
    /// description or an allow line, and a line with too few words throws, so each entry has to
    /// explain itself.
    /// </summary>
    public static FolderOrder Read(string path)
    {
        var folders = new List<string>();
        var allowed = new List<(string, string)>();
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // At most four pieces, so the reason stays whole with its spaces as the fourth.
            var words = line.Split(' ', 4, StringSplitOptions.RemoveEmptyEntries);
            if (words[0] == "allow")
            {
                if (words.Length < 4)
                {
                    throw new FormatException($"{path}: \"{line}\" needs a file, a name and the reason");
                }

                // The reason must be present but is not kept.
                allowed.Add((words[1], words[2]));
            }
            else
            {
                if (words.Length < 2)
                {
                    throw new FormatException($"{path}: \"{line}\" needs a line on what the folder owns");
                }

                folders.Add(words[0]);
            }
        }

        return new FolderOrder(folders, allowed);
    }

    /// <summary>
    /// An unlisted folder ranks -1, below the first one at 0: a reference to it is never wrong-way,
    /// while one from it to a listed folder is.
    /// </summary>
    public int RankOf(string folder) => rank.TryGetValue(folder, out var r) ? r : -1;

    /// <summary>A reference from a folder to one later in the order.</summary>
    public bool IsWrongWay(FolderReference r) => RankOf(r.ToFolder) > RankOf(r.FromFolder);

    /// <summary>
    /// The line number plays no part, so one entry covers every use of that name in that file and
    /// survives edits that move it.
    /// </summary>
    public bool IsAllowed(FolderReference r) => Allowed.Contains((r.File, r.Name));
}

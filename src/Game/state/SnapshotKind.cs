/// <summary>Why a copy of the save was put in the backup timeline; the word is part of its file name.</summary>
public enum SnapshotKind
{
    /// <summary>When the game started, before the time away was settled.</summary>
    Start,

    /// <summary>Every ten minutes of play.</summary>
    Play,

    /// <summary>Just before another save replaced the game from the Saves panel.</summary>
    Restore,

    /// <summary>Just before an imported save text replaced the game.</summary>
    Import,
}

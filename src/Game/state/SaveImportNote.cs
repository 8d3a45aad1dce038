/// <summary>Given by the host to the first start: a save text to offer for import (from a file named on the command line).</summary>
public sealed record SaveImportNote(string Text, string Source);

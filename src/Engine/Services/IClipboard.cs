namespace Engine;

/// <summary>The system clipboard's text, behind an interface so that headless runs use <see cref="MemoryClipboard"/>.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or null when it holds none.</summary>
    string? GetText();

    void SetText(string text);
}

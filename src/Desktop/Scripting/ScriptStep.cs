using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>One line of a script, with its line number for messages.</summary>
public abstract record ScriptStep(int Line);

public sealed record WaitStep(int Line, double Seconds) : ScriptStep(Line);

/// <summary>Waits, however long the frames take, until the active object of that name is there and takes taps.</summary>
public sealed record WaitForStep(int Line, string Name) : ScriptStep(Line);

/// <summary>Waits, however long the frames take, until no active object of that name is there (a panel closed, a scene gone).</summary>
public sealed record WaitGoneStep(int Line, string Name) : ScriptStep(Line);

/// <summary>
/// Waits, however long the frames take, until the text on the object of that name differs from what it showed before
/// the step above acted (or, after a wait, when this step began).
/// </summary>
public sealed record WaitChangeStep(int Line, string Name) : ScriptStep(Line);

/// <summary>A click at a point of the reference screen.</summary>
public sealed record ClickPointStep(int Line, Vector2 Point) : ScriptStep(Line);

/// <summary>A click at the centre of the active object of that name.</summary>
public sealed record ClickNameStep(int Line, string Name) : ScriptStep(Line);

/// <summary>A press of a key or a gamepad button, through the game's key input.</summary>
public sealed record KeyStep(int Line, KeyPress Press) : ScriptStep(Line);

public sealed record ScreenshotStep(int Line, string Path) : ScriptStep(Line);

/// <summary>Minimizes the window, or restores it.</summary>
public sealed record WindowStep(int Line, bool Minimized) : ScriptStep(Line);

public sealed record QuitStep(int Line) : ScriptStep(Line);

/// <summary>Throws out of the frame, as a fault in the game would, so the crash report can be checked.</summary>
public sealed record CrashStep(int Line) : ScriptStep(Line);

namespace Engine;

/// <summary>
/// Something the app must finish before the process may end, such as a save still on its way to the disk or a request
/// whose reply has to be kept. It joins <see cref="GameApp.BeforeQuit"/>; however the app is quit, the host waits for it.
/// </summary>
public interface IWorkBeforeQuit
{
    /// <summary>How long quitting waits for this work at most.</summary>
    TimeSpan QuitWait { get; }

    /// <summary>Still under way; asked after each frame while quitting.</summary>
    bool QuitPending { get; }

    /// <summary>Quitting has begun and the app has just lost focus: start what is left to do.</summary>
    void QuitBegun();

    /// <summary>
    /// Quitting waits no more for this work: it is done, or out of time while still pending. True when it has put
    /// something on the screen that the player must read before the window closes.
    /// </summary>
    bool QuitEnded(bool outOfTime);
}

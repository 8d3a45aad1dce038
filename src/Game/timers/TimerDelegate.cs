namespace Timers;

/// <summary>A timer callback: the timer and the seconds it has left.</summary>
public delegate void TimerDelegate(Timer timer, double secondsLeft);

using Engine;

namespace Balance;

/// <summary>Calls back once a frame, whatever the player is doing at the time: taps and panel waits run frames too.</summary>
internal sealed class FrameProbe : Behaviour
{
    public Action? OnFrame { get; set; }

    protected override void Update() => OnFrame?.Invoke();
}

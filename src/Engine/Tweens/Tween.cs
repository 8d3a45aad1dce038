namespace Engine;

/// <summary>Handle of a tween, delayed call or sequence. Stale handles are harmless: every call on them does nothing.</summary>
public readonly record struct Tween(int Index, int Generation)
{
    internal TweenSystem? System { get; init; }

    public bool IsAlive => System is { } s && s.IsAlive(this);

    public Tween SetEase(Ease ease)
    {
        System?.SetEase(this, ease);
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        System?.SetDelay(this, seconds);
        return this;
    }

    /// <summary>Runs on real (unscaled) time instead of game time.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        System?.SetRealTime(this, realTime);
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        System?.SetOnComplete(this, callback);
        return this;
    }

    /// <summary>Appends a tween to this sequence; the tween then plays only as a step of it.</summary>
    public Tween Append(Tween tween)
    {
        System?.Append(this, tween);
        return this;
    }

    public Tween AppendInterval(float seconds)
    {
        System?.AppendInterval(this, seconds);
        return this;
    }

    public Tween AppendCallback(Action callback)
    {
        System?.AppendCallback(this, callback);
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it jumps to the end and fires its completion once, at once.</summary>
    public void Kill(bool complete = false) => System?.Kill(this, complete);
}

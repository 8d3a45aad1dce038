namespace Engine;

/// <summary>
/// A list of callbacks raised in subscription order; a failing callback is logged and the rest still run.
/// Subscribing swaps in a new array, so raising walks a snapshot without allocating.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int Count => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners.AsSpan(0, index), .. listeners.AsSpan(index + 1)];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                log.Exception(e, "UI event listener failed");
            }
        }
    }
}

/// <summary>A list of callbacks with a value.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public int Count => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners.AsSpan(0, index), .. listeners.AsSpan(index + 1)];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(Log log, T value)
    {
        ArgumentNullException.ThrowIfNull(log);
        foreach (var listener in listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                log.Exception(e, "UI event listener failed");
            }
        }
    }
}

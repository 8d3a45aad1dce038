namespace Engine;

/// <summary>
/// Animation state machine stand-in: named boolean parameters (kept in the order they were first set) and the clip
/// playing by name. The renderer and the game's sprite animations read it.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<KeyValuePair<string, bool>> parameters = [];

    public IReadOnlyList<KeyValuePair<string, bool>> Parameters => parameters;

    public string? CurrentClip { get; private set; }

    /// <summary>Seconds since the current clip started.</summary>
    public float ClipTime { get; private set; }

    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Key == name)
            {
                parameters[i] = new KeyValuePair<string, bool>(name, value);
                return;
            }
        }

        parameters.Add(new KeyValuePair<string, bool>(name, value));
    }

    public bool GetBool(string name)
    {
        foreach (var p in parameters)
        {
            if (p.Key == name)
            {
                return p.Value;
            }
        }

        return false;
    }

    public void Play(string clip)
    {
        CurrentClip = clip;
        ClipTime = 0;
    }

    protected override void Update() => ClipTime += App.Time.DeltaTime * Speed;
}

using System.Collections;
using Engine;

/// <summary>
/// Start-up: gives the analytics wrapper up to <see cref="TimeLimit"/> seconds of frame time to become ready, lets it
/// fetch the remote configuration, then loads the building scene. Once the fetch has started there is no further
/// limit here; the building loads when the fetch has finished, successfully or not.
/// </summary>
public sealed class InitialLoading : Behaviour
{
    public const float TimeLimit = 3f;

    /// <summary>The analytics service as it is at the moment asked (wired by the scene); none waits out the limit.</summary>
    public Func<IRemoteConfigFetch?> analytics = static () => null;

    private float elapsed;
    private bool fetching;
    private float fetchingFor;
    private bool loaded;

    /// <summary>How far start-up has come, 0 to 1, for the loading bar: waiting fills most of it, the fetch creeps on.</summary>
    public float Progress
    {
        get
        {
            if (loaded)
            {
                return 1f;
            }

            var waited = 0.7f * Math.Clamp(elapsed / TimeLimit, 0f, 1f);
            return fetching ? waited + ((0.95f - waited) * (1f - MathF.Exp(-fetchingFor / 1.5f))) : waited;
        }
    }

    /// <summary>Loads "Level1" in place of the start scene; the long-lived components stay.</summary>
    public void Load()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        App.LoadScene(nameof(SceneName.Level1));
    }

    protected override void Start() => StartRoutine(Wait(TimeLimit));

    protected override void Update()
    {
        if (fetching)
        {
            fetchingFor += App.Time.DeltaTime;
        }
    }

    private IEnumerator Wait(float limit)
    {
        elapsed = 0;
        while (true)
        {
            if (elapsed >= limit)
            {
                Load();
                yield break;
            }

            yield return WaitForEndOfFrame.Instance;
            elapsed += App.Time.DeltaTime;
            if (analytics() is { IsInitialized: true } service)
            {
                fetching = true;
                service.GetRemoteConfig(Load);
                yield break;
            }
        }
    }
}

/// <summary>What start-up needs of the analytics service: whether it is ready, and a fetch of the remote configuration that calls back once it has finished, successfully or not.</summary>
public interface IRemoteConfigFetch
{
    bool IsInitialized { get; }

    void GetRemoteConfig(Action? onComplete);
}

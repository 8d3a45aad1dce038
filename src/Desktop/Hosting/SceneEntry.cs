using Engine;

namespace Desktop;

/// <summary>What the window runs: a way to register scenes and the scene to start with.</summary>
internal sealed record SceneEntry(Action<GameApp> Install, string StartScene);

using Engine;

namespace Desktop;

/// <summary>What the window runs: a way to register scenes, the scene to start with and the one the player plays in.</summary>
internal sealed record SceneEntry(Action<GameApp> Install, string StartScene, string MainScene);

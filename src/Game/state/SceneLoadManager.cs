using Engine;

/// <summary>Holds the scene name that scene-dependent save keys end with. It keeps <see cref="SceneName.Menu"/> for the whole run.</summary>
public sealed class SceneLoadManager : Behaviour
{
    public static SceneLoadManager? Instance => Single<SceneLoadManager>.Instance;

    public SceneName CurrentScene { get; set; } = SceneName.Menu;

    protected override void Awake() => Single<SceneLoadManager>.Claim(this);
}

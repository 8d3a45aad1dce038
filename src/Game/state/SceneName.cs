/// <summary>The scenes of the app; a scene is loaded by the text of its name.</summary>
public enum SceneName
{
    Menu = 0,
    Level1 = 1,
}

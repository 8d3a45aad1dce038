/// <summary>The text of each scene name, cached so that forming a save key does not format an enum each time.</summary>
internal static class SceneNames
{
    private static readonly string[] Names = Enum.GetNames<SceneName>();

    public static string Of(SceneName scene) => (int)scene >= 0 && (int)scene < Names.Length ? Names[(int)scene] : scene.ToString();
}

namespace Desktop;

/// <summary>
/// Paints the game's pictures and makes its sounds on worker threads while the window opens and the content loads,
/// so the building is on screen sooner. Both are painted once per process and shared; whatever the scenes ask for
/// before a worker got to it is simply made there, and a failure shows up there too.
/// </summary>
internal static class Warmup
{
    public static void Start()
    {
        _ = Task.Run(ArtCatalog.Warm);
        _ = Task.Run(() =>
        {
            GameSounds.SoundEffects();
            GameSounds.Musics();
        });
    }
}

using Engine;

namespace Desktop;

/// <summary>
/// Gets start-up work going on worker threads while the window opens: the fonts' usual atlases are rasterized, the
/// game's pictures are painted and made ready for upload, its sounds are made (pictures and sounds are made once per
/// process and shared), and the content and the save are read once and thrown away, so the code that reads them is
/// compiled and their JSON metadata cached before the real app reads them. Whatever the scenes ask for before a worker
/// got to it is simply made there, and a failure shows up there too.
/// </summary>
internal static class Warmup
{
    public static void Start(string dataDir) => Task.Run(() =>
    {
        // Queued in the order the main thread needs them: the content and the save as soon as the window is open.
        _ = Task.Run(() =>
        {
            using var app = new GameApp(new AppServices
            {
                Clock = new SystemClock(),
                Data = new DataFolder(Path.Combine(Path.GetTempPath(), "highrise-warmup")),
            });
            GameEntry.ReadContent(app);
            BledSprites.Prepare(GameEntry.ContentPainters(app));
        });
        _ = Task.Run(() => GameEntry.RehearseSaveLoad(new DataFolder(dataDir), new SystemClock()));
        FontLibrary.Prepare();
        _ = Task.Run(() => BledSprites.Prepare(ArtCatalog.Painters()));
        _ = Task.Run(() =>
        {
            GameSounds.SoundEffects();
            GameSounds.Musics();
        });
    });
}

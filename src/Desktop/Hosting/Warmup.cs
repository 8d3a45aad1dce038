using Engine;

namespace Desktop;

/// <summary>
/// Gets start-up work going on worker threads while the window opens: the fonts' usual atlases are rasterized, the
/// game's pictures are painted and made ready for upload, its sounds are made (pictures and sounds are made once per
/// process and shared), and the content is read once into a throwaway app, so the code that reads it is compiled and
/// its JSON metadata cached before the real app reads it. Whatever the scenes ask for
/// before a worker got to it is simply made there, and a failure shows up there too.
/// </summary>
internal static class Warmup
{
    public static void Start()
    {
        FontLibrary.Prepare();
        _ = Task.Run(() =>
        {
            ArtCatalog.Warm();
            BledSprites.Prepare(ArtCatalog.All());
        });
        _ = Task.Run(() =>
        {
            GameSounds.SoundEffects();
            GameSounds.Musics();
        });
        _ = Task.Run(() =>
        {
            using var app = new GameApp(new AppServices
            {
                Clock = new SystemClock(),
                Data = new DataFolder(Path.Combine(Path.GetTempPath(), "highrise-warmup")),
            });
            GameEntry.Install(app);
        });
    }
}

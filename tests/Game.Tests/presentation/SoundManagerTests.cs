/*
 * Checks the sound manager's music, effects, switches and master volume, and the tap sound that
 * buttons get. Start builds an app whose manager holds a few silent clips of known length, and the
 * tests then call the manager and run the clock to see what is still playing. The manager is
 * reached through a static Instance, so tests must not overlap; xUnit runs the classes of one
 * collection one after another.
 */
using Engine;

[Collection(AppCollection.Name)]
public sealed class SoundManagerTests
{
    /// <summary>
    /// 4410 samples at 44100 per second last 0.1 s, and the clip below lasts 1 s. The samples are
    /// all zero, since only the length and the identity of a clip matter here.
    /// </summary>
    private static readonly AudioClip Short = new("short", new float[4410], 44100);
    private static readonly AudioClip OneSecond = new("second", new float[44100], 44100);

    private static ServiceApp Start(Action<TempDir>? prepare = null, Action<GameApp>? more = null) => new(
        app =>
        {
            app.CreateObject("Sound").AddComponent<SoundManager>(m =>
            {
                // Tap is listed twice with different clips, so a test can tell by the clip which
                // record won. LevelUp has no record at all.
                m.soundsData =
                [
                    new SoundData { soundName = SoundNames.Tap, clip = Short, volume = 0.5f },
                    new SoundData { soundName = SoundNames.Upgrade, clip = OneSecond },
                    new SoundData { soundName = SoundNames.Tap, clip = OneSecond },
                ];
                m.musicsData = [new SoundData { soundName = SoundNames.Music, clip = OneSecond, volume = 0.5f }];
            });
            more?.Invoke(app);
        },
        prepare: prepare);

    /// <summary>
    /// Evaluated at each use, so after a restart it gives the current instance and not the one from
    /// before.
    /// </summary>
    private static SoundManager Manager => SoundManager.Instance!;

    private static IEnumerable<Sound> AllSounds => Manager.sounds.Values.Concat(Manager.musics.Values);

    [Fact]
    public void Starts_the_music_and_keeps_the_first_record_of_a_name()
    {
        using var game = Start();

        Assert.True(Manager.currentMusic?.isPlaying);
        Assert.Same(Short, Manager.sounds[SoundNames.Tap].data.clip);
        Assert.True(game.App.Log.Contains("names Tap twice", LogLevel.Warning));
    }

    [Fact]
    public void With_effects_off_nothing_plays_and_turning_them_off_stops_them_at_once()
    {
        using var game = Start();
        // The one-second clip is used because it cannot end by itself before the effects are
        // switched off.
        Manager.PlaySound(SoundNames.Upgrade);
        Assert.True(Manager.sounds[SoundNames.Upgrade].isPlaying);

        Manager.Sound = false;
        Assert.False(Manager.sounds[SoundNames.Upgrade].isPlaying);
        Manager.PlaySound(SoundNames.Tap);
        // LevelUp has no record in this set-up, so this also shows that asking for it with effects
        // off does not throw.
        Manager.PlaySound(SoundNames.LevelUp);

        Assert.DoesNotContain(Manager.sounds.Values, s => s.isPlaying);
        Assert.True(Manager.currentMusic?.isPlaying, "the music is not an effect");
        Assert.False(game.Settings.Sound);
    }

    [Fact]
    public void Turning_music_on_while_it_plays_restarts_it_from_the_beginning()
    {
        using var game = Start();
        game.Host.RunFor(0.6);

        // Music is already on, so this assignment changes no value, yet it must restart the piece.
        // Without a restart the one-second clip would be over at 1.0 s, before the check at 1.2 s.
        Manager.Music = true;
        game.Host.RunFor(0.6);

        Assert.True(Manager.currentMusic?.isPlaying, "a one-second piece restarted 0.6 s in still plays 0.6 s later");
    }

    [Fact]
    public void With_music_off_at_start_no_music_plays_until_it_is_turned_on()
    {
        using var game = Start();
        Manager.Music = false;
        // The switch is stored in the settings, and the manager of the new run has to honour it
        // before it starts anything.
        game.Host.Restart();

        Assert.Null(Manager.currentMusic);
        Assert.DoesNotContain(Manager.musics.Values, m => m.isPlaying);

        Manager.Music = true;
        Assert.True(Manager.currentMusic?.isPlaying);
    }

    [Fact]
    public void Pausing_and_resuming_touch_only_the_music()
    {
        using var game = Start();
        Manager.PlaySound(SoundNames.Upgrade);

        Manager.PauseMusic();
        // Pausing keeps currentMusic set and only stops it playing, which is what lets
        // UnPauseMusic resume it; StopMusic below clears it.
        Assert.False(Manager.currentMusic!.isPlaying);
        Assert.True(Manager.sounds[SoundNames.Upgrade].isPlaying);
        Manager.UnPauseMusic();
        Assert.True(Manager.currentMusic.isPlaying);

        Manager.StopAllSound();
        Assert.True(Manager.currentMusic.isPlaying);
        Manager.StopMusic();
        Assert.Null(Manager.currentMusic);
    }

    /// <summary>
    /// Values are held to the range 0 to 1: 1.7 becomes 1, -0.2 becomes 0, and 0.8 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.8f, 0.8f)]
    public void The_master_volume_is_clamped_stored_and_given_to_every_source(float set, float stored)
    {
        using var game = Start();

        Manager.Volume = set;

        Assert.Equal(stored, game.Settings.Volume);
        Assert.All(AllSounds, s => Assert.Equal(stored, s.Volume));
    }

    [Fact]
    public void The_saved_master_volume_holds_from_the_next_start_over_the_records_own_volumes()
    {
        using var game = Start();
        Manager.Volume = 0.3f;

        game.Host.Restart();

        // The master volume replaces the volume of a record and does not multiply it: the records
        // with 0.5 end at 0.3, not at 0.15.
        Assert.All(AllSounds, s => Assert.Equal(0.3f, s.Volume));
    }

    [Fact]
    public void Every_button_under_a_root_gets_one_tap_sound()
    {
        using var game = Start(more: app =>
        {
            var panel = app.CreateObject("Panel");
            panel.Rect.Place(default, new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(540, 960));
            var play = panel.AddChild("Play");
            play.Rect.Place(default, new System.Numerics.Vector2(10, 10), new System.Numerics.Vector2(100, 50));
            play.AddComponent<Image>();
            play.AddComponent<Button>();
            var hidden = panel.AddChild("Hidden");
            hidden.AddComponent<Button>();
            hidden.SetActive(false);
            ButtonTap.AddToAll(panel);
            // The second call must find the ButtonTap already there; a second component would play
            // the sound twice per tap.
            ButtonTap.AddToAll(panel);
        });
        game.Host.Step();

        Assert.Single(game.App.FindByName("Play")!.Components.OfType<ButtonTap>());
        // Hidden is inactive, so it is picked from AllObjects; buttons in closed panels need their
        // tap sound before they are first shown.
        Assert.Single(game.App.AllObjects().Single(o => o.Name == "Hidden").Components.OfType<ButtonTap>());

        Assert.True(game.Host.Click("Play"));
        Assert.True(Manager.sounds[SoundNames.Tap].isPlaying);
    }
}

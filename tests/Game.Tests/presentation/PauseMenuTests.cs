/*
 * Checks the pause menu: its volume bar and switches, the production that runs on behind it, and
 * how stored values are shown. Two tests use a whole Building, open the menu by its button and tap
 * controls by name. The third assembles just a sound manager and the menu view, so that it can
 * count handler calls. The sound manager is reached through a static Instance, which has to be
 * read again after a restart.
 */
using System.Numerics;
using Engine;

[Collection(AppCollection.Name)]
public sealed class PauseMenuTests
{
    private static void OpenMenu(Building building)
    {
        building.Tap("PauseButton");
        building.RunFor(0.4);
        Assert.True(building.App.FindObjectOfType<PauseMenu>()!.IsOpen);
    }

    /// <summary>Presses the volume bar at a fraction of its width, as a finger would.</summary>
    private static void PressVolume(Building building, float fraction)
    {
        var bounds = building.App.FindByName("PauseVolume")!.Rect.WorldBounds;
        // A fraction of 0.3 on a bar 200 wide that starts at x = 100 gives x = 160, at half the
        // bar's height.
        var point = new Vector2(bounds.X + (bounds.Width * fraction), bounds.Y + (bounds.Height / 2));
        building.App.Input.PointerDown(point);
        building.App.Input.PointerUp(point);
        building.Game.Step(2);
    }

    [Fact]
    public void Volume_and_switches_reach_the_sound_manager_at_once_and_are_shown_again_after_a_restart()
    {
        using var building = new Building();
        OpenMenu(building);

        PressVolume(building, 0.3f);
        building.Tap("PauseMusic");
        building.Tap("PauseSound");

        var manager = SoundManager.Instance!;
        Assert.Equal("30%", building.Label("PauseVolumeValue"));
        Assert.Equal(0.3f, building.Settings.Volume, 0.001f);
        Assert.All(manager.sounds.Values.Concat(manager.musics.Values), s => Assert.Equal(0.3f, s.Volume, 0.001f));
        // Switching the music off clears currentMusic; a paused piece would still be there, only
        // not playing.
        Assert.Null(manager.currentMusic);
        Assert.False(building.Settings.Sound);

        building.Tap("PauseResume");
        building.RunFor(0.4);
        Assert.False(building.App.FindObjectOfType<PauseMenu>()!.IsOpen);

        building.Restart();
        OpenMenu(building);
        // Label, slider and switch are checked separately because each is filled from the settings
        // on its own after the restart.
        Assert.Equal("30%", building.Label("PauseVolumeValue"));
        Assert.Equal(0.3f, building.App.FindByName("PauseVolume")!.GetComponent<Slider>()!.Value, 0.001f);
        Assert.False(building.App.FindByName("PauseMusic")!.GetComponent<Toggle>()!.IsOn);
        Assert.Null(SoundManager.Instance!.currentMusic);

        building.Tap("PauseMusic");
        Assert.True(building.Settings.Music);
        Assert.True(SoundManager.Instance!.currentMusic?.isPlaying);
    }

    [Fact]
    public void Production_goes_on_behind_the_open_menu()
    {
        using var building = new Building();
        building.BuyFloors(1);
        building.HireManager("Floor0");
        var floor = building.Floors[0];
        // Read before the menu opens; the floor has a manager, so it earns without taps and growth
        // can be measured from here.
        var before = floor.TotalProfit;

        OpenMenu(building);
        building.RunFor(10);

        Assert.True(floor.TotalProfit > before, "the managed floor stopped earning behind the menu");
    }

    [Fact]
    public void Showing_the_stored_values_in_the_controls_runs_none_of_their_handlers()
    {
        var changes = 0;
        using var game = new ServiceApp(app =>
        {
            app.CreateObject("Sound").AddComponent<SoundManager>();
            var canvas = app.CreateObject("Canvas");
            canvas.Rect.Stretch();
            var hud = canvas.AddChild("Hud");
            PauseMenuView.Build(canvas, hud);
            // The listeners are added after Build, so the count covers what happens from then on,
            // including the opening of the menu.
            app.FindByName("PauseVolume")!.GetComponent<Slider>()!.OnValueChanged.AddListener(_ => changes++);
            app.FindByName("PauseMusic")!.GetComponent<Toggle>()!.OnValueChanged.AddListener(_ => changes++);
            app.FindByName("PauseSound")!.GetComponent<Toggle>()!.OnValueChanged.AddListener(_ => changes++);
        });
        // Written straight to the settings, past the slider, so the 60% shown later must come from
        // the stored value.
        game.Settings.Volume = 0.6f;
        game.Host.Step(2);

        game.App.FindObjectOfType<PauseMenu>()!.Open();
        game.Host.Step(2);

        Assert.Equal(0, changes);
        Assert.Equal("60%", game.Host.Label("PauseVolumeValue"));
        Assert.True(game.App.FindByName("PauseSound")!.GetComponent<Toggle>()!.IsOn);
    }
}

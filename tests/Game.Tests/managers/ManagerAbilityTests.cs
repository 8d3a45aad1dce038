[Collection(AppCollection.Name)]
public sealed class ManagerAbilityTests : IDisposable
{
    private readonly ManagerScene scene = new();

    public ManagerAbilityTests()
    {
        scene.Settings.Coins = 2000;
        scene.Open("Floor0");
        scene.Buy();
        Assert.True(scene.Click("ManagerCard0Hire"));
        scene.Close();
    }

    public void Dispose() => scene.Dispose();

    private TestStation Floor0 => scene.Station("Floor0");

    private (bool Button, bool Interactable, bool Timer) Ability() =>
        (scene.Shown("Floor0Ability"), scene.Interactable("Floor0Ability"), scene.Shown("Floor0AbilityTimer"));

    private string Countdown() => scene.App.FindByName("Floor0AbilityTimer")!.Find("Time")!.GetComponent<Engine.Text>()!.Value;

    [Fact]
    public void The_ability_is_active_then_reloads_then_is_ready_again_across_a_restart()
    {
        Assert.Equal((true, true, false), Ability());

        Assert.True(scene.Click("Floor0Ability"));
        Assert.Equal(2f, Floor0.Factor);
        Assert.Equal((false, false, true), Ability());
        scene.RunFor(3);
        Assert.Contains(Countdown(), new[] { "00:06", "00:07" });

        // Active time over: the booster is taken off and the button waits for the reload.
        scene.RunFor(8);
        Assert.Equal(1f, Floor0.Factor);
        Assert.Equal((true, false, true), Ability());

        Assert.Contains(Countdown(), new[] { "00:18", "00:19" });

        // A restart in the middle of the reload finds it again under the same manager id.
        scene.Restart();
        Assert.Equal((true, false, true), Ability());
        Assert.False(scene.Click("Floor0Ability"));
        Assert.Equal(1f, Floor0.Factor);

        scene.RunFor(ManagerScene.Duration + ManagerScene.Reload - 11 + 1.5);
        Assert.Equal((true, true, false), Ability());
        Assert.True(scene.Click("Floor0Ability"));
        Assert.Equal(2f, Floor0.Factor);
    }

    [Fact]
    public void An_emptied_slot_ignores_the_reload_of_its_former_manager()
    {
        Assert.True(scene.Click("Floor0Ability"));
        scene.Open("Floor0");
        Assert.True(scene.Click("ManagerCard0Dismiss"));
        scene.Close();
        Assert.Equal((false, false, false), Ability());

        // The booster runs out on its own timer, while the empty slot shows no ability button at any phase.
        scene.RunFor(ManagerScene.Duration + 1.5);
        Assert.Equal(1f, Floor0.Factor);
        Assert.Equal((false, false, false), Ability());
        scene.RunFor(ManagerScene.Reload);
        Assert.Equal((false, false, false), Ability());
        Assert.Equal("Hire", scene.Label("Floor0Manager"));
    }
}

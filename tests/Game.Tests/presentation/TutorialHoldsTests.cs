using Engine;

[Collection(AppCollection.Name)]
public sealed class TutorialHoldsTests
{
    private const string Last = "(the last step)";

    [Fact]
    public void While_the_tutorial_leads_the_daily_reward_the_offers_and_the_boost_buttons_wait_and_come_once_it_ends()
    {
        using var b = new Building(install: OneStep, dailyReward: true);
        var tutorial = b.App.FindObjectOfType<TutorialManager>()!;
        b.RunUntil(() =>
        {
            Assert.Equal(0, ModalPanel.OpenCount(b.App));
            return tutorial.Visible is not null;
        }, 10, "the first step, with no panel before it");

        // Long enough for several offers while an ad is ready.
        b.RunFor(200);
        Assert.True(AdMobManager.Instance!.IsAdAvailable);
        Assert.Empty(Offers(b).Icons);
        Assert.False(Daily(b).IsShown);
        Assert.Null(b.App.FindByName("BoostPanel0Button"));
        Assert.Equal(0, ModalPanel.OpenCount(b.App));

        b.Tap("BuyFloorButton");
        Assert.True(tutorial.IsDone);
        b.RunUntil(() => Daily(b).IsShown, 2, "the daily reward once the tutorial has ended");
        b.RunFor(0.6);
        b.Tap("DailyCard0Collect");
        b.RunFor(1);
        b.OpenBoostPanel();
        b.Tap("BoostPanelClose");
        b.RunUntil(() => Offers(b).Icons.Count > 0, 120, "a random offer");
    }

    [Theory]
    [InlineData(Last, true, false)] // a returning player who finished it
    [InlineData("", true, false)] // one who owned a floor before there was a tutorial
    [InlineData("", false, false)] // switched off
    [InlineData("tap-storage", true, true)] // left in the middle: it leads again, and holds again
    public void Only_a_tutorial_that_still_leads_holds_anything_from_the_first_frame(string lastCompleted, bool enabled, bool held)
    {
        using var b = new Building(dailyReward: true);
        b.Tap("BuyFloorButton");
        b.Settings.LastCompletedTutorial = lastCompleted == Last ? TutorialSettings.Load(b.App).steps[^1].id : lastCompleted;
        b.Settings.TutorialEnabled = enabled;
        b.Restart();

        Assert.Equal(held, b.App.FindByName("BoostPanel0Button") is null);
        Assert.Equal(held, Offers(b).Held);
        b.RunFor(1);
        Assert.Equal(!held, Daily(b).IsShown);
    }

    // A tutorial of its first step only, so its end is one tap away.
    private static void OneStep(GameApp app)
    {
        GameEntry.Install(app);
        var steps = TutorialSettings.Load(app).steps;
        steps.RemoveRange(1, steps.Count - 1);
    }

    private static DailyRerwardAlert Daily(Building b) => b.App.FindObjectOfType<DailyRerwardAlert>()!;

    private static RandomBoosterForAdController Offers(Building b) => b.App.FindObjectOfType<RandomBoosterForAdController>()!;
}

/*
 * Follows timed boost offers through the running game: the controller spawns an icon, the icon's
 * timer ends the offer, and its alert leads to an ad whose reward starts the boost. Most tests
 * first silence the controller with Quiet and call Spawn themselves, so they know which icons
 * exist. Ads are either held back by a settings file placed before the first start, or watched
 * through the real screens by WatchAd.
 */
using Engine;
using Timers;

[Collection(AppCollection.Name)]
public sealed class RandomBoostTests
{
    [Fact]
    public void With_no_ad_loaded_nothing_is_offered()
    {
        // The tutorial is left out because it holds back the boosts itself, and the strip would
        // then be empty whatever the ads did. The controller keeps its own routines here, as its
        // own offers are what is tested.
        using var g = new GameHarness(prepare: dir => FailLoads(dir, 1000), tutorial: false);
        g.EnterBuilding();
        g.RunFor(300);
        Assert.Empty(Controller(g.App).Icons);
    }

    [Fact]
    public void Each_boost_gets_one_icon_and_later_offers_show_an_expired_icon_again()
    {
        using var b = new Building();
        var spawner = Quiet(b.App);
        var count = spawner.boosts.Count;
        // One call more than there are boosts: the extra one must neither add an icon nor repeat a
        // boost.
        for (var i = 0; i < count + 1; i++)
        {
            spawner.Spawn();
        }

        Assert.Equal(count, spawner.Icons.Count);
        Assert.Equal(spawner.boosts.Select(x => x.ID).Order(), spawner.Icons.Select(x => x.CurrentBooster!.ID).Order());

        // Offers live 30 to 59 whole seconds.
        var lifetimes = spawner.Icons.Select(i => TimersManager.Instance!.GetTimer(i.inactiveTimerId)!.Data.time.TotalSeconds).ToList();
        Assert.All(lifetimes, l => Assert.InRange(l, 30, 59));
        // The longest offer lasts 59 seconds, so after 60 each one has run out and its icon is
        // free for reuse.
        b.RunFor(60);
        Assert.Equal(count, spawner.AvailableIcons.Count);
        Assert.All(spawner.Icons, i => Assert.False(i.GameObject.ActiveSelf));

        spawner.Spawn();
        Assert.Single(spawner.Icons, i => i.GameObject.ActiveSelf);
        Assert.Equal(count - 1, spawner.AvailableIcons.Count);
        Assert.Equal(count, spawner.Icons.Count);
    }

    [Fact]
    public void An_offer_that_runs_out_with_its_alert_open_closes_the_alert_and_its_ad_is_never_shown()
    {
        // The first ad loads only after nine failed tries, well after the offer has gone.
        using var g = new GameHarness(prepare: dir => FailLoads(dir, 9));
        g.EnterBuilding();
        var spawner = Quiet(g.App);
        spawner.Spawn();
        var icon = spawner.Icons[0];
        g.RunFor(1.6);
        Tap(g, "RandomBoost0");
        var alert = g.App.FindObjectOfType<RandomBoostForAdAlert>()!;
        Assert.True(alert.IsShown);
        Tap(g, "RandomBoostWatch");
        // With no ad loaded, the tap leaves the alert waiting in the ad manager's queue, which is
        // the request that must not outlive the offer.
        Assert.Equal(1, AdMobManager.Instance!.WaitingRequesters);

        g.RunFor(60);
        Assert.False(alert.IsShown);
        Assert.False(alert.IsReadyForAD);
        Assert.False(icon.GameObject.ActiveSelf);

        Assert.True(g.Host.RunUntil(() => AdMobManager.Instance.IsAdAvailable, 600));
        // The ad is now there, so these seconds give a request left behind the chance to open the
        // ad screen.
        g.RunFor(10);
        Assert.Null(g.Host.Find("AdScreen"));
        Assert.False(g.App.FindObjectOfType<GlobalBoostersController>()!.IsBoostAlreadyActive(icon.CurrentBooster!));
    }

    [Fact]
    public void An_ad_that_was_already_playing_when_its_offer_ran_out_still_pays_and_brings_the_icon_back()
    {
        using var b = new Building();
        var spawner = Quiet(b.App);
        spawner.Spawn();
        var icon = spawner.Icons[0];
        b.RunFor(1.6);
        b.Tap("RandomBoost0");
        var alert = b.App.FindObjectOfType<RandomBoostForAdAlert>()!;
        b.RunFor(60);
        // The icon has to be among the free ones first, or its absence from them after the reward
        // would prove nothing.
        Assert.Contains(icon, spawner.AvailableIcons);

        // Calling the handler directly stands in for an ad that ends after the offer has expired.
        alert.OnAdShown();
        Assert.True(b.App.FindObjectOfType<GlobalBoostersController>()!.IsBoostAlreadyActive(icon.CurrentBooster!));
        Assert.True(icon.GameObject.ActiveSelf);
        Assert.True(icon.isActive);
        Assert.DoesNotContain(icon, spawner.AvailableIcons);
    }

    [Fact]
    public void A_watched_offer_runs_its_full_length_at_the_front_of_the_strip_and_is_back_after_a_restart()
    {
        using var b = new Building();
        var spawner = Quiet(b.App);
        spawner.Spawn();
        spawner.Spawn();
        b.RunFor(1.6);
        // The second icon is used so that its move to the front, from index 1 to 0, can be seen.
        var icon = spawner.Icons[1];
        var boost = icon.CurrentBooster!;
        Assert.Equal(1, icon.GameObject.SiblingIndex);

        b.Tap("RandomBoost1");
        b.RunFor(0.4);
        WatchAd(b, () => icon.isActive);
        var timer = TimersManager.Instance!.GetTimer(boost.ID)!;
        Assert.Equal(boost.Data.Duration, timer.Data.time.TotalSeconds);
        Assert.Equal(0, icon.GameObject.SiblingIndex);
        Assert.True(icon.timer!.GameObject.ActiveSelf);
        Assert.False(b.App.FindObjectOfType<RandomBoostForAdAlert>()!.IsShown);

        b.RunFor(60);
        b.Restart();
        // The restart builds a new app, so the controller and its icons must be fetched again and
        // the new controller silenced too.
        spawner = Quiet(b.App);
        var again = Assert.Single(spawner.Icons);
        Assert.Equal(boost.ID, again.CurrentBooster!.ID);
        Assert.True(again.isActive);
        b.RunFor(1.5);
        // The minute before the restart must count as used: for a boost of 600 seconds the fill
        // may be at most 1 - 0.1 + 0.01 = 0.91.
        Assert.InRange(again.timer!.FillAmount, 0.1f, 1 - (60 / boost.Data.Duration) + 0.01f);

        // Tapped, it counts down instead of offering an ad; at its end it goes.
        b.Tap("RandomBoost0");
        b.RunFor(0.4);
        Assert.Null(b.Game.Host.Find("RandomBoostWatch"));
        Assert.EndsWith(" left", b.Label("RandomBoostTime"), StringComparison.Ordinal);
        b.Tap("RandomBoostClose");
        // Over a minute has already gone, so a full duration from here is sure to pass the end.
        b.RunFor(boost.Data.Duration);
        Assert.False(again.GameObject.ActiveSelf);
        Assert.Contains(again, spawner.AvailableIcons);
    }

    private static RandomBoosterForAdController Controller(GameApp app) => app.FindObjectOfType<RandomBoosterForAdController>()!;

    // The test makes the offers itself.
    private static RandomBoosterForAdController Quiet(GameApp app)
    {
        var spawner = Controller(app);
        spawner.StopAllRoutines();
        return spawner;
    }

    /// <summary>
    /// Must run before the app starts, hence its use in the harness's prepare step.
    /// </summary>
    private static void FailLoads(string dir, int count) => File.WriteAllText(Path.Combine(dir, "ads.json"), "{\"failFirstLoads\": " + count + "}");

    private static void Tap(GameHarness g, string name)
    {
        Assert.True(g.Host.Click(name), $"{name} did not take the tap");
        g.Step(2);
    }

    /// <summary>
    /// Taps the watch button, then waits for ad events and steps a frame in turn until the reward
    /// has arrived, and only then closes the ad. The condition is checked before each wait, so no
    /// wait follows the reward. It gives up after 600 frames, or sooner if no event comes within 30
    /// seconds.
    /// </summary>
    private static void WatchAd(Building b, Func<bool> rewarded)
    {
        b.Tap("RandomBoostWatch");
        var ads = (LocalRewardedAds)AdMobManager.Instance!.sdk!;
        for (var frame = 0; frame < 600 && !rewarded(); frame++)
        {
            Assert.True(ads.WaitForEvents(TimeSpan.FromSeconds(30)));
            b.Game.Step();
        }

        Assert.True(rewarded(), "the ad's reward did not arrive");
        b.Tap("AdClose");
        b.RunUntil(() => b.Game.Host.Find("AdScreen") is null, 2, "the ad screen closing");
    }
}

/// <summary>
/// Runs the rewarded-ad broker inside a small game with music and a local ads SDK, and checks who
/// gets an ad, who gets a reward and when loads start. Each test builds its own AdsApp, asks for
/// ads through the static Broker with Requester objects, and then moves game time with Step, RunFor
/// or RunUntil. The seconds given to RunUntil are limits, sized from a load of 1 s and a watch of 5
/// s. Sdk.LoadStarts holds the start time of each load, so its count shows unwanted or missing
/// loads. Failures are scripted by a JSON text handed to AdsApp.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class AdMobManagerTests
{
    [Fact]
    public void A_preloaded_ad_plays_at_once_rewards_on_the_main_thread_when_watched_and_the_next_one_preloads()
    {
        using var ads = new AdsApp();
        var a = new Requester();
        ads.RunUntil(() => AdsApp.Broker.IsAdAvailable, 3, "the preload");
        Assert.Single(ads.Sdk.LoadStarts);
        Assert.True(ads.MusicPlaying);

        AdsApp.Broker.ShowRewardedAd(a);
        Assert.True(ads.AdOnScreen);
        // The ad is used up as soon as it is shown, not when it is closed.
        Assert.False(AdsApp.Broker.IsAdAvailable);
        ads.Step();
        Assert.False(ads.MusicPlaying, "the music pauses while the ad plays");

        // Stops at 4.5 s of the 5 s watch, where no reward may have come yet; the next line then
        // leaves 1.5 s for it.
        ads.RunFor(AdsApp.WatchSeconds - 0.5);
        Assert.Equal(0, a.Rewards);
        ads.RunUntil(() => a.Rewards > 0, 1.5, "the reward");
        // The SDK raises its events on worker threads while the test's own thread steps the
        // frames, so equal ids prove that the reward went through the dispatcher.
        Assert.Equal(Environment.CurrentManagedThreadId, a.RewardThread);
        Assert.True(ads.AdOnScreen, "the player closes the ad");

        ads.Close();
        ads.RunUntil(() => AdsApp.Broker.IsAdAvailable, 3, "the next preload");
        Assert.Equal(2, ads.Sdk.LoadStarts.Count);
        Assert.True(ads.MusicPlaying, "the music resumes after the ad");
        Assert.Equal(1, a.Rewards);
    }

    [Fact]
    public void Closing_an_ad_early_with_escape_earns_nothing_and_only_starts_the_next_preload()
    {
        using var ads = new AdsApp();
        var a = new Requester();
        ads.RunUntil(() => AdsApp.Broker.IsAdAvailable, 3, "the preload");
        AdsApp.Broker.ShowRewardedAd(a);
        ads.RunFor(AdsApp.WatchSeconds / 2);

        Assert.True(Engine.EscapeKey.Press(ads.Game.App));
        ads.RunUntil(() => !ads.AdOnScreen, 1, "the ad screen closing");
        // Ten seconds would cover the rest of the watch and the 1 s load, so a reward still being
        // counted after the close would show up here.
        ads.RunFor(AdsApp.WatchSeconds * 2);

        Assert.Equal(0, a.Rewards);
        Assert.Equal(2, ads.Sdk.LoadStarts.Count);
        Assert.True(AdsApp.Broker.IsAdAvailable);
        Assert.True(ads.MusicPlaying);
    }

    [Fact]
    public void A_requester_asking_twice_while_it_waits_is_queued_and_served_once()
    {
        using var ads = new AdsApp();
        var a = new Requester();

        AdsApp.Broker.ShowRewardedAd(a);
        AdsApp.Broker.ShowRewardedAd(a);
        Assert.Equal(1, AdsApp.Broker.WaitingRequesters);

        ads.RunUntil(() => ads.AdOnScreen, 3, "the ad for A");
        ads.RunUntil(() => a.Rewards > 0, AdsApp.WatchSeconds + 1, "the reward");
        ads.Close();
        // Long enough for another load and a full ad, had the second ask left an entry in the
        // queue.
        ads.RunFor(AdsApp.WatchSeconds * 2);

        // The preload and one load for the waiting requester; the second ask added nothing.
        Assert.Equal(3, ads.Sdk.LoadStarts.Count);
        Assert.Equal(1, a.Rewards);
        Assert.Equal(0, AdsApp.Broker.WaitingRequesters);
        Assert.False(ads.AdOnScreen);
    }

    [Fact]
    public void A_requester_that_closes_before_its_ad_loses_its_turn_to_the_next_or_leaves_the_ad_loaded()
    {
        using var ads = new AdsApp();
        var a = new Requester();
        var b = new Requester();
        AdsApp.Broker.ShowRewardedAd(a);
        AdsApp.Broker.ShowRewardedAd(b);
        // A gives up while the first load is still running, so the choice between A and B is made
        // when the ad arrives, not when they asked.
        a.Ready = false;

        // The limit is 1 + 5 + 1 = 7 s, room for one load and one watch: B must get the very ad
        // that A passed up.
        ads.RunUntil(() => b.Rewards > 0, AdsApp.LoadSeconds + AdsApp.WatchSeconds + 1, "B's reward");
        ads.Close();
        Assert.Equal(0, a.Rewards);

        // Alone in the queue and no longer ready when the ad arrives: the ad is kept and the requester forgotten.
        var c = new Requester();
        ads.RunUntil(() => AdsApp.Broker.IsAdAvailable, 3, "the next preload");
        AdsApp.Broker.ShowRewardedAd(b);
        ads.RunUntil(() => b.Rewards > 1, AdsApp.WatchSeconds + 1, "B's second reward");
        // B's ad is still on screen, so C has to wait in the queue until the ad is closed and
        // another is loaded.
        AdsApp.Broker.ShowRewardedAd(c);
        c.Ready = false;
        ads.Close();
        ads.RunUntil(() => AdsApp.Broker.WaitingRequesters == 0 && AdsApp.Broker.IsAdAvailable, 3, "the load for C");
        // Being ready again must not help C: its entry is gone from the queue, and only a new ask
        // would bring an ad.
        c.Ready = true;
        ads.RunFor(AdsApp.WatchSeconds * 2);
        Assert.Equal(0, c.Rewards);
        Assert.False(ads.AdOnScreen);
    }

    [Fact]
    public void Asking_before_an_ad_has_loaded_dims_the_window_at_once_until_the_ad_plays_over_it()
    {
        using var ads = new AdsApp();
        var a = new Requester();

        AdsApp.Broker.ShowRewardedAd(a);
        // No frame is stepped between the ask and this check, so the notice has to be up when
        // ShowRewardedAd returns.
        Assert.Equal("Loading ad", ads.Game.Host.Label("AdLoadingText"));
        Assert.False(ads.AdOnScreen);

        ads.RunUntil(() => ads.AdOnScreen, AdsApp.LoadSeconds + 1, "the ad");
        // The notice may overlap the ad for a moment, so its end gets up to a second instead of
        // being checked in the same frame.
        ads.RunUntil(() => !ads.Loading, 1, "the wait giving way to the ad");
        ads.RunUntil(() => a.Rewards > 0, AdsApp.WatchSeconds + 1, "the reward");
    }

    [Theory]
    [InlineData("""{"failEveryNthLoad": 1}""", false)]
    [InlineData("""{"failShows": true}""", true)]
    public void A_failed_load_or_show_says_once_that_no_ad_came_and_asking_again_waits_again(string failures, bool afterPreload)
    {
        using var ads = new AdsApp(failures);
        var a = new Requester();
        // With each load failing no ad ever becomes available, so only the failShows case can wait
        // for the preload; there the ask meets a loaded ad and it is the show that fails.
        if (afterPreload)
        {
            ads.RunUntil(() => AdsApp.Broker.IsAdAvailable, 3, "the preload");
        }

        AdsApp.Broker.ShowRewardedAd(a);
        ads.RunUntil(() => ads.Game.Host.Label("AdLoadingText") == AdLoadingScreen.NoAdText, AdsApp.LoadSeconds + 1, "word that no ad came");
        ads.RunUntil(() => !ads.Loading, 3, "the notice going");

        // The requester stays queued and the loads go on failing: no further word comes unasked.
        var starts = ads.Sdk.LoadStarts.Count;
        // The condition runs before each frame, so the assertion inside it watches the whole
        // stretch. With starts at 2 it ends at 5: once the third new load begins, the two before
        // it are over.
        ads.RunUntil(
            () =>
            {
                Assert.False(ads.Loading, "a failure nobody asked about brought word again");
                return ads.Sdk.LoadStarts.Count > starts + 2;
            },
            30,
            "two more loads and their failures");

        AdsApp.Broker.ShowRewardedAd(a);
        Assert.Equal("Loading ad", ads.Game.Host.Label("AdLoadingText"));
        Assert.Equal(0, a.Rewards);
    }

    [Fact]
    public void Failed_loads_wait_2_4_and_8_seconds_and_a_success_resets_the_wait()
    {
        // Loads 1 to 3 fail, 4 succeeds, 5 fails, 6 succeeds.
        using var ads = new AdsApp("""{"failFirstLoads": 3, "failEveryNthLoad": 5}""");
        var a = new Requester();
        // Three failed loads of 1 s, waits of 2 + 4 + 8 s and the fourth load make about 18 s,
        // well inside the limit of 30.
        ads.RunUntil(() => AdsApp.Broker.IsAdAvailable, 30, "a load that succeeds");
        Assert.Equal(0, AdsApp.Broker.RetryAttempt);

        AdsApp.Broker.ShowRewardedAd(a);
        ads.RunUntil(() => a.Rewards > 0, AdsApp.WatchSeconds + 1, "the reward");
        ads.Close();
        ads.RunUntil(() => AdsApp.Broker.IsAdAvailable, 10, "the load after the reset");

        var starts = ads.Sdk.LoadStarts;
        Assert.Equal(6, starts.Count);
        // Start to start is one load plus the wait after it, so a gap of 3 s gives a wait of 2.
        // Index 3 is left out because the gap between loads 4 and 5 holds the player's watching,
        // not a retry wait.
        double[] waited = [.. new[] { 0, 1, 2, 4 }.Select(i => (starts[i + 1] - starts[i]).TotalSeconds - AdsApp.LoadSeconds)];
        double[] expected = [2, 4, 8, 2];
        for (var i = 0; i < expected.Length; i++)
        {
            // A wait may end a little late, since time moves in frames, but hardly early: 8 s
            // passes from 7.99 to 8.2.
            Assert.InRange(waited[i], expected[i] - 0.01, expected[i] + 0.2);
        }
    }

    [Fact]
    public void An_ad_that_fails_to_show_sends_its_requester_back_and_asks_for_another_load()
    {
        using var ads = new AdsApp("""{"failShows": true}""");
        var a = new Requester();
        ads.RunUntil(() => AdsApp.Broker.IsAdAvailable, 3, "the preload");

        AdsApp.Broker.ShowRewardedAd(a);
        ads.RunUntil(() => AdsApp.Broker.WaitingRequesters == 1, 1, "the requester's return to the queue");

        // The second load has already started by the time the requester is back in the queue, so
        // the failed show itself sets it off.
        Assert.Equal(2, ads.Sdk.LoadStarts.Count);
        Assert.False(ads.AdOnScreen);
        Assert.True(ads.MusicPlaying);
        Assert.Equal(0, a.Rewards);
    }
}

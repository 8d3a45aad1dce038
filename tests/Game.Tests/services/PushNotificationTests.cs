/*
 * Runs the push wrappers against a loopback server and checks the requests it receives, the ids
 * kept in the settings and the log. Leaving the game posts a reminder and stores the id from the
 * reply; returning or restarting clears that id and sends a delete for it. Replies arrive on their
 * own time, so the tests step frames until a condition holds before they read the outcome. The
 * server is created before the app, whose settings file needs its address, and is therefore
 * disposed after it.
 */
using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, which matters here because the
/// managers are reached through static Instance properties.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class PushNotificationTests
{
    [Fact]
    public void Leaving_posts_the_reminder_and_a_boost_notification_as_exact_json_and_returning_cancels_both()
    {
        // The exact texts below are checked with German as the current culture, so they must not
        // depend on an English one.
        using var culture = new CultureScope("de-DE");
        using var server = new PushServer();
        using var push = new PushApp(server);
        // With delaySetsFromCode on, the 90 seconds set below count and the 9 hours do not:
        // leaving at 09:00:00 gives 09:01:30.
        var boost = new NotificationData { ID = "boost-note", title = "Boost over", body = "Start another", delaySetsFromCode = true, hours = 9 };
        boost.SetDelay(90);
        var leftAt = push.Game.Host.Clock.UtcNow;

        push.Leave();
        PushNotificationManager.Instance!.CreateNotification(boost, "profit-x2");
        push.StepUntil(() => push.Stored() is not null && push.Stored("profit-x2") is not null, "storing both ids");

        // The two posts may arrive in either order. False sorts before true, so the reminder comes
        // first and the boost second.
        var posts = server.Posts.OrderBy(p => p.Body.Contains("Boost over", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, posts.Count);
        Assert.All(posts, p =>
        {
            Assert.Equal("/api/v1/notifications", p.RawUrl);
            Assert.Equal("Basic " + PushApp.Key, p.Authorization);
            Assert.StartsWith("application/json", p.ContentType, StringComparison.Ordinal);
        });
        var expected = JsonNode.Parse($$"""
            {
              "app_id": "app-7",
              "headings": { "en": "Come back \"soon\"" },
              "contents": { "en": "Coins <wait> & pile up" },
              "include_player_ids": ["device-1"],
              "priority": 7,
              "send_after": "{{leftAt.AddHours(1).AddMinutes(2).AddSeconds(3):yyyy-MM-dd HH:mm:ss}} GMT+0000"
            }
            """);
        // The comparison is by structure, so whitespace and the order of properties do not matter.
        // The body is the message on failure.
        Assert.True(JsonNode.DeepEquals(expected, JsonNode.Parse(posts[0].Body)), posts[0].Body);
        Assert.Equal("2026-01-05 10:02:03 GMT+0000", (string?)JsonNode.Parse(posts[0].Body)!["send_after"]);
        Assert.Equal("2026-01-05 09:01:30 GMT+0000", (string?)JsonNode.Parse(posts[1].Body)!["send_after"]);
        Assert.True(push.Log.Contains("CreateNotification(offlineNotification)"));
        Assert.True(push.Log.Contains("Notification posted successful!\n{\"id\":\"n-"));
        var ids = new[] { push.Stored()!.Value.Id, push.Stored("profit-x2")!.Value.Id };
        // Which post got which id depends on their arrival, hence the sorting.
        Assert.Equal(["n-1", "n-2"], ids.Order());

        push.Return();
        // Returning cancels the reminder; the boost notification has to be deleted by its own key.
        // Both stored ids are gone at once, before the server has seen the requests, so they are
        // checked ahead of the wait.
        PushNotificationManager.Instance!.DeleteNotification(boost, "profit-x2");
        Assert.Null(push.Stored());
        Assert.Null(push.Stored("profit-x2"));
        push.StepUntil(() => server.Deletes.Count() == 2, "both cancel requests");
        Assert.Equal(ids.Select(id => $"/api/v1/notifications/{id}?app_id=app-7").Order(), server.Deletes.Select(d => d.RawUrl).Order());
        Assert.All(server.Deletes, d => Assert.Equal("Basic " + PushApp.Key, d.Authorization));
        Assert.True(push.Log.Contains("DeleteNotification(offlineNotification)"));
        Assert.DoesNotContain(push.Log.Lines, l => l.Text.Contains(PushApp.Key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_reminder_left_from_the_last_run_is_cancelled_at_the_next_start()
    {
        using var server = new PushServer();
        using var push = new PushApp(server);
        push.Leave();
        push.StepUntil(() => push.Stored() is not null, "storing the id");

        // The player never returns in this run, so the cancel can only come from the new start.
        push.Game.Host.Restart();

        Assert.Null(push.Stored());
        push.StepUntil(() => server.Deletes.Any(), "the cancel request");
        Assert.Equal("/api/v1/notifications/n-1?app_id=app-7", server.Deletes.Single().RawUrl);
    }

    /// <summary>
    /// In turn: no id at all, an id with path and query characters, a body that is not JSON, an
    /// error status, and status 0, which stands for a server that does not answer.
    /// </summary>
    [Theory]
    [InlineData(200, """{"recipients":0}""")]
    [InlineData(200, """{"id":"../n-1?app_id=other"}""")]
    [InlineData(200, """not json""")]
    [InlineData(400, """{"errors":["All included players are not subscribed"]}""")]
    [InlineData(0, "the host is down")]
    public void A_reply_without_a_usable_id_is_a_failure_that_is_logged_and_stores_nothing(int status, string body)
    {
        using var server = new PushServer { PostReply = _ => (status, body) };
        if (status == 0)
        {
            // The server goes down before the app starts, but the app still reads its Host for the
            // settings file. The using statement disposes it again at the end, so Dispose has to
            // bear a second call.
            server.Dispose();
        }

        using var push = new PushApp(server);
        push.Leave();
        push.StepUntil(() => push.Log.Contains("Notification failed to post:\n", LogLevel.Warning), "the failure");
        // Five more frames give a late store or a request still pending the chance to show up.
        push.Game.Host.Step(5);

        Assert.Null(push.Stored());
        Assert.Equal(0, OneSignalManager.Instance!.PendingRequests);
        Assert.False(push.Log.Contains("Notification posted successful!"));
        Assert.DoesNotContain(push.Log.Lines, l => l.Text.Contains(PushApp.Key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(400, false)]
    [InlineData(200, false)]
    [InlineData(500, true)]
    public void A_reply_is_logged_to_its_first_200_characters_and_never_with_the_key(int status, bool junk)
    {
        // A server that echoes the request's headers, and one that sends 10 MB of junk.
        var echo = $$"""{"id":"n-1","errors":["refused: Authorization: Basic {{PushApp.Key}}"],"headers":"{{new string('h', 5000)}}"}""";
        // The echoed key stands about 50 characters in, inside the 200 that are kept, so it has to
        // be masked; cutting the text would not remove it.
        using var server = new PushServer { PostReply = _ => (status, junk ? new string('x', 10_000_000) : echo) };
        using var push = new PushApp(server);

        push.Leave();
        push.StepUntil(() => push.Log.Contains(status == 200 ? "Notification posted successful!" : "Notification failed to post:"), "the reply");

        // The limit of 400 leaves room for the message in front of the 200 characters of the
        // reply.
        Assert.DoesNotContain(push.Log.Lines, l => l.Text.Contains(PushApp.Key, StringComparison.Ordinal) || l.Text.Length > 400);
        // Junk holds no key, so the mask appears only for the echoed replies.
        Assert.Equal(!junk, push.Log.Contains("Basic ***"));
    }

    /// <summary>
    /// Each case is valid JSON but not an object. It replaces the whole device file, the allowed
    /// answer included, so the card has to be accepted before a reminder can be posted.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("\"device-1\"")]
    public void A_device_file_that_holds_no_device_is_taken_as_none_and_the_device_registers_anew(string device)
    {
        using var server = new PushServer();
        using var push = new PushApp(server, device: device);

        Assert.True(OneSignalManager.Instance!.initialized);
        Assert.True(OneSignalManager.IsNotificationId(OneSignalManager.Instance.userId));
        Assert.DoesNotContain(push.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.True(push.Game.Host.Click("PushAllow"));
        push.Leave();
        push.StepUntil(() => push.Stored() is not null, "the reminder after the yes");
    }

    [Fact]
    public void A_stored_id_that_is_not_an_id_is_never_sent_and_the_app_id_is_escaped()
    {
        using var server = new PushServer();
        using var push = new PushApp(server, appId: "my app/1?x=2");
        // A restart would normally send a delete for the stored id. This one would alter the
        // request's path, so it is logged and dropped instead.
        push.Game.Settings.PostedNotification[PushApp.Reminder] = ("n-9/../../x?app_id=y", push.Game.Host.Clock.UtcNow);

        push.Game.Host.Restart();
        Assert.True(push.Log.Contains("is not an id of the service", LogLevel.Warning));
        Assert.Null(push.Stored());

        push.Leave();
        push.StepUntil(() => push.Stored() is not null, "storing the id");
        push.Return();
        push.StepUntil(() => server.Deletes.Any(), "the cancel request");
        // Single also proves that the bad id caused no request. In the app id, the space, slash,
        // question mark and equals sign are escaped as %20, %2F, %3F and %3D.
        Assert.Equal("/api/v1/notifications/n-1?app_id=my%20app%2F1%3Fx%3D2", server.Deletes.Single().RawUrl);
    }

    [Fact]
    public void A_reply_that_comes_back_after_the_player_returned_is_cancelled_at_once_not_stored()
    {
        using var server = new PushServer();
        using var push = new PushApp(server);
        // With the replies held back, the first return finds no id to cancel. Once they are
        // released, the reply to the first leave is out of date and its id is deleted, while the
        // second leave's id is stored.
        server.Hold();
        push.Leave();
        push.Return();
        push.Leave();
        server.Release();

        push.StepUntil(() => push.Stored() is not null && server.Deletes.Any(), "one id stored and the other cancelled");
        var kept = push.Stored()!.Value.Id;
        var cancelled = server.Deletes.Single().RawUrl;
        Assert.Equal(2, server.Posts.Count());
        // The slice takes the id between the path and the question mark. Either post may have got
        // n-1, so the pair is sorted.
        Assert.Equal(["n-1", "n-2"], new[] { kept, cancelled["/api/v1/notifications/".Length..cancelled.IndexOf('?', StringComparison.Ordinal)] }.Order());
    }

    [Fact]
    public void Without_push_settings_push_is_off_with_one_information_line_and_nothing_is_asked_or_stored()
    {
        // With neither a server nor a host, no settings file is written, and that is what turns
        // push off.
        using var push = new PushApp(server: null, allowed: null);
        push.Leave();
        push.Game.Host.Step(5);
        push.Return();

        Assert.Single(push.Log.Lines, l => l.Text.Contains("Push notifications are off", StringComparison.Ordinal) && l.Level == LogLevel.Info);
        Assert.Null(push.Game.Host.Find("PushCard"));
        Assert.Null(push.Stored());
    }

    [Fact]
    public void The_permission_card_returns_at_each_start_until_answered_and_nothing_is_posted_before_a_yes()
    {
        using var server = new PushServer();
        using var push = new PushApp(server, allowed: null);
        Assert.NotNull(push.Game.Host.Find("PushAllow"));
        push.Leave();
        // Without an answer the post is refused on the device: the failure is logged, but the
        // server gets nothing, as the single post at the end confirms.
        push.StepUntil(() => push.Log.Contains("Notification failed to post:"), "the refused post");
        push.Return();
        // Left alone for 30 seconds, the card goes away by itself. That must not be recorded as a
        // no, or the next start would not ask again.
        push.Game.Host.RunFor(30);
        Assert.Null(push.Game.Host.Find("PushCard"));
        Assert.False(push.Log.Contains("OneSignal_promptForPushNotificationsReponse"), "ignoring it is no answer");

        push.Game.Host.Restart();
        push.Game.Host.Step(10);
        Assert.True(push.Game.Host.Click("PushAllow"), "the card is asked again and can be answered");
        Assert.True(push.Log.Contains("OneSignal_promptForPushNotificationsReponse: True"));
        push.Game.Host.RunFor(1);
        Assert.Null(push.Game.Host.Find("PushCard"));

        push.Leave();
        push.StepUntil(() => push.Stored() is not null, "the post after the yes");
        Assert.Single(server.Posts);

        // The yes outlives a restart, so the card stays away.
        push.Game.Host.Restart();
        Assert.Null(push.Game.Host.Find("PushCard"));
    }

    [Fact]
    public void A_player_who_says_no_is_not_asked_again_and_gets_nothing_posted()
    {
        using var server = new PushServer();
        using var push = new PushApp(server, allowed: null);
        push.Game.Host.Step(10);
        Assert.True(push.Game.Host.Click("PushDeny"));
        Assert.True(push.Log.Contains("OneSignal_promptForPushNotificationsReponse: False"));

        push.Game.Host.Restart();
        Assert.Null(push.Game.Host.Find("PushCard"));
        push.Leave();
        push.StepUntil(() => push.Log.Contains("Notification failed to post:"), "the refused post");
        // Neither a post nor a delete reached the server, although leaving did log a failure.
        Assert.Empty(server.Requests);
        Assert.Null(push.Stored());
    }

    [Fact]
    public void The_card_blocks_nothing_and_steps_aside_while_a_modal_panel_is_open()
    {
        using var server = new PushServer();
        // This test needs real panels and so runs the whole game. It writes no device file, so
        // permission is still open and the card comes up.
        using var game = new GameHarness(prepare: dir =>
            File.WriteAllText(Path.Combine(dir, PushSettings.FileName), $$"""{"host": "{{server.Host}}", "appId": "app-7", "apiKey": "k"}"""));
        game.EnterBuilding();
        game.RunFor(1);
        // The card counts as reachable when its button exists, is not wholly above the top edge
        // and has a point that a click can hit. Existing alone is not enough, because the card may
        // have moved aside.
        bool CardReachable() => game.Host.Find("PushAllow") is { } allow && allow.Rect.WorldBounds.Max.Y > 0 && game.App.Input.ClickPoint(allow) is not null;
        Assert.True(CardReachable());

        Assert.True(game.Host.Click("StorageButton"), "the building takes taps while the card is up");
        Assert.True(game.Host.Click("StorageUpgrade"));
        game.RunFor(1);
        Assert.True(ModalPanel.OpenCount(game.App) > 0, "the upgrade shop is open");
        Assert.False(CardReachable(), "the card is out of the way");

        // Escape closes the panel, and a second later the card must be back for its answer.
        Assert.True(EscapeKey.Press(game.App));
        game.RunFor(1);
        Assert.True(CardReachable());
    }
}

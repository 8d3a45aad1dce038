/*
 * Checks a carrier that visits its stops in order, loads coins, returns to its start and hands
 * over the load through the callback given to Collect. Most tests call Start, which builds a scene
 * with stub floors at given points and runs one frame; the rest build their own scene to control
 * creation order. Loading and unloading take amount divided by loading speed, and travel takes
 * distance divided by speed, so tests check state at chosen moments. The stubs keep a Buffer of
 * coins and the list of amounts requested from them.
 */
using System.Numerics;
using Engine;

[Collection(AppCollection.Name)]
public sealed class CollectorTests : IDisposable
{
    private readonly TempDir dir = new();
    /// <summary>
    /// Holds the stubs in creation order, so stops[i] can be checked after a trip whatever order
    /// the carrier uses.
    /// </summary>
    private readonly List<StubFloor> stops = [];
    private HeadlessApp? host;
    private Collector carrier = null!;
    private GameObject panel = null!;

    public void Dispose()
    {
        // The host was started with a path inside this folder, so it is shut down before the
        // folder goes.
        host?.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void A_full_carrier_skips_the_rest_and_every_wait_is_amount_over_loading_speed()
    {
        Start(new Vector2(0, 0), MoveDirection.All, [(Vector3.Zero, 30), (Vector3.Zero, 50), (Vector3.Zero, 40)], capacity: 100, loadingSpeed: 10);
        double? delivered = null;
        carrier.Collect(amount => delivered = amount);

        // Loads of 30, 50 and 20 and the unload of 100 at 10 coins a second: 20 s in all.
        host!.RunFor(19.7);
        Assert.Null(delivered);
        host.RunFor(0.6);
        Assert.Equal(100, delivered);
        // Each request is the room left: 100, then 100 - 30 = 70, then 70 - 50 = 20. The third
        // stop holds 40 and keeps the other 20.
        Assert.Equal([100, 70, 20], stops.SelectMany(s => s.Requests));
        Assert.Equal([0, 0, 20], stops.Select(s => s.Buffer));
        Assert.Equal(AnimationState.Idle, carrier.State);
        Assert.Equal("0", carrier.cargoLabel!.Value);
    }

    [Fact]
    public void A_stop_with_nothing_costs_no_wait_and_the_carrier_goes_home_with_what_it_has()
    {
        Start(new Vector2(0, 0), MoveDirection.All, [(Vector3.Zero, 10), (Vector3.Zero, 0)], capacity: 100, loadingSpeed: 10);
        double? delivered = null;
        carrier.Collect(amount => delivered = amount);

        // Loading 10 coins takes 1 s and unloading them another, so at 1.9 s the label still shows
        // the load and at 2.2 s it is delivered. A wait at the empty stop would push delivery
        // later.
        host!.RunFor(1.9);
        Assert.Equal("10", carrier.cargoLabel!.Value);
        host.RunFor(0.3);
        Assert.Equal(10, delivered);
    }

    [Fact]
    public void Capacity_lowered_below_the_load_logs_once_and_the_whole_load_is_delivered()
    {
        Start(new Vector2(0, 0), MoveDirection.All, [(Vector3.Zero, 80)], capacity: 100, loadingSpeed: 10);
        double? delivered = null;
        carrier.Collect(amount => delivered = amount);
        // Loading 80 coins takes 8 s, so the capacity drops to 50 while they are being loaded. The
        // coins already taken are still delivered in full.
        host!.RunFor(1);
        carrier.Capacity = 50;

        Assert.True(host.RunUntil(() => delivered is not null, 30));
        Assert.Equal(80, delivered);
        // Single also guards against the message being logged again in each frame or step of the
        // trip.
        Assert.Single(host.Log.Lines, l => l.Text.Contains("totalProfit > Capacity", StringComparison.Ordinal));
    }

    [Fact]
    public void Capacity_dropping_during_travel_gives_the_excess_back_to_the_next_stop()
    {
        Start(new Vector2(0, 0), MoveDirection.Vertical, [(new Vector3(0, 100, 0), 80), (new Vector3(0, 1100, 0), 50)], capacity: 100, loadingSpeed: 1000);
        double? delivered = null;
        carrier.Collect(amount => delivered = amount);

        // The first load is done in 0.08 s; the move to the second stop takes 10 s at 100 units a second.
        host!.RunFor(2);
        carrier.Capacity = 60;
        Assert.True(host.RunUntil(() => delivered is not null, 60));
        Assert.Equal(60, delivered);
        // The request is capacity minus load, 60 - 80 = -20. A negative amount returns coins, so
        // the stop's 50 grows to 70 and no coins are lost.
        Assert.Equal(-20, stops[1].Requests.Single());
        Assert.Equal(70, stops[1].Buffer);
    }

    [Fact]
    public void A_vertical_carrier_keeps_its_x_and_faces_its_way()
    {
        Start(new Vector2(40, 800), MoveDirection.Vertical, [(new Vector3(300, 500, 0), 100)], capacity: 100, loadingSpeed: 20, face: true);
        carrier.Collect(_ => { });

        // Up 300 units in 3 s: the default pose; 5 s of loading; then down again, turned about x.
        host!.RunFor(4);
        // The stop lies at x = 300, but a vertical carrier only takes over its Y. At 4 s it has
        // travelled for 3 s and loaded for 1 s.
        Assert.Equal(new Vector2(40, 500), carrier.Rect.AnchoredPosition);
        Assert.Equal(Vector3.Zero, carrier.Rect.EulerAngles);
        Assert.Equal(AnimationState.Loading, carrier.State);
        host.RunFor(5);
        // At 9 s the return trip, begun at 8 s, is under way; it ends at 11 s, before the last
        // check at 12 s.
        Assert.Equal(AnimationState.Moving, carrier.State);
        Assert.Equal(new Vector3(180, 0, 0), carrier.Rect.EulerAngles);
        host.RunFor(3);
        Assert.Equal(new Vector2(40, 800), carrier.Rect.AnchoredPosition);
    }

    [Fact]
    public void The_working_list_drops_empty_entries_and_repeats_and_added_stops_follow_once()
    {
        host = new HeadlessApp(app => app.RegisterScene("S", a =>
        {
            var root = a.CreateObject("Root");
            var s = new StubFloor[3];
            for (var i = 0; i < 3; i++)
            {
                s[i] = root.AddChild("Stop" + i).AddComponent<StubFloor>();
                stops.Add(s[i]);
            }

            // The null and the second s[0] must both disappear while the order of first appearance
            // stays.
            carrier = root.AddChild("Carrier").AddComponent<Collector>(c => c.serializedStops = [s[0], null, s[1], s[0]]);
        }), "S", dir.Path);

        Assert.Equal([stops[0], stops[1]], carrier.Stops);
        carrier.AddStops([stops[2]]);
        // stops[1] and stops[2] are already listed, so this call must change nothing.
        carrier.AddStops([stops[1], stops[2]]);
        Assert.Equal([stops[0], stops[1], stops[2]], carrier.Stops);
    }

    [Fact]
    public void A_stop_put_behind_a_trip_under_way_waits_for_the_next_trip_and_no_stop_is_visited_twice()
    {
        Start(new Vector2(0, 0), MoveDirection.Vertical, [(new Vector3(0, 100, 0), 10), (new Vector3(0, 1100, 0), 20)], capacity: 1000, loadingSpeed: 1000);
        double? delivered = null;
        carrier.Collect(amount => delivered = amount);

        // Loaded at the first stop and on the way to the second when a stop is put in front of both.
        host!.RunFor(2);
        var lower = panel.AddChild("Lower").AddComponent<StubFloor>(f =>
        {
            f.Point = new Vector3(0, 50, 0);
            f.Buffer = 5;
        });
        // Index 0 shifts the stops already visited. A trip that kept only a position in the list
        // would load the first stop twice, which the request counts below would reveal.
        carrier.InsertStop(lower, 0);
        Assert.True(host.RunUntil(() => delivered is not null, 60));
        Assert.Equal(30, delivered);
        Assert.Equal([1, 1, 0], new[] { stops[0], stops[1], lower }.Select(s => s.Requests.Count));

        Assert.Equal([lower, stops[0], stops[1]], carrier.Stops);
        // The insertion shows in both the working list and the serialized one.
        Assert.Equal([lower, stops[0], stops[1]], carrier.serializedStops);
        delivered = null;
        carrier.Collect(amount => delivered = amount);
        Assert.True(host.RunUntil(() => delivered is not null, 60));
        // The first trip emptied the two older stops, so only the 5 coins of the new one are left
        // to bring.
        Assert.Equal(5, delivered);
    }

    [Fact]
    public void Stops_added_before_the_carrier_is_created_are_kept_in_order()
    {
        host = new HeadlessApp(app => app.RegisterScene("S", a =>
        {
            var root = a.CreateObject("Root");
            var first = root.AddChild("First").AddComponent<StubFloor>();
            var second = root.AddChild("Second").AddComponent<StubFloor>();
            stops.AddRange([first, second]);

            // Components of one object are created in order, so the floor adding itself comes before the carrier.
            var cabObject = root.AddChild("Cab");
            cabObject.AddComponent<AddsStopOnAwake>(adder => adder.stop = second);
            carrier = cabObject.AddComponent<Collector>(c => c.serializedStops = [first]);
        }), "S", dir.Path);

        // The serialized stop stays in front although the other was added earlier, so the carrier
        // has to merge its own list with stops that arrived before its creation.
        Assert.Equal([stops[0], stops[1]], carrier.Stops);
    }

    [Fact]
    public void Path_length_is_the_walk_between_stops_without_the_start()
    {
        // Counts 100 + 150 = 250; the carrier's far-off start at (999, 999) adds nothing.
        Start(new Vector2(999, 999), MoveDirection.All, [(new Vector3(0, 0, 0), 0), (new Vector3(0, 100, 0), 0), (new Vector3(0, 250, 0), 0)], capacity: 1, loadingSpeed: 1);
        Assert.Equal(250f, carrier.PathLength);
    }

    /// <summary>
    /// Without stops the frame is run and the list is empty; with a stop the frame is skipped, so
    /// Collect comes before Start. Both must call back with 0 so that the caller is not left
    /// waiting, and the stop keeps its 10 coins.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trip_without_stops_or_before_start_reports_nothing_half_a_second_later(bool withStops)
    {
        Start(Vector2.Zero, MoveDirection.All, withStops ? [(Vector3.Zero, 10)] : [], capacity: 100, loadingSpeed: 10, step: !withStops);
        double? delivered = null;
        carrier.Collect(amount => delivered = amount);

        // Checks at 0.45 s and 0.55 s enclose the half-second delay.
        host!.RunFor(0.45);
        Assert.Null(delivered);
        host.RunFor(0.1);
        Assert.Equal(0, delivered);
        Assert.Contains(host.Log.Lines, l => l.Text == "The list of stops is empty or it's called before Start");
        Assert.Equal(withStops ? 10 : 0, stops.Sum(s => s.Buffer));
    }

    [Fact]
    public void The_state_machine_has_exactly_the_parameter_of_the_state_on()
    {
        host = new HeadlessApp(app => app.RegisterScene("S", a =>
        {
            var go = a.CreateObject("Picture");
            var animator = go.AddComponent<Animator>();
            // All parameters start out true, so the test shows that a change of state clears the
            // others. Dust is no state used here and must be cleared as well.
            foreach (var name in new[] { "Idle", "Moving", "Loading", "Dust" })
            {
                animator.SetBool(name, true);
            }

            go.AddComponent<SimpleCollectorAnimationController>();
        }), "S", dir.Path);
        host.Step();
        var picture = host.Find("Picture")!;

        picture.GetComponent<SimpleCollectorAnimationController>()!.ChangeState(AnimationState.Moving);

        Assert.Equal(
            [new("Idle", false), new("Moving", true), new("Loading", false), new KeyValuePair<string, bool>("Dust", false)],
            picture.GetComponent<Animator>()!.Parameters);
    }

    /// <summary>
    /// Puts one stub per entry of stopsAt into the scene, in visiting order, and the carrier at the
    /// given position. Pass step: false to leave the carrier created but not started.
    /// </summary>
    private void Start(Vector2 at, MoveDirection direction, (Vector3 Point, double Coins)[] stopsAt, double capacity, double loadingSpeed, bool face = false, bool step = true)
    {
        host = new HeadlessApp(app => app.RegisterScene("S", a =>
        {
            panel = a.CreateObject("Panel");
            panel.Rect.Stretch();
            var list = new List<ICollectable?>();
            foreach (var (point, coins) in stopsAt)
            {
                var stop = panel.AddChild("Stop").AddComponent<StubFloor>(s =>
                {
                    s.Point = point;
                    s.Buffer = coins;
                });
                // The typed list serves the assertions; the other one is handed to the carrier as
                // its serialized stops.
                stops.Add(stop);
                list.Add(stop);
            }

            var go = panel.AddChild("Carrier");
            go.Rect.Place(Vector2.Zero, at, new Vector2(40, 40), Vector2.Zero);
            carrier = go.AddComponent<Collector>(c =>
            {
                c.direction = direction;
                c.faceToMoveDirection = face;
                c.serializedStops = list;
                c.cargoLabel = go.AddChild("Cargo").AddComponent<Text>();
            });
            // Fixed at 100 units a second, so a distance of 300 takes 3 s in the timings above.
            carrier.Speed = 100;
            carrier.Capacity = capacity;
            carrier.LoadingSpeed = loadingSpeed;
        }), "S", dir.Path);
        if (step)
        {
            host.Step();
        }
    }
}

/// <summary>Adds its stop to the carrier on its object when it is created, as the floors controller does.</summary>
internal sealed class AddsStopOnAwake : Behaviour
{
    /// <summary>
    /// Must be set in the AddComponent callback, since Awake passes it on as soon as it runs.
    /// </summary>
    public ICollectable? stop;

    /// <summary>
    /// Needs a Collector on the same object; without one GetComponent gives null and this call
    /// throws.
    /// </summary>
    protected override void Awake() => GameObject.GetComponent<Collector>()!.AddStops([stop!]);
}

/*
 * Checks how CustomersController lets customers in, walks them away from the entrance and back,
 * and reports the end of a visit. The constructor builds one controller in an area 400 wide with a
 * single visitor template. Tests call LetIn with a count, a length in seconds and a callback, then
 * step the headless app and watch the customers. Customers who have left stay in the scene as
 * inactive objects and are used again, so many checks look at inactive children too.
 */
using System.Numerics;
using Engine;

[Collection(AppCollection.Name)]
public sealed class CustomersTests : IDisposable
{
    private readonly ServiceApp game;
    private CustomersController controller = null!;

    public CustomersTests()
    {
        game = new ServiceApp(app =>
        {
            var area = app.CreateObject("Area");
            area.Rect.SizeDelta = new Vector2(400, 100);
            // Assigned inside the set-up callback, which has run by the time the constructor steps
            // the first frame. The field is therefore set before any test uses it.
            controller = area.AddComponent<CustomersController>(c => c.customerTemplates = [Visitor()]);
        });
        game.Host.Step();
    }

    /// <summary>
    /// Speed and direction are fixed in the template, so a test that needs another direction needs
    /// its own template and controller.
    /// </summary>
    private static Template Visitor(float speed = 100f, MoveDirection moveDirection = MoveDirection.Horizontal) => new("Visitor", go =>
    {
        go.Rect.SizeDelta = new Vector2(40, 60);
        var ring = go.AddChild("Ring").AddComponent<Image>();
        go.AddComponent<Customer>(c =>
        {
            c.speed = speed;
            c.moveDirection = moveDirection;
            c.progressImage = ring;
        });
    });

    /// <summary>
    /// Finds active customers only: the list is empty once all have left, although their objects
    /// still exist.
    /// </summary>
    private List<Customer> Customers => game.App.FindObjectsOfType<Customer>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Customers_enter_one_after_another_and_the_last_leaves_when_the_visit_is_up()
    {
        var start = game.App.Time.Time;
        double? calledAt = null;
        var entered = new Dictionary<Customer, double>();
        var left = new Dictionary<Customer, double>();

        controller.LetIn(3, 6f, () => calledAt = game.App.Time.Time - start);
        // The 140 frames have to cover more than the 6 second visit, or the callback and the last
        // departure would be missed.
        for (var i = 0; i < 140; i++)
        {
            foreach (var c in controller.GameObject.GetComponentsInChildren<Customer>(includeInactive: true))
            {
                if (c.GameObject.ActiveSelf)
                {
                    // TryAdd keeps the first frame in which the customer was seen active, so later
                    // frames do not overwrite the entry time.
                    entered.TryAdd(c, game.App.Time.Time - start);
                }
                else if (entered.ContainsKey(c))
                {
                    left.TryAdd(c, game.App.Time.Time - start);
                }
            }

            game.Host.Step();
        }

        Assert.Equal(3, controller.CustomersCreated);
        var entries = entered.Values.Order().ToArray();
        Assert.Equal(3, entries.Length);
        FloorTests.AssertWithinAFrame(0, entries[0]);
        FloorTests.AssertWithinAFrame(0.15, entries[1]);
        FloorTests.AssertWithinAFrame(0.3, entries[2]);
        foreach (var (customer, at) in entered)
        {
            // Entries are 0.15 seconds apart, so the third comes in at 0.3. Each customer stays 6
            // - 0.3 = 5.7 seconds, and the last one therefore leaves exactly at 6. The margins
            // allow for times being sampled once a frame.
            Assert.InRange(left[customer] - at, 5.7 - 0.06, 5.7 + 0.11);
            Assert.Equal(customer.MinPoint.X, customer.Rect.AnchoredPosition.X, 3);
        }

        Assert.NotNull(calledAt);
        FloorTests.AssertWithinAFrame(6, calledAt.Value);
    }

    [Fact]
    public void No_customer_means_no_visit_and_no_call()
    {
        var called = false;

        controller.LetIn(0, 3f, () => called = true);
        // Runs past the 3 second visit, so a late callback would be caught as well as an immediate
        // one.
        game.Host.RunFor(4);

        Assert.False(called);
        Assert.Equal(0, controller.CustomersCreated);
    }

    [Fact]
    public void Customers_that_left_are_used_again_in_the_order_they_left()
    {
        var leftOrder = new List<Customer>();
        controller.LetIn(2, 1f, () => { });
        // LetIn creates both customers at once, with the second still inactive, so they can be
        // subscribed to before either leaves. Inactive children must be included for that.
        foreach (var c in controller.GameObject.GetComponentsInChildren<Customer>(includeInactive: true))
        {
            c.OnLeft += leftOrder.Add;
        }

        game.Host.RunFor(1.5);
        Assert.Equal(2, leftOrder.Count);
        Assert.Empty(Customers);

        controller.LetIn(3, 1f, () => { });

        // The first customer of a visit enters within the call itself, so no step is needed before
        // looking.
        Assert.Equal([leftOrder[0]], Customers);
        // Long enough for the third entry at 0.3 seconds and short enough that nobody has left
        // yet. Two of the three are reused, so the total created rises only from 2 to 3.
        game.Host.RunFor(0.35);
        Assert.Equal(3, Customers.Count);
        Assert.Equal(3, controller.CustomersCreated);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(2f)]
    [InlineData(9f)]
    public void A_customer_is_back_at_the_entrance_on_time_however_short_the_visit(float time)
    {
        var start = game.App.Time.Time;
        double? calledAt = null;

        // A single customer has no entry delay to subtract, so its stay is the whole visit and the
        // call comes when that time is up.
        controller.LetIn(1, time, () => calledAt = game.App.Time.Time - start);
        game.Host.RunFor(time + 1);

        Assert.NotNull(calledAt);
        FloorTests.AssertWithinAFrame(time, calledAt.Value);
        var customer = controller.GameObject.GetComponentInChildren<Customer>(includeInactive: true)!;
        Assert.Equal(customer.MinPoint.X, customer.Rect.AnchoredPosition.X, 3);
        Assert.Equal(1f, customer.progressImage!.FillAmount);
    }

    // Screen y grows downward: a vertical walker enters at the bottom edge and keeps its pose while walking up.
    [Theory]
    [InlineData(MoveDirection.Horizontal)]
    [InlineData(MoveDirection.Vertical)]
    public void Walking_away_from_the_start_turns_the_customer_and_walking_back_restores_its_rotation(MoveDirection direction)
    {
        var vertical = direction == MoveDirection.Vertical;
        var walkers = controller;
        if (vertical)
        {
            // The vertical case gets its own tall area, so that there is room to walk along Y.
            var area = game.App.CreateObject("TallArea");
            area.Rect.SizeDelta = new Vector2(100, 400);
            walkers = area.AddComponent<CustomersController>(c => c.customerTemplates = [Visitor(moveDirection: direction)]);
        }

        walkers.LetIn(1, 9f, () => { });
        var customer = walkers.GameObject.GetComponentInChildren<Customer>(includeInactive: true)!;
        float Along(Vector2 v) => vertical ? v.Y : v.X;
        float Turn() => vertical ? customer.Rect.EulerAngles.X : customer.Rect.EulerAngles.Y;
        // A set keeps each pair of direction and angle once, so any frame with a wrong angle adds
        // an extra entry and fails the comparison.
        var seen = new HashSet<(bool Increasing, float Angle)>();
        var last = Along(customer.Rect.AnchoredPosition);
        for (var i = 0; i < 200; i++)
        {
            game.Host.Step();
            var now = Along(customer.Rect.AnchoredPosition);
            // Frames with almost no movement are skipped, because a customer standing still has no
            // direction to pair with its angle.
            if (Math.Abs(now - last) > 0.01f)
            {
                seen.Add((now > last, Turn()));
            }

            last = now;
        }

        // Both directions must occur within the 200 frames. Growing X is the walk away from the
        // entrance, while growing Y is the walk back down to it, so the 180 degree turn falls on
        // opposite halves of the two visits.
        Assert.Equal([(true, 180f), (false, 0f)], seen.OrderByDescending(s => s.Increasing));
        if (vertical)
        {
            Assert.True(customer.MinPoint.Y > customer.MaxPoint.Y, "the entrance is the bottom edge");
        }
    }
}

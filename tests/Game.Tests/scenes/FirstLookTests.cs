/*
 * Plays the building as a new player would and measures what is on screen: sizes, overlaps,
 * colours, captions and effects. The tests act by tapping named controls through Building, let
 * game time pass, and then read the live objects' bounds and texts. Positions are compared in
 * world bounds, which makes controls with different parents comparable. TooSmall, with DrawnSize
 * and WorldScale, estimates the height at which labels are drawn and gathers those below
 * SmallestText.
 */
using System.Numerics;
using Engine;

/// <summary>What a player sees on entering the building: rooms that fit their names, readable labels, clear paths.</summary>
[Collection(AppCollection.Name)]
public sealed class FirstLookTests
{
    /// <summary>The smallest text height, in reference units, that still reads on a 360 x 640 window.</summary>
    private const float SmallestText = 15;

    [Fact]
    public void EachRoomIsFurnishedAsTheFloorItHolds()
    {
        using var b = new Building();

        for (var i = 0; i < b.Floors.Count; i++)
        {
            // Rooms get their theme by index and floors their name from the content, so reordering
            // one without the other fails here.
            Assert.Equal(b.Floors[i].settings!.Name, RoomArt.ThemeOf(i).Name);
        }
    }

    [Fact]
    public void NoLabelShrinksBelowReadableSizeInABusyBuildingNorInItsShops()
    {
        using var b = new Building();
        b.BuyFloors(3);
        b.HireManager("Floor0");
        b.HireManager("Elevator");
        b.Settings.Coins = 987.65e6;
        // The ability and the taps on the other floors set things going, so that the labels of a
        // working building are on screen when they are measured.
        b.Tap("Floor0Ability");
        b.Tap("Floor1");
        b.Tap("Floor2");
        b.RunFor(4);
        b.Tap("StorageButton");
        b.RunFor(0.5);
        var small = new List<string>();
        // The findings of the building, the upgrade shop and the manager shop go into one list
        // that is checked at the end, so a failure names all the labels at once.
        TooSmall(b, small);
        b.Tap("Floor1Upgrade");
        b.RunFor(1);
        TooSmall(b, small);
        b.Tap("UpgradeClose");
        b.RunFor(1);
        b.Tap("Floor1Manager");
        b.RunFor(1);
        b.Tap("ManagerBuyButton");
        b.RunFor(0.5);
        TooSmall(b, small);

        Assert.True(small.Count == 0, "too small: " + string.Join("; ", small.Distinct()));
    }

    [Fact]
    public void VisitorsAndTheirRingsNeverPassBehindTheControlsOfTheirFloor()
    {
        using var b = new Building();
        b.BuyFloors(1);
        // Measured once before the loop, which holds only as long as the building does not scroll
        // during the frames.
        var controls = new[] { "Floor0ManagerSlot", "Floor0Upgrade", "Floor0Coins" }.Select(n => b.App.FindByName(n)!.Rect.WorldBounds).ToList();
        var seen = 0;
        for (var frame = 0; frame < 160; frame++)
        {
            // Eight taps over the 160 frames keep visitors coming.
            if (frame % 20 == 0)
            {
                b.Tap("Floor0");
            }

            b.Game.Step();
            foreach (var visitor in b.App.FindObjectsOfType<Customer>())
            {
                // Takes in the images below the visitor too, so its ring is measured as well as
                // its figure.
                foreach (var image in visitor.GameObject.GetComponentsInChildren<Image>())
                {
                    seen++;
                    var box = image.Rect.WorldBounds;
                    // Two boxes overlap when each starts before the other ends, on both axes.
                    // Touching edges do not count: a visitor reaching from 10 to 20 is clear of a
                    // control that starts at 20.
                    Assert.DoesNotContain(controls, c => c.X < box.X + box.Width && box.X < c.X + c.Width && c.Y < box.Y + box.Height && box.Y < c.Y + c.Height);
                }
            }
        }

        // Without a visitor the loop would check nothing and still pass.
        Assert.True(seen > 0, "no visitor came");
    }

    [Fact]
    public void CarriersLookLoadedOnlyWhileTheirLabelNamesWhatTheyCarry()
    {
        using var b = new Building();
        b.BuyFloors(2);
        b.HireManager("Floor0");
        b.HireManager("Floor1");
        b.HireManager("Elevator");
        b.HireManager("Storage");
        var sawLoaded = 0;
        for (var frame = 0; frame < 1200; frame++)
        {
            b.Game.Step();
            foreach (var carrier in b.App.FindObjectsOfType<Collector>())
            {
                var label = carrier.cargoLabel!;
                if (label.GameObject.ActiveInHierarchy)
                {
                    sawLoaded++;
                    // Catches a small load that the label would round down to "0", which the check
                    // of the cargo alone would miss.
                    Assert.NotEqual("0", label.Value);
                    Assert.True(carrier.Cargo > 0);
                }
            }
        }

        Assert.True(sawLoaded > 0, "nothing was ever carried");
    }

    [Fact]
    public void AnAbilityThatRunsLooksUnlikeOneThatReloads()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.HireManager("Floor0");
        var controller = b.App.FindByName("Floor0ManagerSlot")!.GetComponent<Manager>()!.boosterController!;

        b.Tap("Floor0Ability");
        b.RunFor(0.5);
        var panel = b.App.FindByName("Floor0AbilityTimer")!;
        var caption = panel.Find("Caption")!.GetComponent<Text>()!;
        var bar = panel.Find("ReloadBar")!.GetComponent<Image>()!;
        Assert.Equal(AbilityLook.ActiveCaption, caption.Value);
        Assert.False(bar.GameObject.ActiveSelf);
        var activePlate = panel.GetComponent<Image>()!.Color;

        // The 600 seconds are only an upper limit; the run stops in the frame in which the ability
        // ends.
        b.RunUntil(() => !controller.IsActive, 600, "the ability ran out");
        b.RunFor(1);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(AbilityLook.ReloadCaption, caption.Value);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.NotEqual(activePlate, panel.GetComponent<Image>()!.Color);
        // The fill is compared with itself ten seconds later, so the test depends on its direction
        // and not on how long a reload takes.
        var early = bar.FillAmount;
        b.RunFor(10);
        Assert.True(bar.FillAmount > early, "the reload bar does not fill");
    }

    [Fact]
    public void AnOfferTooDearIsGreyFromTheFirstFrameDrawn()
    {
        using var b = new Building();
        b.Settings.Coins = 0;
        b.Game.Step();
        // Restarts the game alone, because the Building's own Restart also enters the building,
        // and the first frames there are the ones to be looked at.
        b.Game.Restart();
        // Steps frame by frame and stops as soon as the scene is there, before any further frame
        // could correct a wrong colour.
        while (b.App.CurrentScene != "Level1")
        {
            b.Game.Step();
        }

        var face = b.App.FindByName("BuyFloorButton")!.Find("Face")!.GetComponent<Image>()!;
        for (var frame = 0; frame < 5; frame++)
        {
            Assert.True(UiColors.Disabled == face.Color, $"frame {frame}: coins {b.Settings.Coins}, price {b.App.FindObjectOfType<FloorBuyPanel>()!.Price}");
            b.Game.Step();
        }
    }

    [Fact]
    public void ADeliveredSackSendsCoinsToTheCounterAndAPurchaseBursts()
    {
        using var b = new Building();
        var effects = b.App.FindObjectOfType<CoinEffects>()!;
        b.BuyFloors(1);
        Assert.Equal(1, effects.Bursts);
        Assert.Contains(b.App.FindObjectsOfType<Image>(), i => i.GameObject.Name == "Spark" && i.GameObject.ActiveInHierarchy);

        // No manager is hired, so each stage needs its own tap: the floor earns, the cab brings
        // the coins down, and a courier carries them to the bank. The waits in between make sure
        // that the next stage finds something to carry.
        b.Tap("Floor0");
        b.RunFor(3);
        b.Tap("ElevatorButton");
        b.RunUntil(() => b.Elevator.Balance > 0, 30, "the cab brought coins down");
        b.Tap("StorageButton");
        b.RunUntil(() => effects.Deliveries > 0, 30, "a courier paid in");
        b.RunFor(0.3);
        var target = b.App.FindByName("HudCoins")!.Find("Icon")!.Rect.WorldCenter;
        // Turned into a list so that the second distance is measured on these same coins and not
        // on ones that started later.
        var flying = b.App.FindObjectsOfType<Image>().Where(i => i.GameObject.Name == "FlyingCoin" && i.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(flying);
        var before = flying.Min(c => Vector2.Distance(c.Rect.WorldCenter, target));
        b.RunFor(0.3);
        Assert.True(flying.Min(c => Vector2.Distance(c.Rect.WorldCenter, target)) < before, "the coins do not head for the counter");
        b.RunFor(2);
        // The "or" belongs to the name pattern, so the check for being active applies to both
        // names. Images that are switched off may stay in the scene; only visible ones fail.
        Assert.DoesNotContain(b.App.FindObjectsOfType<Image>(), i => i.GameObject.Name is "FlyingCoin" or "Spark" && i.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void APileThatGrowsWhileTheCabWorksNonstopSaysTheElevatorIsTooSlowAndTheTagOpensItsUpgrade()
    {
        using var b = new Building();
        b.BuyFloors(1);
        var watcher = b.App.FindByName("Floor0")!.GetComponent<TooSlowTag>()!;

        // Sent now and then by the player, the cab stands idle between trips: no stage is short, however high the pile.
        for (var i = 0; i < 15; i++)
        {
            // Fifteen taps two seconds apart give the pile half a minute to grow without the tag.
            b.Tap("Floor0");
            b.RunFor(2);
            Assert.False(watcher.Shown);
        }

        // A strong floor and a plain cab, both managed: the cab never stops and the pile keeps growing.
        b.Settings.Coins += 1e12;
        b.Tap("Floor0Upgrade");
        b.Tap("UpgradeMax");
        b.Tap("UpgradeBuyButton");
        b.Tap("UpgradeClose");
        b.HireManager("Floor0");
        b.HireManager("Elevator");
        // The limit is three times the tag's own Stretch, which leaves time for the pile to start
        // growing first.
        b.RunUntil(() => watcher.Shown, 3 * TooSlowTag.Stretch, "the tag on a pile the cab cannot keep up with");
        Assert.Equal(TooSlowTag.ElevatorText, watcher.tag!.GetComponentInChildren<Text>()!.Value);
        // The tag must leave the manager's slot free, or it would take taps meant for the manager.
        Assert.False(watcher.tag.Rect.WorldBounds.Overlaps(b.App.FindByName("Floor0ManagerSlot")!.Rect.WorldBounds));

        var point = b.App.Input.ClickPoint(watcher.tag);
        Assert.NotNull(point);
        b.Game.Host.ClickAt(point.Value);
        b.RunFor(0.5);
        Assert.True(b.UpgradeShop.IsOpen);
        // The tag hangs on the floor, yet its tap must lead to the elevator, the stage that is too
        // slow.
        Assert.Same(b.Elevator, b.UpgradeShop.Target);
    }

    [Fact]
    public void ABoughtManagersCardIsTurnedOverFaceDownFirst()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.Settings.Coins += 1e7;
        b.Tap("Floor0Manager");
        b.RunFor(0.6);
        b.Tap("ManagerBuyButton");
        var card = b.App.FindByName("ManagerCard0")!;
        var cover = card.Find("RevealCover")!;
        Assert.True(cover.ActiveSelf);
        // Read right after the tap, while the card is still turning: its width is drawn in and the
        // cover hides the manager.
        Assert.True(card.Rect.LocalScale.X < 1);

        b.RunFor(1.5);
        Assert.False(cover.ActiveSelf);
        Assert.Equal(Vector2.One, card.Rect.LocalScale);
        Assert.Equal(1, b.App.FindObjectOfType<ManagerCardReveal>()!.Revealed);
        // Hiring from the card shows that it takes taps again once it has been turned over.
        b.Tap("ManagerCard0Hire");
    }

    [Fact]
    public void WhatStaysOnScreenCoversNeitherTheShaftsFloorNumbersNorTheRestOfTheTopBar()
    {
        // The tutorial holds back the boosts, so with it no offer would appear down the left edge.
        using var b = new Building(tutorial: false);
        b.RunUntil(() => b.App.FindByName("RandomBoost0") is not null, 300, "an offer down the left edge");
        b.RunFor(2);

        // The building scrolls up and down beneath the buttons: the numbers must keep to another column.
        var column = new[] { b.App.FindByName("BoostPanel0Button")!, b.App.FindByName("BoostPanel1Button")!, b.App.FindByName("RandomBoost0")!.Find("Rim")! }.Select(g => g.Rect.WorldBounds).ToList();
        // Parts of the shaft without a number give null, which OfType drops; the count below then
        // makes sure that no floor's number went missing.
        var numbers = b.App.FindByName("Shaft")!.Children.Select(p => p.Find("Number")).OfType<GameObject>().Select(n => n.Rect.WorldBounds).ToList();
        Assert.Equal(BuildingMetrics.FloorCount, numbers.Count);
        // The widest control is held against the leftmost number with a gap of 4 units: a column
        // that ends at 96 allows numbers from 100 on.
        Assert.True(column.Max(r => r.Max.X) + 4 <= numbers.Min(r => r.X), $"the column ends at {column.Max(r => r.Max.X)}, the numbers start at {numbers.Min(r => r.X)}");

        var bar = new[] { b.App.FindByName("HudCoins")!, b.App.FindByName("ShopButton")!.Find("Plus")!, b.App.FindByName("PauseButton")!, b.App.FindByName("QuestsButton")! }.Select(g => g.Rect.WorldBounds).ToList();
        // Compares each control with the one before it, so the array above must list them from
        // left to right.
        for (var i = 1; i < bar.Count; i++)
        {
            Assert.True(bar[i].X - bar[i - 1].Max.X >= 8, $"only {bar[i].X - bar[i - 1].Max.X} between the top bar's controls {i - 1} and {i}");
        }
    }

    [Fact]
    public void RunningBoostsReadInAColumnClearOfEveryFloorsCoinsLevelAndManager()
    {
        using var b = new Building();
        b.BuyFloors(4);
        b.Settings.Gems = 100;
        b.BuyShopBoosts();

        // The building scrolls beneath the strip, so no floor's controls may share its column.
        var chips = Enumerable.Range(0, 3).Select(i => b.App.FindByName("ActiveBoost" + i)!).ToList();
        Assert.All(chips, c => Assert.True(c.ActiveInHierarchy));
        // The leftmost chip sets the limit, so a floor control that clears it clears the other
        // chips too.
        var left = chips.Min(c => c.Rect.WorldBounds.X);
        foreach (var control in Enumerable.Range(0, 4).SelectMany(i => new[] { "Coins", "Upgrade", "Manager" }.Select(part => $"Floor{i}{part}")))
        {
            var right = b.App.FindByName(control)!.Rect.WorldBounds.Max.X;
            Assert.True(right + 4 <= left, $"{control} ends at {right}, the running boosts start at {left}");
        }

        var small = new List<string>();
        TooSmall(b, small);
        Assert.True(small.Count == 0, "too small: " + string.Join("; ", small.Distinct()));
    }

    /// <summary>
    /// Adds the labels that are too small to the caller's list instead of failing, so one list can
    /// gather several screens.
    /// </summary>
    private static void TooSmall(Building b, List<string> small)
    {
        foreach (var text in b.App.FindObjectsOfType<Text>())
        {
            var scale = WorldScale(text.Rect);
            // Hidden and empty labels show nothing, and a scale below 0.1 belongs to something
            // that is all but folded away, such as a card in mid-turn, not to text meant to be
            // read.
            if (!text.GameObject.ActiveInHierarchy || string.IsNullOrEmpty(text.Value) || scale < 0.1f)
            {
                continue;
            }

            var size = DrawnSize(text) * scale;
            // The 0.01 absorbs rounding in the scale: 14.995 passes, 14.98 does not.
            if (size < SmallestText - 0.01f)
            {
                small.Add($"{text.GameObject.Parent?.Name}/{text.GameObject.Name} \"{text.Value}\" at {size:0.0}");
            }
        }
    }

    /// <summary>The size a label is drawn at after shrinking to fit its box, from generous glyph widths of the bold face.</summary>
    private static float DrawnSize(Text text)
    {
        var box = text.Rect.Size;
        var size = Math.Min(text.FontSize, box.Y);
        // Only a label on a single line shrinks to its width; one that wraps goes on in the next
        // line and keeps its size.
        if (!text.ShrinkToFit || text.Wrap)
        {
            return size;
        }

        // Adds up the text's width in multiples of the font size. A bold "5B" takes 0.70 + 0.85 =
        // 1.55, so a box 31 units wide fits it at 31 / 1.55 = 20.
        var em = 0f;
        foreach (var c in text.Value)
        {
            em += char.IsDigit(c) ? 0.70f : char.IsUpper(c) ? 0.85f : char.IsLower(c) ? 0.66f : 0.42f;
        }

        em *= text.Bold ? 1f : 0.9f;
        var fitting = em <= 0 ? size : box.X / em;
        // Shrinking stops at half the font size: at size 24, a fitting size of 20 is kept, while
        // one of 10 becomes 12.
        return Math.Max(text.FontSize / 2, Math.Min(text.FontSize, fitting));
    }

    /// <summary>
    /// The length of the matrix's first row is the scale along the label's own X axis, whichever
    /// way it is turned: at half size and a quarter turn the row is (0, 0.5), which still gives
    /// 0.5. A different scale in height is not seen.
    /// </summary>
    private static float WorldScale(RectTransform rect)
    {
        var m = rect.WorldMatrix;
        return new Vector2(m.M11, m.M12).Length();
    }
}

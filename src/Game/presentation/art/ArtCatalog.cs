/*
 * Builds a flat list of delegates, each of which fetches one sprite from an art class when called;
 * building the list asks for no sprite. Families of pictures are walked through the counts and
 * name lists of their own classes, while single pictures are written out by hand, so a new single
 * one joins only when it is added here. All runs the delegates one after another, and Painters
 * hands them out to be run in any order.
 */
using Engine;

/// <summary>Every fixed picture of the game, so they can all be painted once at start instead of on first use.</summary>
public static class ArtCatalog
{
    /// <summary>
    /// Select is lazy: the call builds the list, but a picture is fetched only when the caller
    /// enumerates that far.
    /// </summary>
    public static IEnumerable<Sprite> All() => Painters().Select(paint => paint());

    /// <summary>One call per picture, each painting it unless it is painted already, so start-up can paint them in parallel.</summary>
    public static IReadOnlyList<Func<Sprite>> Painters()
    {
        var painters = new List<Func<Sprite>>();
        for (var i = 0; i < RoomArt.Themes.Count; i++)
        {
            // A for loop shares one variable between its passes, so each delegate captures a copy;
            // with three themes they would otherwise ask for room 3 after the loop.
            var floor = i;
            painters.Add(() => RoomArt.Room(floor));
        }

        painters.Add(() => RoomArt.Unbuilt);
        for (var k = 0; k < VisitorArt.Kinds.Count; k++)
        {
            var kind = k;
            painters.Add(() => VisitorArt.Get(kind, FigurePose.Front));
            painters.Add(() => VisitorArt.Get(kind, FigurePose.Side, 0));
            painters.Add(() => VisitorArt.Get(kind, FigurePose.Side, 1));
        }

        for (var f = 0; f < 2; f++)
        {
            var frame = f;
            painters.Add(() => HaulageArt.Courier(frame, loaded: false));
            painters.Add(() => HaulageArt.Courier(frame, loaded: true));
        }

        painters.AddRange(
        [
            () => HaulageArt.Cab,
            () => HaulageArt.CoinPile,
            () => HaulageArt.Shaft(lobby: false),
            () => HaulageArt.Shaft(lobby: true),
            () => HaulageArt.Storage,
            () => StreetArt.Sky,
            () => StreetArt.Cloud,
            () => StreetArt.Skyline,
            () => StreetArt.Roof,
            () => StreetArt.Street,
            () => StreetArt.BuySign,
            () => StreetArt.Backdrop,
            () => IconArt.Coin,
            () => IconArt.Gem,
            () => IconArt.Star,
            () => IconArt.Lock,
            () => IconArt.ArrowUp,
            () => IconArt.RingTrack,
            () => IconArt.RingFill,
            () => QuestArt.Scroll,
        ]);
        // A foreach variable is new on each pass, so the delegates may capture it without a copy.
        foreach (var name in BoostArt.Known)
        {
            painters.Add(() => BoostArt.Get(name));
        }

        foreach (var name in BoostArt.KnownBackgrounds)
        {
            painters.Add(() => BoostArt.Background(name));
        }

        painters.Add(() => PortraitArt.Vacant);
        foreach (var name in RewardArt.Names)
        {
            painters.Add(() => RewardArt.Of(name));
        }

        return painters;
    }
}

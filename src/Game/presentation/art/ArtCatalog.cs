using Engine;

/// <summary>Every fixed picture of the game, so they can all be painted once at start instead of on first use.</summary>
public static class ArtCatalog
{
    public static IEnumerable<Sprite> All()
    {
        for (var i = 0; i < RoomArt.Themes.Count; i++)
        {
            yield return RoomArt.Room(i);
        }

        yield return RoomArt.Unbuilt;
        for (var k = 0; k < VisitorArt.Kinds.Count; k++)
        {
            yield return VisitorArt.Get(k, FigurePose.Front);
            yield return VisitorArt.Get(k, FigurePose.Side, 0);
            yield return VisitorArt.Get(k, FigurePose.Side, 1);
        }

        for (var frame = 0; frame < 2; frame++)
        {
            yield return HaulageArt.Courier(frame, loaded: false);
            yield return HaulageArt.Courier(frame, loaded: true);
        }

        yield return HaulageArt.Cab;
        yield return HaulageArt.CoinPile;
        yield return HaulageArt.Shaft(lobby: false);
        yield return HaulageArt.Shaft(lobby: true);
        yield return HaulageArt.Storage;
        yield return StreetArt.Sky;
        yield return StreetArt.Cloud;
        yield return StreetArt.Skyline;
        yield return StreetArt.Roof;
        yield return StreetArt.Street;
        yield return StreetArt.BuySign;
        yield return StreetArt.Backdrop;
        yield return IconArt.Coin;
        yield return IconArt.Gem;
        yield return IconArt.Star;
        yield return IconArt.Lock;
        yield return IconArt.ArrowUp;
        yield return IconArt.RingTrack;
        yield return IconArt.RingFill;
        yield return QuestArt.Scroll;
        foreach (var name in BoostArt.Known)
        {
            yield return BoostArt.Get(name);
        }

        foreach (var name in BoostArt.KnownBackgrounds)
        {
            yield return BoostArt.Background(name);
        }

        yield return PortraitArt.Vacant;
        foreach (var name in RewardArt.Names)
        {
            yield return RewardArt.Of(name);
        }
    }

    /// <summary>Paints whatever is not painted yet; returns how many pictures there are.</summary>
    public static int Warm() => All().Count();
}

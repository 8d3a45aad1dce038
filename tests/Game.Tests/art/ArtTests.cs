using Engine;

public sealed class ArtTests
{
    [Fact]
    public void Rooms()
    {
        var rooms = Enumerable.Range(0, 15).Select(RoomArt.Room).Append(RoomArt.Unbuilt).ToList();
        ArtPreview.Sheet("rooms", rooms, 2, 840);
        var people = new List<Sprite>();
        for (var k = 0; k < VisitorArt.Kinds.Count; k++)
        {
            people.Add(VisitorArt.Get(k, FigurePose.Front));
            people.Add(VisitorArt.Get(k, FigurePose.Side, 0));
            people.Add(VisitorArt.Get(k, FigurePose.Side, 1));
        }

        ArtPreview.Sheet("people", people, 6, 160);
        var faces = new List<Sprite>();
        for (var k = 0; k < 8; k++)
        {
            foreach (var r in Enum.GetValues<ManagerRank>())
            {
                faces.Add(PortraitArt.Manager(k, r));
            }
        }

        faces.Add(PortraitArt.Vacant);
        ArtPreview.Sheet("portraits", faces, 6, 200);
        ArtPreview.Sheet("haulage", [HaulageArt.Cab, HaulageArt.CoinPile, HaulageArt.Shaft(false), HaulageArt.Shaft(true), HaulageArt.Courier(0, false), HaulageArt.Courier(1, false), HaulageArt.Courier(0, true), HaulageArt.Courier(1, true)], 4, 420);
        ArtPreview.Sheet("world", [HaulageArt.Storage, StreetArt.Street, StreetArt.Roof, StreetArt.Skyline, StreetArt.BuySign, StreetArt.Cloud], 2, 1100);
        ArtPreview.Sheet("icons", [IconArt.Coin, IconArt.Gem, IconArt.Star, IconArt.Lock, IconArt.ArrowUp, IconArt.RingTrack, IconArt.RingFill], 7, 130);
    }
}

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
        ArtPreview.Sheet("icons", [IconArt.Coin, IconArt.Gem, IconArt.Star, IconArt.Lock, IconArt.ArrowUp, IconArt.RingTrack, IconArt.RingFill], 7, 130);
    }
}

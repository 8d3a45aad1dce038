using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>The visitor templates: one per look, each a figure with a progress ring over its head.</summary>
internal static class VisitorTemplates
{
    /// <summary>How far the progress ring stands out left of a visitor.</summary>
    public const float RingReach = RingSize - 6;

    private const float RingSize = 22;

    public static List<Template> For(CustomerSettings walk)
    {
        var templates = new List<Template>(VisitorArt.Kinds.Count);
        for (var k = 0; k < VisitorArt.Kinds.Count; k++)
        {
            var kind = k;
            templates.Add(new Template("Visitor" + kind.ToString(CultureInfo.InvariantCulture), go => Build(go, kind, walk)));
        }

        return templates;
    }

    private static void Build(GameObject go, int kind, CustomerSettings walk)
    {
        // Centred in the walking area with the feet on the room's floor line; turned so the default pose faces left.
        var feet = BuildingMetrics.RoomWalkY - (BuildingMetrics.RoomFloorTop - 70) - ((BuildingMetrics.FloorHeight - (BuildingMetrics.RoomFloorTop - 70)) / 2);
        go.Rect.Place(Ui.Center, new Vector2(0, feet - (VisitorArt.Height / 2)), new Vector2(VisitorArt.Width, VisitorArt.Height));
        go.Rect.EulerAngles = new Vector3(0, 180, 0);
        var picture = go.AddComponent<Image>(i =>
        {
            i.Sprite = VisitorArt.Get(kind, FigurePose.Front);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // Beside the head rather than above it, where the floor's upgrade button would hide it.
        var ring = Ui.Ring(go, "Ring", Ui.TopLeft, new Vector2(-RingReach, 2), RingSize, UiColors.Good);
        var look = go.AddComponent<VisitorLook>(l =>
        {
            l.picture = picture;
            l.kind = kind;
        });
        go.AddComponent<Customer>(c =>
        {
            c.animationController = look;
            c.speed = walk.speed;
            c.minStayTime = walk.minStayTime;
            c.maxStayTime = walk.maxStayTime;
            c.moveDirection = walk.moveDirection;
            c.progressImage = ring;
        });
    }
}

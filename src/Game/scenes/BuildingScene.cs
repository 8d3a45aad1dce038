using System.Numerics;
using Engine;

/// <summary>The building scene "Level1": the building's backdrop and the bank with its coin and gem labels.</summary>
internal static class BuildingScene
{
    public static void Build(GameApp app)
    {
        var root = app.CreateObject("Building");
        root.Rect.Stretch();
        var backdrop = SceneUi.Image(root, "Backdrop", Color.White);
        backdrop.Sprite = SceneArt.BuildingBackdrop();
        backdrop.Rect.Stretch();
        var facade = SceneUi.Image(root, "Facade", Color.White);
        facade.Sprite = SceneArt.Facade();
        SceneUi.Place(facade, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(420, 780), new Vector2(0.5f, 0));

        BuildBank(root);
        root.AddChild("Notices").AddComponent<NoticeBanner>();
    }

    private static void BuildBank(GameObject root)
    {
        var bar = SceneUi.Image(root, "TopBar", SceneArt.Ink.WithAlpha(0.72f), 18);
        SceneUi.Place(bar, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(510, 64), new Vector2(0.5f, 0));
        var coins = Balance(bar.GameObject, "Coins", new Vector2(0.25f, 0.5f), SceneArt.Gold);
        var gems = Balance(bar.GameObject, "Gems", new Vector2(0.75f, 0.5f), SceneArt.Teal);
        bar.GameObject.AddComponent<BankPanel>(bank =>
        {
            bank.coinsLabel = coins;
            bank.gemsLabel = gems;
        });
    }

    private static Text Balance(GameObject bar, string name, Vector2 anchor, Color accent)
    {
        var pill = SceneUi.Image(bar, name + "Pill", Color.White.WithAlpha(0.1f), 20);
        SceneUi.Place(pill, anchor, Vector2.Zero, new Vector2(220, 44));
        var icon = SceneUi.Image(pill.GameObject, name + "Icon", accent, 14);
        SceneUi.Place(icon, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(28, 28), new Vector2(0, 0.5f));
        icon.GameObject.AddComponent<Outline>().Color = Color.White.WithAlpha(0.5f);
        var label = SceneUi.Label(pill.GameObject, name + "Label", "", 28, Color.White, bold: true);
        label.Align = TextAlign.Right;
        label.Rect.Stretch(48, 4, 16, 4);
        return label;
    }
}

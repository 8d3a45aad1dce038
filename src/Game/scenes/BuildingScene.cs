/*
 * Assembles the playable building in one pass, where each step hands the objects it made to later
 * ones. Content is read first, then come the canvas and layout, the stations with their manager
 * slots, the controllers over them, and last the panels, hotkeys and tutorial. References are
 * mostly set in the AddComponent callbacks, while links to something built later are filled in
 * once it exists. Statement order matters twice: a step needs what earlier ones returned, and
 * later children of the canvas or of a layer are drawn over earlier ones.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The building scene "Level1": the scrolling building with its floors, elevator and storage, the bank's balances on
/// top, the manager slots, and the upgrade and manager shops on a layer above. Stations start first (their execution
/// order), then the managers controllers, which click the stations of hired managers.
/// </summary>
internal static class BuildingScene
{
    public static void Build(GameApp app)
    {
        // A move asked for in the building before starts this one over, before anything here reads the record.
        var movedWith = GameSettings.Instance?.ApplyPendingMove();
        var content = BuildingContent.Load(app);
        var tutorial = TutorialSettings.Load(app);
        var floorsContent = content.Floors;
        var managers = content.Managers;

        var canvas = app.CreateObject("Canvas");
        canvas.Rect.Stretch();
        var pauseOnEscape = canvas.AddComponent<PauseOnEscape>();
        // First built, so every panel that takes keys itself (a key being bound) is asked before it.
        var hotkeys = canvas.AddComponent<Hotkeys>();
        var view = BuildingLayout.Build(canvas);
        view.CoinsLabel.GameObject.Name = "CoinsLabel";
        view.GemsLabel.GameObject.Name = "GemsLabel";

        // The shorter of the two lists decides: with 15 slots in the layout and 12 floors in the
        // content, 12 stations are built. FloorSlotStates still gets all the slots and never shows
        // one without a floor as built.
        var count = Math.Min(view.Floors.Count, floorsContent.floors.Count);
        var floors = new List<Floor>(count);
        var floorSlots = new List<Manager>(count);
        for (var i = 0; i < count; i++)
        {
            // Both lists grow together, so index i means the same storey in floors, floorSlots and
            // view.Floors; FloorSlotStates relies on that match.
            var (floor, slot) = FloorStation.Build(view.Floors[i], floorsContent.floors[i], floorsContent);
            floors.Add(floor);
            floorSlots.Add(slot);
        }

        var street = view.Content.AddChild("StreetControls");
        street.Rect.Place(Ui.TopLeft, new Vector2(0, BuildingMetrics.StreetTop), new Vector2(BuildingMetrics.Width, BuildingMetrics.StreetHeight));
        var elevatorSlot = ElevatorStation.Build(view, street, content.Elevator);
        var (storageSlot, storage) = StorageStation.Build(view, street, content.Storage);

        var (buyPanel, offerTitle, offerEta) = FloorBuyView.Build(view.Content);
        var floorsController = app.CreateObject(nameof(FloorsController)).AddComponent<FloorsController>(c => c.floors = floors);
        // Its Awake subscribes to the controller and draws the slots at once, so the fields have
        // to be set by then, and the floors built before.
        app.CreateObject("FloorSlots").AddComponent<FloorSlotStates>(s =>
        {
            s.controller = floorsController;
            s.slots = view.Floors;
            s.floors = floors;
            s.offerTitle = offerTitle;
        });

        view.Hud.AddComponent<BankPanel>(bank =>
        {
            bank.coinsLabel = view.CoinsLabel;
            bank.gemsLabel = view.GemsLabel;
        });
        view.Hud.AddComponent<EarningsReport>();
        view.Hud.AddComponent<CoinChime>();
        view.Hud.AddComponent<IncomeMeter>();

        var effects = canvas.AddChild("Effects");
        effects.Rect.Stretch();
        // The icon and the vault are found by child name, so renaming either in the layout breaks
        // this line when the scene is built.
        var coinEffects = CoinEffects.Build(effects, view.CoinsLabel.GameObject.Parent!.Find("Icon")!, view.StorageControls.Find("Vault")!);
        storage.OnDelivered += (_, courier) => coinEffects.Delivered(courier.Rect.WorldCenter);

        // Made before the Popups layer so that open panels cover the arrow; its link to the
        // tutorial has to wait until the guide exists.
        var nextStep = NextStepView.Build(canvas, floorsController, buyPanel, offerEta);
        var layer = canvas.AddChild("Popups");
        // Panels are added here in drawing order, which BuildingHotkeys also reads: a key for
        // Settings, Statistics or the key overlay does nothing while a later sibling has an open
        // ModalPanel. Moving a Build call therefore changes both what covers what and which keys
        // respond.
        layer.Rect.Stretch();
        UpgradeShopView.Build(layer);
        layer.AddChild("Notices").AddComponent<NoticeBanner>();

        var floorManagers = managers.floors.AddController(canvas.AddChild("FloorManagers"), floorSlots);
        var elevatorManagers = managers.elevator.AddController(canvas.AddChild("ElevatorManagers"), [elevatorSlot]);
        var storageManagers = managers.storage.AddController(canvas.AddChild("StorageManagers"), [storageSlot]);
        var managerShop = ManagerShopView.Build(layer);
        managerShop.GameObject.AddComponent<ManagerCardReveal>(r => r.shop = managerShop);
        QuestListView.Build(layer, view.Hud);
        layer.AddComponent<AlertsManager>();
        var (offlineAlert, offlineSummary) = OfflineAlertView.Build(layer, content.Offline);
        app.CreateObject(nameof(OfflineProfitController)).AddComponent<OfflineProfitController>(c =>
        {
            c.alert = offlineAlert;
            c.summary = offlineSummary;
            c.maxTimeHours = content.Offline.maxTimeHours;
        });
        ShopView.Build(layer, view.GemsLabel.GameObject.Parent!, content.Shop);
        var rightColumn = BoostStripView.Column(view.Hud.Parent!);
        AchievementsView.Build(layer, rightColumn, AchievementsContent.Load(app));
        BuildingMoveView.Build(layer, rightColumn, view.CoinsLabel.GameObject.Parent!, MoveSettings.Load(app), movedWith);
        var daily = DailyRewardView.Build(layer, content.Daily);
        // The content's own boosts come first, then the ad offers, joined into one list for a
        // single controller.
        var boosters = app.CreateObject(nameof(GlobalBoostersController)).AddComponent<GlobalBoostersController>(c => c.boosts = [.. content.Boosts.boosts, .. content.AdBoosts.offers.boosts]);
        var boostStrip = BoostStripView.Build(rightColumn, boosters);
        var leftColumn = BoostPanelView.Column(view.Hud.Parent!);
        BoostPanelView.Build(layer, leftColumn, content.AdBoosts.panels);
        var offers = RandomBoostView.Build(layer, leftColumn, content.AdBoosts.offers);
        var pauseMenu = PauseMenuView.Build(layer, view.Hud);
        // PauseOnEscape was added to the canvas before any menu existed, so it receives its menu
        // here.
        pauseOnEscape.menu = pauseMenu;
        var settings = SettingsView.Build(layer);
        pauseMenu.settingsButton?.OnClick.AddListener(settings.Open);
        var statistics = StatisticsView.Build(layer);
        pauseMenu.statisticsButton?.OnClick.AddListener(statistics.Open);
        app.CreateObject(nameof(PlayTime)).AddComponent<PlayTime>();
        var saves = SavesPanelView.Build(layer);
        pauseMenu.savesButton?.OnClick.AddListener(saves.Open);
        // The key overlay is built while the arguments are evaluated, so it joins the layer after
        // the saves panel and before the shortfall tip.
        BuildingHotkeys.Wire(app, hotkeys, pauseMenu, settings, statistics, KeyOverlayView.Build(layer, hotkeys));
        ShortfallTip.Build(layer);
        RewardFlight.Build(layer, view.CoinsLabel.GameObject.Parent!.Find("Icon")!, view.GemsLabel.GameObject.Parent!.Find("Icon")!, boostStrip.GameObject);
        var conditions = app.CreateObject(nameof(TutorialConditions)).AddComponent<TutorialConditions>(c =>
        {
            c.floors = floorsController;
            // ElevatorStation.Build returns just the manager slot, so the controller is looked up
            // by type; this works because the station was built above.
            c.elevator = app.FindObjectOfType<ElevatorController>();
            c.floorManagers = floorManagers;
            c.elevatorManagers = elevatorManagers;
            c.storageManagers = storageManagers;
        });
        var guide = TutorialView.Build(canvas, tutorial, conditions, buyPanel.GameObject);
        // Asked through a delegate, so the hint sees the guide's current state at each call, not
        // its state at build time.
        nextStep.suppressed = () => guide.Leads;
        guide.GameObject.AddComponent<TutorialHolds>(h =>
        {
            h.tutorial = guide;
            h.daily = daily;
            h.offers = offers;
            h.boostButtons = view.Hud.Parent!.Find("BoostPanels");
        });

        // Over everything, the tutorial included: while the save cannot be read, nothing under it is played.
        var saveProblem = canvas.AddChild("SaveProblem");
        saveProblem.Rect.Stretch();
        SaveUnreadablePanel.Build(saveProblem);
        // Comes last so that the canvas already holds the buttons of the stations, panels and
        // tutorial built above.
        ButtonTap.AddToAll(canvas);
    }
}

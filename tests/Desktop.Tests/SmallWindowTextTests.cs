/*
 * Walks the game through its building and panels in a 360 by 640 window and measures the labels
 * the renderer draws in each state. Tap moves to the next state, and Look lets it run, collects
 * the drawn texts and adds the failing ones to a shared list. The list is checked only at the end,
 * so one run reports the bad labels of all the states visited. The taps build on each other: a
 * panel is closed before the next one is opened.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>In the smallest window the game is played in, every label the renderer lays out stays readable.</summary>
[Collection("Apps")]
public sealed class SmallWindowTextTests : IDisposable
{
    private const int Width = 360;
    private const int Height = 640;
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-small-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [InProcessDisplayFact]
    public void At_360_by_640_no_label_of_the_building_or_its_panels_is_drawn_under_ten_pixels()
    {
        HiddenWindow.Run(Width, Height, () =>
        {
            using var host = new HeadlessApp(
                app =>
                {
                    GameEntry.Install(app);
                    // Without its steps the tutorial cannot hold up the taps below.
                    TutorialSettings.Load(app).steps.Clear();
                },
                GameEntry.StartScene,
                dir);
            host.App.Screen.SetWindowSize(new Vector2(Width, Height));
            using var renderer = new Renderer(host.App.Log);
            Balance.HeadlessBuilding.Enter(host);
            var small = new List<string>();
            var seen = 0;

            void Look(string state)
            {
                // Gives a freshly opened panel 1.5 s of game time before its labels are measured.
                host.RunFor(1.5);
                renderer.Collect(host.App);
                var texts = renderer.DrawnTexts().ToList();
                seen += texts.Count;
                // A label fails if it is too small or does not fit its box; the 0.01 allows for
                // rounding in a size right at the limit.
                small.AddRange(texts.Where(t => t.Pixels < UiFonts.SmallestOnScreen - 0.01f || !t.Fits)
                    .Select(t => string.Create(CultureInfo.InvariantCulture, $"{state}: \"{t.Text.Value}\" ({t.Text.GameObject.Parent?.Name}/{t.Text.GameObject.Name}) at {t.Pixels:0.0} px{(t.Fits ? "" : ", out of its box")}")));
            }

            void Tap(string name)
            {
                // A tap that misses fails at once, since later states would otherwise be measured
                // on the wrong panel.
                Assert.True(host.Click(name), name + " did not take the tap");
                host.Step(2);
            }

            Look("the day's reward");
            Tap("DailyClose");

            // A few floors, so the shaft numbers them and the next floor's sign stands above.
            for (var i = 0; i < 3; i++)
            {
                // Pays for the next floor, and the step lets the game take in the new balance
                // before the buy button is tapped.
                GameSettings.Instance!.Coins += 1e6;
                host.Step();
                Tap("BuyFloorButton");
            }

            Look("the building");
            Tap("Floor0Upgrade");
            Tap("UpgradeX10");
            Look("the floor's upgrade, ten levels");
            Tap("UpgradeClose");
            Tap("ElevatorUpgrade");
            Look("the elevator's upgrade");
            Tap("UpgradeClose");
            Tap("Floor0Manager");
            Tap("ManagerBuyButton");
            Look("the floor's managers");
            Tap("ManagerShopClose");
            Tap("QuestsButton");
            Look("the quests");
            Tap("QuestListClose");
            Tap("BoostPanel0Button");
            Look("a boost");

            // Guards against passing with nothing drawn, when the list of bad labels would be
            // empty too.
            Assert.True(seen > 100, $"only {seen} labels drawn");
            Assert.True(small.Count == 0, string.Join("\n", small));
        });
    }
}

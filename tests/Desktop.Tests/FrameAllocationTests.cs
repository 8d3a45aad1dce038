using Engine;
using Highrise.Benchmarks;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// The full building in a real window, frame by frame as the desktop host runs it (input, the game's step, the
/// renderer), allocates on the main thread next to nothing a frame: standing still, and with the upgrade shop opened
/// and closed. What is made once (textures, layouts, pools) is made in a warm-up first.
/// </summary>
[Collection("Apps")]
public sealed class FrameAllocationTests : IDisposable
{
    // A bare window allocates about 3 B a frame. What is left here is a label's text when it shows a number it has not
    // shown before and the layout of a label seen for the first time (about 6 B a frame standing, 4 B with the panel);
    // the shop and its panel making their callbacks anew on each opening and closing took it to 8.5 B.
    private const double MostBytesStanding = 10;
    private const double MostBytesWithPanel = 7;
    private const int Width = 540;
    private const int Height = 960;
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-alloc-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [InProcessDisplayFact]
    public void The_full_building_allocates_next_to_nothing_a_frame_standing_and_with_a_panel_opened_and_closed()
    {
        HiddenWindow.Run(Width, Height, () =>
        {
            using var host = FullBuilding.Build(dir, new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc));
            host.App.Screen.SetWindowSize(new System.Numerics.Vector2(Width, Height));
            // Minutes on, as a player's building is: pools and the visitors' and couriers' first rounds are behind it.
            host.RunFor(180);
            using var renderer = new Renderer(host.App.Log);
            var frames = new HostFrames(host, renderer);
            frames.Run(600, panels: true);

            var steady = frames.Run(600, panels: false);
            var panels = frames.Run(600, panels: true);
            Assert.True(
                steady <= MostBytesStanding && panels <= MostBytesWithPanel,
                $"{steady:0.0} B a frame standing (at most {MostBytesStanding}), {panels:0.0} B a frame with a panel opened and closed (at most {MostBytesWithPanel})");
        });
    }

    // The desktop host's frame without its pacing: the devices read, the game stepped, the building drawn.
    private sealed class HostFrames(HeadlessApp host, Renderer renderer)
    {
        // As the panels-every-2-s play: the shop opened, and closed again a second later.
        private const int OpenFrames = 60;

        private readonly MouseTouch mouse = new();
        private readonly KeyboardReader keyboard = new();
        private readonly GamepadReader gamepads = new(new RaylibGamepads());

        /// <summary>Runs the frames; returns what they allocated on this thread, a frame.</summary>
        public double Run(int count, bool panels)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                if (panels && i % OpenFrames == 0)
                {
                    Click(i / OpenFrames % 2 == 0 ? "Floor3Upgrade" : "UpgradeClose");
                }

                mouse.Update(host.App);
                keyboard.Update(host.App);
                gamepads.Update(host.App);
                host.Step();
                renderer.Collect(host.App);
                Raylib.BeginDrawing();
                renderer.Draw();
                renderer.Present(drawnOver: FocusRingPainter.Draw(host.App));
            }

            return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
        }

        // A click waits for the panel to stand still, and is a frame of its own.
        private void Click(string name)
        {
            for (var attempt = 0; !host.Click(name); attempt++)
            {
                Assert.True(attempt < 120, "the click did not reach its button");
                host.Step();
            }
        }
    }
}

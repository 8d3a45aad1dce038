/*
 * Drives a GamepadReader from a fake pad source into a headless app and checks what reaches the
 * focus, the buttons and the log. Each frame polls the reader first and then steps the app, so
 * input set on the fake beforehand is acted on in that same frame. The checks build on one
 * another: the focus left by one step is where the next begins, so their order matters.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The pads as the window library reports them, read into the engine's keys: one plugged in while running works.</summary>
public sealed class GamepadReaderTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("highrise-pad-").FullName;
    private readonly List<string> clicks = [];

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void A_pad_plugged_in_while_the_game_runs_moves_the_focus_presses_and_backs_out()
    {
        using var headless = new HeadlessApp(app => app.RegisterScene("Main", Build), "Main", dataDir);
        var pads = new FakePads();
        var reader = new GamepadReader(pads);
        void Frame()
        {
            reader.Update(headless.App);
            headless.Step();
            // Button presses last a single frame, while the stick keeps its lean until the test
            // sets it back to zero.
            pads.Down.Clear();
        }

        // One frame runs with no pad, so that the pad at index 1 turns up mid-run; the log counts
        // from one and calls it 2.
        Frame();
        pads.Plugged = 1;
        pads.Down.Add(GamepadButton.LeftFaceRight);
        Frame();
        Assert.Equal("first", headless.Focused);
        Assert.True(headless.Log.Contains("Gamepad 2 connected: Test pad"));

        // The stick leans down: the pad's down, once at once and again while it is held.
        pads.Stick = new Vector2(0.1f, 0.9f);
        Frame();
        Assert.Equal("second", headless.Focused);
        pads.Stick = Vector2.Zero;
        Frame();

        pads.Down.Add(GamepadButton.RightFaceDown);
        Frame();
        // The whole list is compared, so a press that also reached the first button, or clicked
        // twice, would fail.
        Assert.Equal(["second"], clicks);
        pads.Down.Add(GamepadButton.RightFaceRight);
        Frame();
        Assert.Equal(Key.GamepadB, headless.App.Keys.LastPress?.Key);

        pads.Plugged = -1;
        Frame();
        Assert.True(headless.Log.Contains("Gamepad 2 disconnected"));
    }

    private void Build(GameApp app)
    {
        foreach (var (name, y) in new[] { ("first", 100f), ("second", 300f) })
        {
            var go = app.CreateObject(name);
            go.Rect.Place(Vector2.Zero, new Vector2(100, y), new Vector2(200, 80));
            go.AddComponent<Engine.Image>();
            go.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        }
    }

    private sealed class FakePads : IGamepads
    {
        /// <summary>
        /// At -1 no pad index matches, which stands for nothing plugged in.
        /// </summary>
        public int Plugged { get; set; } = -1;

        public Vector2 Stick { get; set; }

        public HashSet<GamepadButton> Down { get; } = [];

        public bool Available(int pad) => pad == Plugged;

        public string Name(int pad) => "Test pad";

        public bool Pressed(int pad, GamepadButton button) => pad == Plugged && Down.Contains(button);

        public float Axis(int pad, GamepadAxis axis) => pad != Plugged ? 0 : axis switch
        {
            GamepadAxis.LeftX => Stick.X,
            GamepadAxis.LeftY => Stick.Y,
            _ => 0,
        };
    }
}

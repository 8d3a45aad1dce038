using Engine;

/// <summary>
/// Plays the game by keyboard or gamepad alone, through the engine's key input: Tab (or the pad's d-pad) to a control,
/// Enter (or the pad's A) to press it. What a tap reaches is worked out apart from the focus, by hit-testing.
/// </summary>
internal sealed class KeyboardWalk(HeadlessApp host, bool gamepad = false)
{
    private const int MaxSteps = 300;

    // Right on the pad goes on in reading order, but moves a focused slider: down goes past it.
    public Key NextKey => !gamepad ? Key.Tab : host.App.Focus.Current is Slider ? Key.GamepadDown : Key.GamepadRight;

    public Key PressKey => gamepad ? Key.GamepadA : Key.Enter;

    public Key BackKey => gamepad ? Key.GamepadB : Key.Escape;

    /// <summary>Every active control under <paramref name="root"/> that a tap reaches now (a greyed button included).</summary>
    public static HashSet<GameObject> TapTargets(GameApp app, GameObject root)
    {
        var found = new HashSet<GameObject>();
        foreach (var c in root.GetComponentsInChildren<Behaviour>())
        {
            var takes = c switch
            {
                Button { Focusable: true } b => b.IsInteractable || (!b.Interactable && VisibilityGroup.InteractableAt(b.GameObject)),
                Toggle t => t.IsInteractable,
                Slider s => s.IsInteractable,
                _ => false,
            };
            if (takes && c.IsActiveAndEnabled && Reached(app, c.GameObject))
            {
                found.Add(c.GameObject);
            }
        }

        return found;
    }

    // Where a tap reaches it, scrolled into sight first when it sits in a scrolling list, as a player drags it there.
    private static bool Reached(GameApp app, GameObject go)
    {
        var view = go.GetComponentInParent<ScrollView>();
        var offset = view?.Offset ?? 0;
        view?.ScrollIntoView(go);
        var reached = app.Input.ClickPoint(go) is not null;
        view?.Offset = offset;
        return reached;
    }

    /// <summary>Moves the focus on until <paramref name="target"/> has it; false when it never comes.</summary>
    public bool FocusOn(GameObject target)
    {
        for (var i = 0; i < MaxSteps; i++)
        {
            if (host.App.Focus.RingVisible && host.App.Focus.Current?.GameObject == target)
            {
                return true;
            }

            host.PressKey(NextKey);
        }

        return false;
    }

    /// <summary>The controls the focus visits, from the one it lands on first until it comes round again.</summary>
    public List<GameObject> Cycle()
    {
        var seen = new List<GameObject>();
        for (var i = 0; i < MaxSteps; i++)
        {
            host.PressKey(NextKey);
            var at = host.App.Focus.Current?.GameObject;
            if (at is null || seen.Contains(at))
            {
                break;
            }

            seen.Add(at);
        }

        return seen;
    }

    /// <summary>Presses the focused control; returns whether the press clicked it as a tap would (moved it, for a slider).</summary>
    public bool Press(GameObject target)
    {
        if (target.GetComponent<Slider>() is { } slider)
        {
            var value = slider.Value;
            host.PressKey(value < slider.Max ? (gamepad ? Key.GamepadRight : Key.Right) : (gamepad ? Key.GamepadLeft : Key.Left));
            return slider.Value != value;
        }

        var before = host.App.Input.ClickCount;
        host.PressKey(PressKey);
        return host.App.Input.ClickCount == before + 1 && host.App.Input.LastClicked == target;
    }

    /// <summary>Backs out of every panel and ad screen, as Escape (the pad's B) does, until the building is bare.</summary>
    public void BackOut()
    {
        for (var i = 0; i < 8 && (ModalPanel.OpenCount(host.App) > 0 || host.Find("AdScreen") is not null || host.Find("AdLoadingScreen") is { ActiveSelf: true }); i++)
        {
            host.PressKey(BackKey);
            host.RunFor(0.6);
        }
    }
}

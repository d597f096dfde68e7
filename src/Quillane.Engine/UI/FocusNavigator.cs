using System.Numerics;

namespace Quillane.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus over the UI's selectable widgets. Only widgets on the screen on top
/// take part: interactable, navigable, visible, and the first thing the pointer would hit at their centre,
/// so a panel with a backdrop keeps the focus inside it. Arrows and the D-pad move to the nearest widget
/// that way (after offering the key to the focused widget, see <see cref="IMoveHandler"/>), Tab and
/// Shift+Tab step through them in reading order, Enter, Space and the gamepad's A activate the focused one
/// (the keys are the player's, from <see cref="ActionBindings"/>). The focus is shown only after a key press
/// and hidden again when the pointer moves; a press of the pointer on a widget moves the focus there. When the focused widget leaves the top, the focus goes back to one that
/// was covered (the button that opened a panel) or to the new screen's <see cref="Selectable.focusFirst"/>.
/// </summary>
public sealed partial class FocusNavigator
{
    const float RepeatDelay = 0.45f, RepeatEvery = 0.12f;
    const int HistoryLength = 8;

    readonly EventSystem ui;
    readonly List<Selectable> candidates = new();
    readonly List<Selectable> history = new();
    readonly List<RaycastResult> hits = new();
    readonly List<ISubmitHandler> submitters = new();
    readonly List<IMoveHandler> movers = new();
    Selectable? current;
    bool visible, pointerKnown;
    Vector2 lastPointer;
    MoveDirection heldDirection;
    bool repeating;
    float heldFor;

    internal FocusNavigator(EventSystem ui) => this.ui = ui;

    /// <summary>
    /// Set while the same keys steer the game: no key is taken and no focus is shown. The game sets it for
    /// as long as the bird is flying.
    /// </summary>
    public bool suspended;

    /// <summary>Asked every frame as well: while it answers true the navigator stands aside as when <see cref="suspended"/>.</summary>
    public Func<bool>? steering;

    bool Standing => suspended || (steering != null && steering());

    /// <summary>The widget with the focus, or null (it may be hidden).</summary>
    public Selectable? focused => current;

    /// <summary>The widget to draw the focus ring around this frame, or null.</summary>
    public Selectable? shownFocus => visible && IsShowable(current) && !Standing ? current : null;

    // Between two frames the focused widget may have gone (a dialog closed, a scene reloaded).
    static bool IsShowable([NotNullWhen(true)] Selectable? s) =>
        s != null && s.sceneObject != null && !s.sceneObject.isDestroyed && s.isActiveAndEnabled && s.sceneObject.GetComponent<RectTransform>() != null;

    /// <summary>One frame of keys; run by the engine right after the pointer events.</summary>
    public void Process(InputState input, float unscaledDelta)
    {
        if (PointerActive(input)) visible = false;
        if (Standing) { repeating = false; return; }

        var keys = input.bindings;
        bool submit = keys.Pressed(input, InputAction.Confirm);
        bool tab = input.GetKeyDown(ActionTable.NextWidget);
        bool back = tab && AnyHeld(input, ActionTable.Reverse);
        bool move = ReadDirection(input, unscaledDelta, out var direction);
        if (!submit && !tab && !move)
        {
            if (visible) Refresh();
            return;
        }

        var before = current;
        Refresh();
        if (current == null) return;
        if (!visible)
        {
            visible = true;
            // The focus has just come to this screen's main action: the key shows it there, and Enter does
            // that action at once, as the screen's words ask ("press Enter").
            if (current != before)
            {
                if (submit && current.focusFirst) Submit(current);
                return;
            }
            // The focus was already on a widget the player could not see (the mouse was in use): a move or a
            // Tab goes on from it at once, so no key is lost, but Enter only shows it: it never presses a
            // button the player has not seen.
            if (submit) return;
        }
        if (submit) Submit(current);
        else if (tab) Step(back ? -1 : 1);
        else if (!Offer(current, direction)) MoveToward(direction);
    }

    static bool AnyHeld(InputState input, Key[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
            if (input.GetKey(keys[i])) return true;
        return false;
    }

    /// <summary>
    /// The pointer pressed a widget: the focus goes to it, so the keys go on from where the player is, and a
    /// panel it opens gives the focus back to it when it closes.
    /// </summary>
    internal void PointerPressed(SceneObject? target)
    {
        for (var t = target?.transform; t != null; t = t.parent)
        {
            var s = t.sceneObject.GetComponent<Selectable>();
            if (s == null) continue;
            if (s.navigable && s.IsInteractable()) current = s;
            return;
        }
    }

    /// <summary>Puts the focus on a widget (shown or not, as it was); false when the widget cannot take it now.</summary>
    public bool Focus(Selectable s)
    {
        if (!IsCandidate(s)) return false;
        current = s;
        return true;
    }

    /// <summary>Hides the focus until the next key.</summary>
    public void Hide() => visible = false;

    bool PointerActive(InputState input)
    {
        var p = input.pointerPosition;
        bool moved = pointerKnown && Vector2.DistanceSquared(p, lastPointer) > 0.25f;
        pointerKnown = true;
        lastPointer = p;
        return moved || input.pointerWentDown;
    }

    bool ReadDirection(InputState input, float dt, out MoveDirection direction)
    {
        for (int i = 0; i < 4; i++)
        {
            var d = (MoveDirection)i;
            if (DirectionDown(input, d))
            {
                heldDirection = d;
                heldFor = 0f;
                repeating = true;
                direction = d;
                return true;
            }
        }
        direction = heldDirection;
        if (!repeating) return false;
        if (!DirectionHeld(input, heldDirection)) { repeating = false; return false; }
        // A held key walks on, as a text cursor does.
        float before = heldFor;
        heldFor += dt;
        if (heldFor < RepeatDelay) return false;
        int was = before < RepeatDelay ? -1 : (int)((before - RepeatDelay) / RepeatEvery);
        return (int)((heldFor - RepeatDelay) / RepeatEvery) != was;
    }

    // The focus moves with the steering's keys: what turns and climbs the bird walks the buttons too.
    static InputAction ActionOf(MoveDirection d) => d switch
    {
        MoveDirection.Left => InputAction.SteerLeft,
        MoveDirection.Right => InputAction.SteerRight,
        MoveDirection.Up => InputAction.Climb,
        _ => InputAction.Dive,
    };

    static bool DirectionDown(InputState input, MoveDirection d) => input.bindings.Pressed(input, ActionOf(d));

    static bool DirectionHeld(InputState input, MoveDirection d) => input.bindings.Held(input, ActionOf(d));

    /// <summary>Keeps the focus on the screen on top: back to a covered widget that is on top again, else the new screen's first.</summary>
    void Refresh()
    {
        if (current != null && IsCandidate(current)) return;
        if (current != null && !current.sceneObject.isDestroyed && current.isActiveAndEnabled) Remember(current);
        current = null;
        // Widgets still covered stay remembered for when their screen is on top again.
        for (int i = history.Count - 1; i >= 0; i--)
        {
            var h = history[i];
            if (IsCandidate(h)) { history.RemoveAt(i); current = h; return; }
            if (h.sceneObject == null || h.sceneObject.isDestroyed || !h.isActiveAndEnabled) history.RemoveAt(i);
        }
        Collect();
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i].focusFirst) { current = candidates[i]; break; }
        if (current == null && candidates.Count > 0) current = candidates[0];
        candidates.Clear();
    }

    void Remember(Selectable s)
    {
        history.Remove(s);
        if (history.Count == HistoryLength) history.RemoveAt(0);
        history.Add(s);
    }

    void Submit(Selectable s)
    {
        s.sceneObject.GetComponents(submitters);
        for (int i = 0; i < submitters.Count; i++)
        {
            if (submitters[i] is Component c && !c.isActiveAndEnabled) continue;
            try { submitters[i].OnSubmit(); }
            catch (Exception e) { Log.System($"Submit on '{s.name}' failed: {e}"); }
        }
        submitters.Clear();
    }

    bool Offer(Selectable s, MoveDirection d)
    {
        s.sceneObject.GetComponents(movers);
        bool kept = false;
        for (int i = 0; i < movers.Count && !kept; i++)
        {
            if (movers[i] is Component c && !c.isActiveAndEnabled) continue;
            try { kept = movers[i].OnMove(d); }
            catch (Exception e) { Log.System($"Move on '{s.name}' failed: {e}"); }
        }
        movers.Clear();
        return kept;
    }
}

#nullable enable
namespace Quillane.Game;

/// <summary>
/// The Controls panel: each action's two keys and pad button, rebound by choosing a slot and pressing the
/// key (Esc, a click, a pad button on a key slot or a few seconds without a press cancel), conflicts named, the defaults
/// back in one press, and the look of the pad's buttons. Every change is stored at once.
/// </summary>
public sealed class ControlsPanel : Component
{
    /// <summary>Seconds a bind waits for its key: a pad-only player has no Esc to cancel with.</summary>
    public const float ListenSeconds = 6f;

    // GamePanels builds all of these with the panel (every slot of the arrays filled); a panel made bare
    // has none, and each use checks.
    public SceneObject? panel;
    /// <summary>The slots' buttons and words, action by action: key 1, key 2, pad button.</summary>
    public Button[]? slotButtons;
    public Text[]? slotTexts;
    /// <summary>Each row's picture of its pad button, behind the button's words.</summary>
    public Image[]? padGlyphs;
    public Text? statusText, styleText;

    /// <summary>The slot waiting for its key, or null.</summary>
    BindingSlot? listening;
    int listenFrame;
    float listenedFor;
    // After a bind the key that made it is still down: nothing else may take its release (Backspace bound
    // to an action must not also close the panel).
    bool settling;
    string lastLine = "";

    /// <summary>A key is being bound, or the key that bound one is still held: the keys are the panel's.</summary>
    public bool isListening => listening != null || settling;

    public static IReadOnlyList<InputAction> Rows { get; } = Array.FindAll(ActionTable.Entries, e => e.forPlayers).Select(e => e.action).ToArray();

    public bool isOpen => panel != null && panel.activeSelf;

    /// <summary>The Settings entry's operation: opens the panel over the settings, or closes it.</summary>
    public void Open()
    {
        if (panel == null) { Log.Error("ControlsPanel: the panel is missing."); return; }
        PlaySwitch();
        if (panel.activeSelf) { Close(); return; }
        panel.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        StopListening();
        panel?.SetActive(false);
    }

    /// <summary>A slot's button: waits for the key to put there.</summary>
    public void Listen(int row, int slot)
    {
        if (row < 0 || row >= Rows.Count) return;
        listening = new BindingSlot(Rows[row], slot);
        listenFrame = Time.frameCount;
        listenedFor = 0f;
        EventSystem.current.navigator.suspended = true;
        Refresh();
    }

    public void ResetToDefaults()
    {
        StopListening();
        Input.bindings.ResetToDefaults();
        ControlsPrefs.Save(GameEngine.Current.Prefs, Input.bindings);
        PlaySwitch();
        Refresh();
    }

    /// <summary>The pad style's button: automatic, then each family in turn.</summary>
    public void NextPadStyle()
    {
        var prefs = GameEngine.Current.Prefs;
        int next = ((int)ControlsPrefs.Style(prefs) + 1) % ((int)PadStyle.Nintendo + 1);
        prefs.SetInt(ControlsPrefs.PAD_STYLE, next);
        PlaySwitch();
        Refresh();
    }

    protected override void Update()
    {
        if (settling)
        {
            // Until a frame after the last key came up: whatever reads a release this frame must not see it.
            if (GameEngine.Current.Input.AnyKeyHeldOrReleased()) return;
            settling = false;
            EventSystem.current.navigator.suspended = false;
        }
        if (listening is not BindingSlot slot) return;
        if (!isOpen) { StopListening(); return; }
        // The press that chose the slot is not its key.
        if (Time.frameCount == listenFrame) return;
        listenedFor += Time.unscaledDeltaTime;
        var input = GameEngine.Current.Input;
        var key = input.FirstKeyDown();
        if (listenedFor > ListenSeconds || input.pointerWentDown || key == ActionTable.CancelBind) { Settle(); return; }
        if (key == Key.None) return;
        // A key slot waits for a key: a pad button there is a pad player, who has no Esc, calling the bind off.
        // A pad slot takes pad buttons only and lets other keys pass.
        if (!slot.isPad && ActionTable.IsPad(key)) { Settle(); return; }
        if (slot.isPad && !ActionTable.IsPad(key)) return;
        if (!Input.bindings.Set(slot, key)) return;
        ControlsPrefs.Save(GameEngine.Current.Prefs, Input.bindings);
        PlaySwitch();
        Settle();
    }

    void Settle()
    {
        listening = null;
        settling = true;
        Refresh();
    }

    void StopListening()
    {
        if (listening == null && !settling) return;
        listening = null;
        settling = false;
        EventSystem.current.navigator.suspended = false;
    }

    /// <summary>Writes every slot, the conflicts or the waiting bind, and the pad style.</summary>
    public void Refresh()
    {
        var b = Input.bindings;
        bool jp = SystemManager.IsJapanese;
        var style = ControlsPrefs.Style(GameEngine.Current.Prefs);
        var family = PadFamilies.Resolve(style, GameEngine.Current.Input.gamepadName);
        string? conflict = null;
        for (int r = 0; r < Rows.Count; r++)
            for (int s = 0; s <= ActionTable.KeySlots; s++)
            {
                int i = r * (ActionTable.KeySlots + 1) + s;
                if (slotTexts == null || i >= slotTexts.Length || slotTexts[i] == null) continue;
                var slot = new BindingSlot(Rows[r], s);
                var k = b[slot];
                bool waiting = listening == slot;
                var other = b.ConflictOf(slot);
                slotTexts[i].text = waiting ? "…" : ControlNames.Binding(k, family);
                slotTexts[i].color = other != null && !waiting ? ConflictInk : GamePanels.Ink;
                // The slot waiting for its key is filled gold: the focus ring stands aside meanwhile.
                if (slotButtons != null && i < slotButtons.Length && slotButtons[i]?.targetGraphic is Image plate)
                {
                    plate.sprite = waiting ? UiSprites.Rounded : UiSprites.RoundedOutline;
                    plate.color = waiting ? GamePanels.Gold : GamePanels.Ink;
                }
                var glyph = slot.isPad && padGlyphs != null && r < padGlyphs.Length ? padGlyphs[r] : null;
                if (glyph != null)
                {
                    // A button with a long name (Menu, OPTIONS) is named in words; the others are drawn.
                    bool picture = slot.isPad && k != Key.None && !waiting && PadFamilies.Glyph(family, k).Length <= 2;
                    glyph.enabled = picture;
                    if (picture)
                    {
                        glyph.sprite = UiSprites.PadButton(family, k);
                        slotTexts[i].text = PadFamilies.Glyph(family, k);
                        slotTexts[i].color = PadGlyphInk(family, k);
                    }
                }
                if (other is InputAction o && conflict == null)
                {
                    var (en, jpName) = ControlNames.Action(Rows[r]);
                    var (oen, ojp) = ControlNames.Action(o);
                    string key = ControlNames.Binding(k, family);
                    conflict = jp ? $"{key} は「{jpName}」と「{ojp}」の両方に使われています" : $"{key} is both {en} and {oen}";
                }
            }

        string line;
        if (listening is BindingSlot l)
        {
            var (en, jpName) = ControlNames.Action(l.action);
            line = l.isPad
                ? jp ? $"「{jpName}」のボタンを押してください（Escでキャンセル）" : $"Press a pad button for {en} (Esc cancels)"
                : jp ? $"「{jpName}」のキーを押してください（Escでキャンセル）" : $"Press a key for {en} (Esc cancels)";
        }
        else line = conflict ?? (jp ? "変えたいキーを選んでください" : "Choose a key to change it");
        if (statusText != null)
        {
            statusText.text = line;
            statusText.color = conflict != null && listening == null ? ConflictInk : GamePanels.Muted;
        }
        lastLine = line;
        if (styleText != null)
        {
            string name = family switch { PadFamily.PlayStation => "PlayStation", PadFamily.Nintendo => "Nintendo", _ => "Xbox" };
            styleText.text = style == PadStyle.Auto
                ? jp ? $"パッドのボタン：自動（{name}）" : $"PAD BUTTONS: AUTO ({name})"
                : jp ? $"パッドのボタン：{name}" : $"PAD BUTTONS: {name.ToUpperInvariant()}";
        }
    }

    /// <summary>The line under the slots now (for tests and the screen reader of a log).</summary>
    public string statusLine => lastLine;

    static void PlaySwitch()
    {
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_switch);
    }

    static readonly Rgba ConflictInk = Rgba.FromBytes(200, 40, 40);

    /// <summary>The colour of the letter on a pad button's picture: the family's own.</summary>
    internal static Rgba PadGlyphInk(PadFamily f, Key k) => (f, k) switch
    {
        (PadFamily.Xbox, Key.PadA) => Rgba.FromBytes(110, 200, 80),
        (PadFamily.Xbox, Key.PadB) => Rgba.FromBytes(235, 80, 70),
        (PadFamily.Xbox, Key.PadX) => Rgba.FromBytes(70, 140, 240),
        (PadFamily.Xbox, Key.PadY) => Rgba.FromBytes(245, 200, 50),
        _ => GamePanels.Snow,
    };

    protected override void OnDisable() => StopListening();
}

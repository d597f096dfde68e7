/*
 * Exercises rebinding on the controls panel, from the key press through the live bindings to the
 * stored text, and what the title prompt and pad labels say as a result. The binding tests enter
 * through Open and then start a bind with Listen or the slot's own button. Keys are then sent
 * through the host with frames run between them, because one press must not serve both the bind
 * and the menu behind it. The remaining tests start from stored preferences or a pad's name.
 */
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Controls;

public class ControlsPanelTests
{
    /// <summary>
    /// Goes through the settings as a player would, since closing the panel must lead back to them.
    /// A frame runs after each step so that each screen is up before the next input.
    /// </summary>
    static (GameKit kit, ControlsPanel cp) Open(Action<PrefsStore> prefs = null)
    {
        var kit = GameKit.Title(prefs);
        kit.Frames(2);
        kit.Main.OpenSetting();
        kit.Frames(1);
        kit.Main.controlsPanel.Open();
        kit.Frames(1);
        return (kit, kit.Main.controlsPanel);
    }

    /// <summary>
    /// Position of the action among the panel's rows, or -1 if it has none. slotButtons is flat
    /// with three slots to a row, so slot s of row r is at r * 3 + s.
    /// </summary>
    static int Row(InputAction a) => ControlsPanel.Rows.ToList().IndexOf(a);

    [Fact]
    public void APressedKeyIsBoundStoredAndNamedAndEscCancelsABind()
    {
        var (kit, cp) = Open();
        // Enter on a slot chooses it; the Enter itself is not its key.
        kit.Engine.Ui.navigator.Focus(cp.slotButtons[Row(InputAction.Pause) * 3]);
        kit.Host.KeyPress(Key.Return); // shows the ring there
        Assert.False(cp.isListening);
        kit.Host.KeyPress(Key.Return);
        Assert.True(cp.isListening);
        Assert.Contains("Pause", cp.statusLine);
        kit.Host.KeyPress(Key.Q);
        kit.Frames(1);
        Assert.False(cp.isListening);
        // The new key must show in the live bindings and in the stored text, so it works at once
        // and after a restart.
        Assert.Equal(Key.Q, Input.bindings[InputAction.Pause, 0]);
        Assert.Contains("Pause=Q", PlayerPrefs.GetString(ControlsPrefs.CONTROLS));
        Assert.True(cp.isOpen);

        // Esc cancels: nothing changes, and the panel stays open (the Esc was the bind's).
        cp.Listen(Row(InputAction.Climb), 1);
        kit.Frames(1);
        kit.Engine.Input.SetKey(Key.Escape, true); // held a few frames, as a player presses it
        kit.Frames(3);
        kit.Engine.Input.SetKey(Key.Escape, false);
        kit.Frames(3);
        // W was in this slot before the bind began, so the cancelled bind has left it alone.
        Assert.Equal(Key.W, Input.bindings[InputAction.Climb, 1]);
        Assert.True(cp.isOpen && kit.Main.settingPanel.activeSelf);

        // Bound to an action's key, a Backspace is taken once: it does not go back as well.
        cp.Listen(Row(InputAction.Screenshot), 1);
        kit.Frames(1);
        kit.Host.KeyPress(Key.Backspace);
        kit.Frames(2);
        Assert.Equal(Key.Backspace, Input.bindings[InputAction.Screenshot, 1]);
        Assert.True(cp.isOpen);
        Assert.Contains("Backspace", cp.statusLine); // the conflict with Back is named

        cp.ResetToDefaults();
        Assert.True(Input.bindings.IsDefault());
        // A reset removes the stored entry instead of writing the defaults out.
        Assert.False(PlayerPrefs.HasKey(ControlsPrefs.CONTROLS));
        kit.Host.KeyPress(Key.Escape); // back closes the panel on top, then the settings
        Assert.False(cp.isOpen);
        Assert.True(kit.Main.settingPanel.activeSelf);
    }

    [Fact]
    public void APadAloneBindsItsButtonsAndCallsAKeysBindOff()
    {
        var (kit, cp) = Open();
        cp.Listen(Row(InputAction.Pause), BindingSlot.PadSlot);
        kit.Frames(1);
        kit.Host.KeyPress(Key.Q); // a key is not a pad button: still waiting
        Assert.True(cp.isListening);
        kit.Host.KeyPress(Key.PadY);
        kit.Frames(2);
        Assert.Equal(Key.PadY, Input.bindings.Pad(InputAction.Pause));

        cp.Listen(Row(InputAction.Pause), 0);
        kit.Frames(1);
        kit.Host.KeyPress(Key.PadB); // on a key slot: the pad player calls it off
        kit.Frames(2);
        Assert.False(cp.isListening);
        // P is the slot's earlier key: calling the bind off with the pad changes nothing.
        Assert.Equal(Key.P, Input.bindings[InputAction.Pause, 0]);
        Assert.True(cp.isOpen, "the B that called it off did not also go back");

        cp.Listen(Row(InputAction.Dive), 0);
        // Half a second more than the limit, so the wait has surely run out.
        kit.Host.RunSeconds(ControlsPanel.ListenSeconds + 0.5f); // nothing pressed: the bind gives up
        Assert.False(cp.isListening);
    }

    [Fact]
    public void StoredKeysAreLoadedAtStartAndADamagedOneIsRepairedWithALine()
    {
        // Actions are split by semicolons and their slots by commas. "Nope" names no key, so only
        // that slot of Climb is repaired, to UpArrow; the good Pause entry is kept.
        var kit = GameKit.Title(p => p.SetString(ControlsPrefs.CONTROLS, "Pause=Q,-,PadStart;Climb=Nope,W,PadUp"), log: true);
        Assert.Equal(Key.Q, kit.Engine.Input.bindings[InputAction.Pause, 0]);
        Assert.Equal(Key.UpArrow, kit.Engine.Input.bindings[InputAction.Climb, 0]);
        Assert.Contains(kit.Host.LogLines, l => l.Contains("Controls: 'Nope'"));
        // The repaired text is written back, so the bad name is gone from the store too.
        Assert.DoesNotContain("Nope", PlayerPrefs.GetString(ControlsPrefs.CONTROLS));
    }

    [Theory]
    [InlineData("EN", false, "CLICK OR PRESS ENTER")]
    [InlineData("JP", false, "クリックかEnterでスタート")]
    [InlineData("EN", true, "PRESS A TO START")]
    [InlineData("JP", true, "Aでスタート")]
    public void TheTitleNamesTheKeyOrThePadButton(string language, bool pad, string words)
    {
        var kit = GameKit.Title(p => p.SetString(DataManager.LANGUAGE, language));
        if (pad)
        {
            // The prompt follows the pad once it is connected and used. PadY is pressed, not the A
            // the prompt asks for, so the title is still there to be read.
            kit.Engine.Input.gamepadConnected = true;
            kit.Host.KeyPress(Key.PadY);
        }
        kit.Frames(1);
        var tap = kit.Move.title.transform.Find("TapToStart").sceneObject.GetComponent<Text>();
        Assert.Equal(words, tap.text);
        var glyph = kit.Move.title.transform.Find("TapToStartGlyph").sceneObject;
        Assert.Equal(pad, glyph.activeSelf);
    }

    [Theory]
    [InlineData("Xbox Wireless Controller", PadFamily.Xbox, "A")]
    [InlineData("Sony Interactive Entertainment DualSense Wireless Controller", PadFamily.PlayStation, "×")]
    [InlineData("Nintendo Switch Pro Controller", PadFamily.Nintendo, "B")]
    [InlineData("", PadFamily.Xbox, "A")]
    public void APadsNameGivesItsFamilyAndItsBottomButtonsName(string name, PadFamily family, string bottom)
    {
        // An empty name falls back to the Xbox family.
        Assert.Equal(family, PadFamilies.FromName(name));
        Assert.Equal(bottom, PadFamilies.Label(family, Key.PadA));
        // A style chosen by the player beats the family read from the name, whichever pad the row
        // describes.
        Assert.Equal(PadFamily.PlayStation, PadFamilies.Resolve(PadStyle.PlayStation, name));
    }
}

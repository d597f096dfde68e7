/*
 * Checks the quit dialog inside the real game scene: its wording and font for a language, the
 * inputs that dismiss it, and the way out through its exit button. Each test builds a fresh
 * DeviceStage, opens the dialog with QuitAppDialog and then sends keys or taps through the kit's
 * host. The outcome is read from the open dialog canvases, the system manager's isExistAlert and
 * the engine's quitRequested, so closing the dialog and quitting the game are told apart.
 */
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Device;

public class QuitDialogTests
{
    /// <summary>
    /// FR expects the same strings and Latin face as EN, which pins English as the fallback for a
    /// language without its own wording.
    /// </summary>
    [Theory]
    [InlineData("JP", "Quillaneを終了", "ゲームを閉じて\nデスクトップに戻りますか？", "終了", "キャンセル", UiFontFace.Japanese)]
    [InlineData("EN", "Quit Quillane", "Close the game and return to the desktop?", "Quit", "Cancel", UiFontFace.Latin)]
    [InlineData("FR", "Quit Quillane", "Close the game and return to the desktop?", "Quit", "Cancel", UiFontFace.Latin)]
    public void TheDialogSpeaksThePlayersLanguage(string language, string title, string message, string exit, string cancel, UiFontFace face)
    {
        var d = new DeviceStage(language: language);
        d.system.QuitAppDialog();
        var v = d.system.quitDialog;
        Assert.Equal((title, message, exit, cancel), (v.titleText.text, v.messageText.text, v.positiveText.text, v.negativeText.text));
        Assert.Equal(face, v.messageText.fontFace);
    }

    public enum Way { Escape, PadB, Backspace, ClickBeside, CancelButton, EnterOnTheFocus, PadAOnTheFocus }

    [Theory]
    [InlineData(Way.Escape)]
    [InlineData(Way.PadB)]
    [InlineData(Way.Backspace)]
    [InlineData(Way.ClickBeside)]
    [InlineData(Way.CancelButton)]
    [InlineData(Way.EnterOnTheFocus)]
    [InlineData(Way.PadAOnTheFocus)]
    public void BackAClickBesideTheCardOrTheFocusedCancelCloseTheDialogAndKeepTheGame(Way way)
    {
        var d = new DeviceStage();
        d.system.QuitAppDialog();
        d.kit.Host.RunFrames(1);
        var canvas = d.system.quitDialog.sceneObject.GetComponent<Canvas>();
        Assert.True(canvas.sortingOrder >= QuitDialogView.SortingOrder, "the dialog draws above every screen");
        var host = d.kit.Host;
        switch (way)
        {
            case Way.Escape: host.KeyPress(Key.Escape); break;
            case Way.PadB: host.KeyPress(Key.PadB); break;
            case Way.Backspace: host.KeyPress(Key.Backspace); break;
            case Way.ClickBeside: host.Tap(new System.Numerics.Vector2(5f, 5f)); break;
            case Way.CancelButton: d.Tap(d.system.quitDialog.negativeButton); break;
            // No arrow key comes first, so Return acts on the focus as the dialog opened it; if
            // that were the exit button, quitRequested would be true below.
            case Way.EnterOnTheFocus: host.KeyPress(Key.Return); break;
            case Way.PadAOnTheFocus: host.KeyPress(Key.PadA); break;
        }
        Assert.Equal(0, d.DialogCount());
        Assert.False(d.system.isExistAlert);
        Assert.False(host.Engine.quitRequested);
    }

    [Fact]
    public void TheFocusStartsOnCancelAndMovesToExitWhichQuits()
    {
        var d = new DeviceStage();
        d.system.QuitAppDialog();
        var host = d.kit.Host;
        host.KeyPress(Key.RightArrow); // shows the focus where it starts
        Assert.Same(d.system.quitDialog.negativeButton, host.Engine.Ui.navigator.shownFocus);
        // The first arrow only made the focus visible, so it takes this second one to move it;
        // without it Space would press cancel.
        host.KeyPress(Key.RightArrow);
        Assert.Same(d.system.quitDialog.positiveButton, host.Engine.Ui.navigator.focused);
        host.KeyPress(Key.Space);
        Assert.True(host.Engine.quitRequested);
    }

    [Fact]
    public void ExitStopsTheMusicAndEndsTheApp()
    {
        var d = new DeviceStage();
        // The music is started by hand so that the later check on isPlaying sees a real change
        // from playing to stopped.
        d.kit.Sound.audioBGM.clip = d.kit.Sound.BGM_main;
        d.kit.Sound.audioBGM.Play();
        d.system.QuitAppDialog();
        d.kit.Host.RunFrames(1);

        d.Tap(d.system.quitDialog.positiveButton);
        Assert.False(d.system.isExistAlert);
        Assert.False(d.kit.Sound.audioBGM.isPlaying, "the music stops on the way out");
        Assert.True(d.kit.Host.Engine.quitRequested);
    }
}

using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Device;

public class QuitDialogTests
{
    [Theory]
    [InlineData("JP", "確認", "アプリケーションを終了しますか？", "終了", "キャンセル", UiFontFace.Japanese)]
    [InlineData("EN", "Confirm", "Want to exit App?", "Exit", "Cancel", UiFontFace.Latin)]
    [InlineData("FR", "Confirm", "Want to exit App?", "Exit", "Cancel", UiFontFace.Latin)]
    public void TheDialogSpeaksThePlayersLanguage(string language, string title, string message, string exit, string cancel, UiFontFace face)
    {
        var d = new DeviceStage(language: language);
        d.system.QuitAppDialog();
        var v = d.system.quitDialog;
        Assert.Equal((title, message, exit, cancel), (v.titleText.text, v.messageText.text, v.positiveText.text, v.negativeText.text));
        Assert.Equal(face, v.messageText.fontFace);
    }

    [Fact]
    public void TouchesOutsideTheCardAndTheBackKeyLeaveTheDialogUp()
    {
        var d = new DeviceStage();
        d.system.QuitAppDialog();
        d.s.host.RunFrames(1);
        d.s.host.Tap(new System.Numerics.Vector2(5f, 5f));
        d.Back();
        Assert.Equal(1, d.DialogCount());
        Assert.True(d.system.isExistAlert);
        var canvas = d.system.quitDialog.sceneObject.GetComponent<Canvas>();
        Assert.True(canvas.sortingOrder >= QuitDialogView.SortingOrder, "the dialog draws above every screen");
    }

    [Fact]
    public void ExitStopsTheMusicAndEndsTheApp()
    {
        var d = new DeviceStage();
        d.s.sound.audioBGM.clip = d.s.sound.BGM_main;
        d.s.sound.audioBGM.Play();
        d.system.QuitAppDialog();
        d.s.host.RunFrames(1);

        d.Tap(d.system.quitDialog.positiveButton);
        Assert.False(d.system.isExistAlert);
        Assert.False(d.s.sound.audioBGM.isPlaying, "the music stops on the way out");
        Assert.True(d.s.host.Engine.quitRequested);
    }
}

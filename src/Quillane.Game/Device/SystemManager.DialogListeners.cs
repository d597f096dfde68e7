namespace Quillane.Game;

public sealed partial class SystemManager
{
    /// <summary>The quit dialog's confirm button: stop the music and end the app.</summary>
    public sealed class PositiveButtonListner : IDialogClickListener
    {
        public void onClick(QuitDialogView dialog, int which)
        {
            var system = Instance;
            if (system != null) system.isExistAlert = false;
            SoundManager.Instance?.StopBGM();
            Application.Quit();
        }
    }

    /// <summary>The quit dialog's cancel: only the dialog goes, and the run it held goes on as it was; a paused run stays paused.</summary>
    public sealed class NegativeButtonListner : IDialogClickListener
    {
        public void onClick(QuitDialogView dialog, int which)
        {
            var system = Instance;
            if (system != null) system.isExistAlert = false;
            MoveCamera.Instance?.ReleaseRun();
        }
    }
}

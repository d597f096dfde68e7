namespace Quillane.Game;

// Asking before quitting. The dialog is modal and holds the run while it asks: back, a click beside the
// card or its cancel button close it and the run goes on as it was; its confirm button ends the app.
public sealed partial class SystemManager
{
    /// <summary>True while the quit dialog is shown; it keeps a second one from opening.</summary>
    public bool isExistAlert { get; set; }

    /// <summary>The dialog on screen now, or null.</summary>
    public QuitDialogView quitDialog { get; private set; }

    /// <summary>Shows the quit dialog unless one is showing.</summary>
    public void QuitAppDialog()
    {
        if (isExistAlert) return;
        isExistAlert = true;
        MoveCamera.Instance?.HoldRun();
        BuildQuitDialog();
    }

    void BuildQuitDialog()
    {
        // A desktop game is quit, and its window closed: the words say so, as a desktop's own programs do.
        string title = StringTranslationText("Quillaneを終了", "Quit Quillane");
        string message = StringTranslationText("ゲームを閉じて\nデスクトップに戻りますか？", "Close the game and return to the desktop?");
        string exit = StringTranslationText("終了", "Quit");
        string cancel = StringTranslationText("キャンセル", "Cancel");
        bool japanese = IsJapanese;
        quitDialog = QuitDialogView.Show(sceneObject.scene, title, message, exit, new PositiveButtonListner(),
            cancel, new NegativeButtonListner(), japanese);
        quitDialog.dismissed = OnQuitDialogDismissed;
    }

    void OnQuitDialogDismissed(QuitDialogView view)
    {
        if (quitDialog == view) quitDialog = null;
    }
}

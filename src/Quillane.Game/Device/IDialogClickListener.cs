namespace Quillane.Game;

/// <summary>What a dialog button calls once the dialog has closed; <c>which</c> is the button pressed.</summary>
public interface IDialogClickListener
{
    void onClick(QuitDialogView dialog, int which);
}

namespace Quillane.Engine.UI;

/// <summary>
/// A place the keyboard and gamepad focus can rest that is not a button: it does nothing itself, and the
/// components beside it answer <see cref="ISubmitHandler"/> and <see cref="IMoveHandler"/> (a swipe area
/// whose Enter starts something and whose arrows page through it).
/// </summary>
public sealed class Focusable : Selectable
{
}

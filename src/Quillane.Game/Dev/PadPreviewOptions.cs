using System.ComponentModel;

namespace Quillane.Game;

/// <summary>
/// Developer actions that show the hints as a pad of each family would, on a desk without a pad: the
/// input says a pad of that name was used last, until a real key or click says otherwise.
/// </summary>
public sealed class PadPreviewOptions
{
    [Category("Pad"), DisplayName("Hints as an Xbox pad")]
    public void Xbox() => GameEngine.Current.Input.PretendPadUsed("Xbox Wireless Controller");

    [Category("Pad"), DisplayName("Hints as a PlayStation pad")]
    public void PlayStation() => GameEngine.Current.Input.PretendPadUsed("Sony DualSense Wireless Controller");

    [Category("Pad"), DisplayName("Hints as a Nintendo pad")]
    public void Nintendo() => GameEngine.Current.Input.PretendPadUsed("Nintendo Switch Pro Controller");

    [Category("Pad"), DisplayName("Hints as the real devices")]
    public void Real() => GameEngine.Current.Input.PretendPadUsed(null);
}

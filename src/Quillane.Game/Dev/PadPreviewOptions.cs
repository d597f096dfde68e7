namespace Quillane.Game;

/// <summary>
/// Developer actions that show the hints as a pad of each family would, on a desk without a pad: the
/// input says a pad of that name was used last, until a real key or click says otherwise.
/// </summary>
public sealed class PadPreviewOptions : IDevOptions
{
    const string Pad = "Pad";

    public IEnumerable<DevOption> Options() => new[]
    {
        DevOption.Of(Pad, "Hints as an Xbox pad", Xbox),
        DevOption.Of(Pad, "Hints as a PlayStation pad", PlayStation),
        DevOption.Of(Pad, "Hints as a Nintendo pad", Nintendo),
        DevOption.Of(Pad, "Hints as the real devices", Real),
    };

    public void Xbox() => GameEngine.Current.Input.PretendPadUsed("Xbox Wireless Controller");
    public void PlayStation() => GameEngine.Current.Input.PretendPadUsed("Sony DualSense Wireless Controller");
    public void Nintendo() => GameEngine.Current.Input.PretendPadUsed("Nintendo Switch Pro Controller");
    public void Real() => GameEngine.Current.Input.PretendPadUsed(null);
}

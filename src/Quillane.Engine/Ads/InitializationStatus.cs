namespace Quillane.Engine.Ads;

/// <summary>Handed to the completion callback of <see cref="AdNetwork.Initialize"/>.</summary>
public sealed class InitializationStatus
{
    public bool isReady { get; }
    internal InitializationStatus(bool ready) { isReady = ready; }
}

namespace Quillane.Engine.Ads;

/// <summary>
/// A full-screen video the player may close at any moment. Watched through (<see cref="AdNetwork.rewardedVideoSeconds"/>
/// of real time), the reward callback runs, and always before the close event.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdNetwork network, string adUnitId, AdCreative creative, string responseId)
        : base(network, adUnitId, AdFormat.Rewarded, creative, responseId) { }

    /// <summary>The reward this ad grants.</summary>
    public Reward reward => new(AdNetwork.RewardType, 1);

    /// <summary>Loads a rewarded ad on the running engine's network; the callback gets the ad or an error, never both.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        GameEngine.Current.Ads.LoadRewarded(adUnitId, request, onLoaded);

    /// <summary>Plays the video; <paramref name="onUserEarnedReward"/> runs if it is watched to the end.</summary>
    public void Show(Action<Reward> onUserEarnedReward) => network.Show(this, onUserEarnedReward);
}

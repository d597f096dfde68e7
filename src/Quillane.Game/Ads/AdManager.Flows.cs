using System.Collections;

namespace Quillane.Game;

// What the game asks of adverts, and what a video watched to its end pays for.
public sealed partial class AdManager
{
    const float RewardDelay = 0.5f;
    AdMob adMobCache;
    readonly WaitForSeconds resumeWait = new(0.5f);

    AdMob adMob
    {
        get
        {
            if (!IsAlive(adMobCache)) adMobCache = GetComponent<AdMob>();
            if (adMobCache == null) Log.Error("AdMob is nothing");
            return adMobCache;
        }
    }

    public void ShowSmartBanner() => adMob?.RequestSmartBanner();

    public void HideSmartBanner()
    {
        var m = adMob;
        if (m != null && m.smartBannerView != null) m.smartBannerView.Hide();
    }

    public void ShowInters() => adMob?.ShowInterstitial();

    public void ShowVideo(RewardType _rewardType)
    {
        rewardType = _rewardType;
        adMob?.ShowRewardedAd();
    }

    public void ShowVideoForPoint() => ShowVideo(RewardType.Point);

    /// <summary>Grants the reward of the video just closed, half a second of game time later.</summary>
    public void GetReward() => Invoke(InvokeGetReward, RewardDelay);

    /// <summary>
    /// The video just closed was watched to its end. A continuation's card says so at once; the sound and
    /// any points follow with the delayed grant.
    /// </summary>
    public void ConfirmReward()
    {
        if (rewardType == RewardType.Revive) MoveCamera.Instance?.ShowContinuePaid();
    }

    public void InvokeGetReward()
    {
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_LevelUp);
        // A revive was granted when the player chose to continue; its video only confirms it.
        if (rewardType == RewardType.Point) MoveCamera.Instance?.AddRewardPoint();
    }

    public void FailedRewardVideoSE() => Invoke(InvokeFailedRewardVideoSE, RewardDelay);

    public void InvokeFailedRewardVideoSE()
    {
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_FailedVideo);
    }

    /// <summary>
    /// Half a second after an advert closes, the music comes back if it is wanted and not already playing:
    /// from where the advert paused it, not from the top of the tune.
    /// </summary>
    public IEnumerator ResumeBGMSequence()
    {
        yield return resumeWait;
        var sound = SoundManager.Instance;
        var bgm = sound?.audioBGM;
        if (bgm != null && !bgm.isPlaying && PlayerPrefsEx.GetBool(DataManager.BGM)) sound.PauseBGM(false);
    }
}

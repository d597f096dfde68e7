namespace Quillane.Game;

// Advert flows, which come with later work: until then no video is ever ready, so runs never offer
// the chance panel and nothing is shown.
public sealed partial class AdManager
{
    public void ShowVideo(RewardType _rewardType) { rewardType = _rewardType; }
    public void ShowVideoForPoint() { }
    public void ShowSmartBanner() { }
    public void HideSmartBanner() { }
    public void ShowInters() { }
}

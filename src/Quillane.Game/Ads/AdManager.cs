namespace Quillane.Game;

/// <summary>Advert flows and reward delivery. The ad network arrives later; until then no video is ever ready.</summary>
public sealed partial class AdManager : SingletonComponent<AdManager>
{
    public bool isLoadedReward;
    public bool isCompletedReward;
    public RewardType rewardType;
    public int addVideoPoint;
}

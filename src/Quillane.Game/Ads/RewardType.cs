namespace Quillane.Game;

/// <summary>What a rewarded video pays for.</summary>
public enum RewardType
{
    Revive = 0,
    Point = 1,
}

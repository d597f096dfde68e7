namespace Quillane.Engine.Ads;

/// <summary>What a rewarded advert grants once it has been watched through.</summary>
public readonly struct Reward
{
    public string Type { get; }
    public double Amount { get; }

    public Reward(string type, double amount) { Type = type; Amount = amount; }
}

namespace Quillane.Engine.Ads;

/// <summary>The formats the network serves.</summary>
public enum AdFormat { Banner, Interstitial, Rewarded }

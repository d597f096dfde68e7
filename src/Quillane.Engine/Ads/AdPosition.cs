namespace Quillane.Engine.Ads;

/// <summary>Where a banner sits; this network places banners at the bottom of the game area only.</summary>
public enum AdPosition { Bottom }

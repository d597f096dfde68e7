namespace Quillane.Engine.Ads;

/// <summary>Banner sizes; a smart banner spans the full width of the game area.</summary>
public enum AdSize { SmartBanner }

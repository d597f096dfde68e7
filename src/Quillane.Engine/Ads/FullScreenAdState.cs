namespace Quillane.Engine.Ads;

/// <summary>Where a full-screen advert is in its life.</summary>
public enum FullScreenAdState { Loaded, Showing, Shown, Destroyed }

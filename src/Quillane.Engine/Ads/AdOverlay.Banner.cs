/*
 * Builds the strip for the banner the network currently shows. Sync calls it when the visible
 * banner or its creative changes, after removing the old strip, so a refresh rebuilds everything
 * here. It leaves bannerStrip and bannerButton set for that next removal.
 */
using System.Numerics;
using Quillane.Engine.UI;

namespace Quillane.Engine.Ads;

public sealed partial class AdOverlay
{
    void BuildBanner(Canvas canvas, BannerView banner)
    {
        // A banner without a creative falls back to the first house advert.
        var c = banner.creative ?? AdCreative.House[0];
        var ink = AdScenery.InkOn(Rgba.Lerp(c.skyTop, c.skyBottom, 0.5f));
        var strip = UiBuilder.Rect(canvas.sceneObject, "AdBanner", Vector2.Zero, new Vector2(0f, BannerHeight));
        strip.pivot = new Vector2(0.5f, 0f);
        // The anchors stretch across the parent's width, so a sizeDelta x of 0 means full width,
        // while y stays a fixed height.
        strip.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        strip.sizeDelta = new Vector2(0f, BannerHeight);
        strip.anchoredPosition = Vector2.Zero;
        bannerStrip = strip.sceneObject;

        var bg = bannerStrip.AddComponent<Image>();
        bg.sprite = c.Sky;
        bannerButton = bannerStrip.AddComponent<Button>();
        bannerButton.targetGraphic = bg;
        // The network looks up the visible banner at click time, so the handler captures none.
        bannerButton.onClick.Add(network.ClickBanner);
        bannerButton.navigable = false; // the keys move among the game's buttons, never onto an advert

        var icon = Shape(bannerStrip, "Icon", AdArt.Circle, c.accent, new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(108f, 108f));
        AdScenery.Bird(icon.sceneObject, new Vector2(-5f, -5f), 0.37f, new Rgba(0.9f, 0.95f, 1f));

        Label(bannerStrip, "Headline", c.headline, 40, ink, new Vector2(0f, 0.5f), new Vector2(565f, 18f), new Vector2(770f, 56f), TextAnchor.MiddleLeft);
        var tag = Label(bannerStrip, "Tagline", "Quillane · " + c.tagline, 30, ink, new Vector2(0f, 0.5f), new Vector2(565f, -30f), new Vector2(770f, 44f), TextAnchor.MiddleLeft);
        tag.alpha = 0.85f;

        // Shape turns raycastTarget off, so this plate takes no presses itself; the strip's button
        // handles them.
        var play = Shape(bannerStrip, "Play", AdArt.Rounded, c.accent, new Vector2(1f, 0.5f), new Vector2(-110f, -6f), new Vector2(170f, 72f));
        play.type = ImageType.Sliced;
        Label(play.sceneObject, "Label", "PLAY", 34, Rgba.white, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 72f));

        var badge = banner.isTestAd ? "Test Ad" : "Ad";
        // Small, but still 12 pixels tall on a 1280 x 800 handheld's column.
        Badge(bannerStrip, badge, new Vector2(1f, 1f), new Vector2(-BadgeWidth(badge, 30) * 0.5f - 10f, -24f), 30);
    }
}

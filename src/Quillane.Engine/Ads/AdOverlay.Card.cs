/*
 * Builds the full-screen card when Sync finds that the showing advert has changed. Sync clears the
 * old card's controls first, and BuildCard sets them again, working from back to front: sky,
 * scenery, texts, badge, close control. Only a rewarded advert also gets a progress bar and
 * countdown, which UpdateVideo fills here once and then at each Sync. The badge helpers serve the
 * banner strip as well.
 */
using System.Numerics;
using Quillane.Engine.UI;

namespace Quillane.Engine.Ads;

public sealed partial class AdOverlay
{
    static readonly Rgba Shade = new(0f, 0f, 0f, 0.5f);

    void BuildCard(Canvas canvas, FullScreenAd ad)
    {
        var c = ad.creative;
        // Judged against the top of the sky, because the three texts using this ink hang from the
        // card's top edge.
        var ink = AdScenery.InkOn(c.skyTop);
        var rt = UiBuilder.Stretched(canvas.sceneObject, "AdCard");
        var card = this.card = rt.sceneObject;

        // The sky is the card's body: it takes every press, so the game behind gets none.
        var sky = card.AddComponent<Image>();
        sky.sprite = c.Sky;
        cardButton = card.AddComponent<Button>();
        cardButton.targetGraphic = sky;
        cardButton.colors = ColorBlock.defaultColorBlock;
        cardButton.onClick.Add(network.ClickShowingAd);
        // Enter on an advert must never be a click through; the keys reach only its close control.
        cardButton.navigable = false;

        AdScenery.Paint(card, c);

        Label(card, "Title", "QUILLANE", 110, ink, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(1000f, 140f));
        Label(card, "Headline", c.headline, 72, ink, new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(960f, 180f));
        var tag = Label(card, "Tagline", c.tagline, 44, ink, new Vector2(0.5f, 1f), new Vector2(0f, -540f), new Vector2(960f, 120f));
        tag.alpha = 0.85f;

        var play = UiBuilder.Image(card, "PlayFree", Vector2.Zero, new Vector2(520f, 130f), c.accent, AdArt.Rounded);
        play.type = ImageType.Sliced;
        // Lets a press on this plate fall through to the card's own button, so it counts as a
        // click on the advert.
        play.raycastTarget = false;
        At(play.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 360f));
        Label(play.sceneObject, "Label", "Play free", 58, AdScenery.InkOn(c.accent, 0.6f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 120f));

        Badge(card, ad.isTestAd ? "Test Ad" : "Ad", new Vector2(0f, 1f), new Vector2(130f, -80f), 46);

        // Added after the sky and scenery so that it lies above them; a press here closes the
        // advert instead of clicking it.
        var close = UiBuilder.Button(card, "Close", Vector2.Zero, new Vector2(120f, 120f), Shade, network.CloseShowingAd, AdArt.Circle);
        At(close.GetComponent<RectTransform>()!, new Vector2(1f, 1f), new Vector2(-95f, -95f)); // every built widget has a rect
        Label(close.sceneObject, "X", "×", 84, Rgba.white, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(120f, 120f));
        closeButton = close;
        close.focusFirst = true;

        if (ad is RewardedAd) BuildVideoBar(card, c);
    }

    void BuildVideoBar(SceneObject card, AdCreative c)
    {
        var track = Shape(card, "VideoTrack", AdArt.Rounded, Shade, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(900f, 34f));
        track.type = ImageType.Sliced;
        // Ten units smaller than the track both ways and centred on the same point, which leaves a
        // rim of 5 all round.
        var progressFill = this.progressFill = Shape(card, "VideoProgress", null, c.accent, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(890f, 24f));
        progressFill.type = ImageType.Filled;
        progressFill.fillMethod = FillMethod.Horizontal;
        progressFill.fillOrigin = 0;
        progressFill.fillAmount = 0f;
        var countdownText = this.countdownText = Label(card, "VideoCountdown", "", 44, AdScenery.InkOn(c.snow), new Vector2(0.5f, 0f), new Vector2(0f, 215f), new Vector2(900f, 70f));
        // No countdown is ever negative, so -1 makes the UpdateVideo call below write the text.
        // With a 5 left over from an earlier card, a new one starting at 5 would return early and
        // stay blank.
        shownCountdown = -1;
        UpdateVideo(progressFill, countdownText);
    }

    /// <summary>
    /// Estimates the width from the character count, with 50 units of padding: "Test Ad" at size 46
    /// gives 50 + 7 * 46 * 0.55 = 227.1.
    /// </summary>
    static float BadgeWidth(string text, int fontSize) => 50f + text.Length * fontSize * 0.55f;

    static void Badge(SceneObject parent, string text, Vector2 anchor, Vector2 pos, int fontSize)
    {
        float w = BadgeWidth(text, fontSize);
        var b = Shape(parent, "AdBadge", AdArt.Rounded, new Rgba(1f, 0.82f, 0.2f), anchor, pos, new Vector2(w, fontSize * 1.5f));
        b.type = ImageType.Sliced;
        Label(b.sceneObject, "Label", text, fontSize, new Rgba(0.15f, 0.12f, 0.05f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w, fontSize * 1.5f));
    }
}

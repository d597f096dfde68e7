/*
 * Checks where layout puts elements, measured in screen pixels. The tests build a canvas through
 * UiTestKit, change anchors, pivots, scale or rotation, and read the result with GetScreenRect,
 * with no frame run in between. Canvas units become pixels through the canvas's scaleFactor, and y
 * grows upwards from the bottom edge. Expected values are therefore written as canvas units times
 * that scale, added to or taken from the window size.
 */
using System.Numerics;
using Quillane.Engine.UI;
using static Quillane.Engine.Tests.UI.UiTestKit;

namespace Quillane.Engine.Tests.UI;

public class RectLayoutTests
{
    [Theory]
    // Portrait phone shape: the reference fits exactly.
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    // A square window: the height limits, the canvas gets wider than the reference.
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    // A tall narrow one: the width limits, the canvas gets taller.
    [InlineData(540, 1200, 0.5f, 1080f, 2400f)]
    public void CanvasFitsReferenceResolutionToTheScreen(int w, int h, float scale, float canvasW, float canvasH)
    {
        Canvas canvas = null;
        Host(_ => canvas = Canvas(), w, h);
        // The scale is the smaller of w / 1080 and h / 1920, so the whole reference stays visible.
        // For 540 × 1200 that is the smaller of 0.5 and 0.625, and the canvas becomes 540 / 0.5 by
        // 1200 / 0.5, or 1080 × 2400.
        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(canvasW, canvas.size.X, 2);
        Assert.Equal(canvasH, canvas.size.Y, 2);
        var r = canvas.rectTransform.GetScreenRect();
        Assert.Equal(new Rect(0, 0, w, h), Round(r));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    public void AnchorsAndPivotsPlaceElementsAgainstTheRealEdges(int w, int h)
    {
        RectTransform corner = null, strip = null, child = null;
        Canvas canvas = null;
        Host(_ =>
        {
            canvas = Canvas();
            // A 200 × 100 badge pinned 20 / 30 units from the top-right corner.
            corner = Element(canvas, "corner", Vector2.Zero, new Vector2(200, 100)).GetComponent<RectTransform>();
            corner.SetAnchors(Vector2.One, Vector2.One);
            corner.pivot = Vector2.One;
            corner.anchoredPosition = new Vector2(-20, -30);
            // A bar along the bottom edge, full width less 40, 150 tall.
            strip = Element(canvas, "strip", Vector2.Zero, new Vector2(-40, 150)).GetComponent<RectTransform>();
            // With the anchors apart in x, the size delta is added to the parent's width: on a
            // 1080-unit canvas, -40 gives 1040. In y the anchors meet, so 150 is the height
            // itself.
            strip.SetAnchors(Vector2.Zero, new Vector2(1, 0));
            strip.pivot = new Vector2(0.5f, 0f);
            strip.anchoredPosition = Vector2.Zero;
            // A child centred in the strip, 10 units right of its pivot's centre line.
            child = Element(strip, "child", new Vector2(10, 75), new Vector2(50, 50)).GetComponent<RectTransform>();
        }, w, h);
        float s = canvas.scaleFactor;

        var c = corner.GetScreenRect();
        // At 540 × 960 the scale is 0.5, so the badge's right edge is at 530 and its top at 945.
        Assert.Equal(w - 20 * s, c.xMax, 2);
        Assert.Equal(h - 30 * s, c.yMax, 2);
        Assert.Equal(200 * s, c.width, 2);
        Assert.Equal(100 * s, c.height, 2);

        var b = strip.GetScreenRect();
        Assert.Equal(20 * s, b.xMin, 2);
        Assert.Equal(w - 20 * s, b.xMax, 2);
        Assert.Equal(0f, b.yMin, 2);
        Assert.Equal(150 * s, b.height, 2);

        var k = child.GetScreenRect();
        // The strip's pivot is at its bottom centre, so the child's position (10, 75) counts from
        // the middle of the screen's lower edge.
        Assert.Equal(new Vector2(w / 2f + 10 * s, 75 * s), k.center);
    }

    [Fact]
    public void LocalPositionIsRelativeToParentPivotAndScaleRotationComeFromTheTransform()
    {
        RectTransform panel = null, item = null;
        Host(_ =>
        {
            var canvas = Canvas();
            panel = Element(canvas, "panel", new Vector2(0, 425), new Vector2(400, 200)).GetComponent<RectTransform>();
            item = Element(panel, "item", new Vector2(100, 0), new Vector2(40, 20)).GetComponent<RectTransform>();
        });
        Assert.Equal(Screen(100, 425), item.GetScreenRect().center);

        panel.transform.localScale = new Vector3(2, 2, 1);
        // The parent's scale stretches the child's offset as well as its size: 100 units become
        // 200.
        Assert.Equal(Screen(200, 425), item.GetScreenRect().center);
        Assert.Equal(40f, item.GetScreenRect().width, 3); // 40 units × 2 × 0.5 px

        // The scale goes back to one first, so that the sizes below show the rotation alone.
        panel.transform.localScale = Vector3.One;
        item.transform.localEulerAngles = new Vector3(0, 0, 90);
        var r = item.GetScreenRect();
        // The screen rect is the upright box around the turned element, so 20 × 10 pixels become
        // 10 × 20.
        Assert.Equal(10f, r.width, 3);
        Assert.Equal(20f, r.height, 3);
    }

    [Fact]
    public void ChangingAnchorsKeepsTheAnchoredPosition()
    {
        RectTransform panel = null;
        Host(_ =>
        {
            var canvas = Canvas();
            panel = Element(canvas, "panel", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>();
            panel.Stretch();
        });
        // A safe area with a 96-pixel notch at the top of the 960-pixel screen.
        panel.SetAnchors(Vector2.Zero, new Vector2(1f, 864f / 960f));
        Assert.Equal(Vector2.Zero, panel.anchoredPosition);
        // The anchors alone shrink the panel: its top anchor at 0.9 of 960 pixels gives 864, with
        // no offset left over.
        Assert.Equal(new Rect(0, 0, 540, 864), Round(panel.GetScreenRect()));
    }

    [Fact]
    public void SetNativeSizeTakesTheSpritePixelSize()
    {
        Image img = null;
        Host(_ => img = Image(Canvas(), "i", Vector2.Zero, Vector2.Zero));
        img.rectTransform.Stretch();
        img.sprite = Sprite.Circle(64);
        img.SetNativeSize();
        // The image was stretched beforehand, where a size delta of 64 would mean the parent's
        // size plus 64. The rect must still come out as 64 × 64.
        Assert.Equal(new Vector2(64, 64), img.rectTransform.rect.size);
    }

    /// <summary>
    /// Rounds to hundredths so that small float errors from scaling do not break the exact
    /// comparison of rects.
    /// </summary>
    static Rect Round(Rect r) => new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}

/*
 * Builds a canvas with three labels pinned to the top edge, a gauge and a button that drives it.
 * Label and Panel create a child object with a rectangle and one graphic, and Anchor then ties a
 * label to an edge. The button's handler captures the gauge's bar and its own caption, so a click
 * updates both directly.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Bench.Demo;

/// <summary>The demonstration scene's UI: English and Japanese text over the world, a button and a gauge.</summary>
public static class DemoUi
{
    public static void Build(Scene scene)
    {
        var canvasObj = new SceneObject("DemoCanvas", scene);
        canvasObj.AddComponent<Canvas>();

        var title = Label(canvasObj, "Title", new Vector2(0, -220), new Vector2(1000, 160), 110, "QUILLANE");
        Anchor(title, top: true);
        var jp = Label(canvasObj, "Welcome", new Vector2(0, -380), new Vector2(1000, 110), 64, "ようこそ、クイレーンへ");
        jp.fontFace = UiFontFace.Japanese;
        Anchor(jp, top: true);
        var markup = Label(canvasObj, "Hint", new Vector2(0, -500), new Vector2(1000, 110), 56,
            "<color=#FFDE6A>Hit</color> the shiny animals, <color=#FF5656>avoid</color> the <size=40>shadows</size>");
        Anchor(markup, top: true);

        // The energy gauge: a rounded back plate and a horizontally filled bar.
        var plate = Panel(canvasObj, "GaugeBack", new Vector2(0, 260), new Vector2(820, 70), new Rgba(0, 0, 0, 0.45f));
        plate.sprite = Sprite.RoundedRect(64, 64, 24);
        plate.type = ImageType.Sliced;
        // A child of the plate, so it moves with it; 800 by 50 centred in 820 by 70 leaves a
        // border of 10 all round.
        var bar = Panel(plate.sceneObject, "Gauge", Vector2.Zero, new Vector2(800, 50), Rgba.FromBytes(110, 220, 255));
        bar.sprite = Sprite.RoundedRect(800, 50, 20);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.7f;
        bar.raycastTarget = false;

        var button = Panel(canvasObj, "StartButton", new Vector2(0, 80), new Vector2(520, 150), Rgba.FromBytes(238, 199, 117));
        button.sprite = Sprite.RoundedRect(96, 96, 40);
        button.type = ImageType.Sliced;
        var label = Label(button.sceneObject, "Label", Vector2.Zero, new Vector2(520, 150), 64, "START");
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Rgba.FromBytes(60, 40, 20);
        label.raycastTarget = false;
        var btn = button.sceneObject.AddComponent<Button>();
        // From 0.7 the clicks give 0.8, 0.9, 1 and then 0.1 again. The caption reads START until
        // the first click and the percentage from then on.
        btn.onClick.Add(() =>
        {
            // Comparing with 0.99 rather than 1 allows for the rounding error that repeated steps
            // of 0.1 build up.
            bar.fillAmount = bar.fillAmount >= 0.99f ? 0.1f : bar.fillAmount + 0.1f;
            label.text = $"{(int)MathF.Round(bar.fillAmount * 100)}%";
        });
    }

    /// <summary>
    /// The text takes no pointer hits, so a caption over a button leaves the click to the button.
    /// The position is stored as the child's local one, where Anchor reads it.
    /// </summary>
    static Text Label(SceneObject parent, string name, Vector2 pos, Vector2 size, int fontSize, string text)
    {
        var o = parent.CreateChild(name, new Vector3(pos, 0));
        o.AddComponent<RectTransform>().sizeDelta = size;
        var t = o.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Leaves the raycast setting alone: a panel that is mere decoration, like the gauge's bar, has
    /// to switch it off itself.
    /// </summary>
    static Image Panel(SceneObject parent, string name, Vector2 pos, Vector2 size, Rgba color)
    {
        var o = parent.CreateChild(name, new Vector3(pos, 0));
        o.AddComponent<RectTransform>().sizeDelta = size;
        var img = o.AddComponent<Image>();
        img.color = color;
        return img;
    }

    // Pins a label to the top edge so it stays below it whatever the window's shape.
    static void Anchor(Text t, bool top)
    {
        // The label's local position is reused as its distance from the new anchor, so it is read
        // before the anchors change: the title, made at y = -220, ends up 220 below the top edge.
        var rt = t.rectTransform;
        var pos = new Vector2(t.transform.localPosition.X, t.transform.localPosition.Y);
        rt.SetAnchors(new Vector2(0.5f, top ? 1f : 0f), new Vector2(0.5f, top ? 1f : 0f));
        rt.anchoredPosition = pos;
    }
}

/*
 * Checks how the UI decides what is drawn, in which order and how opaque, and what lies under a
 * screen point. Each test builds its canvases inside a host's scene callback, then either collects
 * the draw items or casts a ray list at a point, and compares object names. Drawing lists the
 * bottom element first and hits list the topmost first, so the two orders run opposite ways. Draw
 * and Names at the end serve the drawing tests and work on GameEngine.Current.
 */
using System.Numerics;
using Quillane.Engine.UI;
using static Quillane.Engine.Tests.UI.UiTestKit;

namespace Quillane.Engine.Tests.UI;

public class HitAndDrawOrderTests
{
    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheTree()
    {
        Image outer = null, inner = null, free = null;
        UiTestKit.Host(_ =>
        {
            var canvas = Canvas();
            var panel = Element(canvas, "panel", Vector2.Zero, new Vector2(500, 500));
            panel.AddComponent<CanvasGroup>().alpha = 0.5f;
            outer = panel.AddComponent<Image>();
            outer.color = new Rgba(1, 1, 1, 0.8f);
            var sub = Element(panel.GetComponent<RectTransform>(), "sub", Vector2.Zero, new Vector2(100, 100));
            sub.AddComponent<CanvasGroup>().alpha = 0.5f;
            inner = sub.AddComponent<Image>();
            free = Image(canvas, "free", Vector2.Zero, new Vector2(10, 10));
        });
        var items = Draw();
        Assert.Equal(new[] { "panel", "sub", "free" }, Names(items));
        // 0.8 from the image's own colour times 0.5 from its group.
        Assert.Equal(0.4f, items[0].finalColor.a, 4);
        // Two nested groups, 0.5 × 0.5. The parent image's colour alpha is not handed down, or
        // this would be 0.2.
        Assert.Equal(0.25f, items[1].finalColor.a, 4);
        Assert.Equal(1f, items[2].finalColor.a, 4);
        Assert.Equal(0.25f, CanvasGroup.EffectiveAlpha(inner.sceneObject), 4);
    }

    /// <summary>
    /// The canvas top is made first yet drawn last, as 5 sorts after -1. Within a canvas the walk
    /// goes depth first, so a.child comes before its parent's sibling b.
    /// </summary>
    [Fact]
    public void DrawOrderFollowsSortingOrderThenHierarchy()
    {
        UiTestKit.Host(_ =>
        {
            var top = Canvas("top", sortingOrder: 5);
            var bottom = Canvas("bottom", sortingOrder: -1);
            var a = Image(top, "a", Vector2.Zero, new Vector2(10, 10));
            Image(a, "a.child", Vector2.Zero, new Vector2(10, 10));
            Image(top, "b", Vector2.Zero, new Vector2(10, 10));
            Image(bottom, "under", Vector2.Zero, new Vector2(10, 10));
        });
        Assert.Equal(new[] { "under", "a", "a.child", "b" }, Names(Draw()));
    }

    /// <summary>
    /// All but one element share the centre, so each one missing from the list is missing for its
    /// own reason: no raycastTarget, inactive, disabled, or a group that lets rays through. That
    /// last setting also reaches ghost.child, which has no group itself. A child lies above its
    /// parent, hence front before back.
    /// </summary>
    [Fact]
    public void HitListIsTopmostFirstAndSkipsWhatCannotBeHit()
    {
        var host = UiTestKit.Host(_ =>
        {
            var canvas = Canvas();
            var back = Image(canvas, "back", Vector2.Zero, new Vector2(800, 800));
            Image(back, "front", Vector2.Zero, new Vector2(200, 200));
            Image(canvas, "decor", Vector2.Zero, new Vector2(300, 300)).raycastTarget = false;
            Image(canvas, "hidden", Vector2.Zero, new Vector2(300, 300)).sceneObject.SetActive(false);
            Image(canvas, "disabled", Vector2.Zero, new Vector2(300, 300)).enabled = false;
            var ghost = Image(canvas, "ghost", Vector2.Zero, new Vector2(300, 300));
            ghost.sceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
            Image(ghost, "ghost.child", Vector2.Zero, new Vector2(300, 300));
            Image(canvas, "elsewhere", new Vector2(450, 0), new Vector2(50, 50));
            var overlay = Canvas("overlay", sortingOrder: 1);
            Image(overlay, "popup", Vector2.Zero, new Vector2(100, 100));
        });
        var ui = host.Engine.Ui;
        var hits = new List<RaycastResult>();
        ui.RaycastAll(Screen(0, 0), hits);
        Assert.Equal(new[] { "popup", "front", "back" }, hits.Select(h => h.sceneObject.name));
        // The popup reaches only 50 from the centre and front reaches 100, so this point misses
        // the first and hits the second. The same list is passed again and must hold the new hits
        // alone.
        ui.RaycastAll(Screen(90, 90), hits);
        Assert.Equal(new[] { "front", "back" }, hits.Select(h => h.sceneObject.name));
        ui.RaycastAll(Screen(1000, 1000), hits);
        Assert.Empty(hits);
        // back ends at x = 400, so only the element at 450, which spans 425 to 475, can answer
        // here.
        Assert.True(ui.IsPointerOverUI(Screen(450, 0)));
    }

    /// <summary>
    /// The bar spans 200 to each side and 20 up and down; turned by 90° these swap, so (150, 0)
    /// falls outside and (0, 150) inside. No frame runs after the turn, so the hit test has to use
    /// the current rotation.
    /// </summary>
    [Fact]
    public void RotatedElementIsHitInsideItsOwnShapeOnly()
    {
        Image bar = null;
        var host = UiTestKit.Host(_ => bar = Image(Canvas(), "bar", Vector2.Zero, new Vector2(400, 40)));
        var hits = new List<RaycastResult>();
        host.Engine.Ui.RaycastAll(Screen(150, 0), hits);
        Assert.Single(hits);
        bar.transform.localEulerAngles = new Vector3(0, 0, 90);
        host.Engine.Ui.RaycastAll(Screen(150, 0), hits);
        Assert.Empty(hits);
        host.Engine.Ui.RaycastAll(Screen(0, 150), hits);
        Assert.Single(hits);
    }

    /// <summary>
    /// The scene is registered by name so that it can be loaded again. A canvas left over from the
    /// first load would make the active count 2 and list bg twice; the frame after the reload lets
    /// the change take effect before the check.
    /// </summary>
    [Fact]
    public void InactiveOrReloadedCanvasesAreNotDrawn()
    {
        var host = new Quillane.Engine.Hosting.HeadlessHost();
        host.Engine.RegisterScene("Main", s =>
        {
            var c = UiBuilder.Canvas(s, "main");
            UiBuilder.Image(c.sceneObject, "bg", Vector2.Zero, new Vector2(10, 10), Rgba.white);
            var other = UiBuilder.Canvas(s, "off");
            UiBuilder.Image(other.sceneObject, "hidden", Vector2.Zero, new Vector2(10, 10), Rgba.white);
            other.sceneObject.SetActive(false);
        });
        host.Engine.LoadScene("Main");
        Assert.Equal(new[] { "bg" }, Names(Draw()));
        host.Engine.ReloadScene("Main");
        host.RunFrames(1);
        Assert.Single(host.Engine.Ui.activeCanvases);
        Assert.Equal(new[] { "bg" }, Names(Draw()));
    }

    /// <summary>
    /// Takes the engine from GameEngine.Current, which the host made last by the test has set, so
    /// tests that only draw need not keep their host.
    /// </summary>
    static List<UiDrawItem> Draw()
    {
        var items = new List<UiDrawItem>();
        GameEngine.Current.Ui.CollectDrawItems(items);
        return items;
    }

    static string[] Names(List<UiDrawItem> items) => items.Select(i => i.graphic.sceneObject.name).ToArray();
}

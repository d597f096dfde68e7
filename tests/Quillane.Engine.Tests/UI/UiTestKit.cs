using System.Numerics;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Engine.Tests.UI;

/// <summary>Small builders for UI test scenes on a 540 × 960 screen (canvas scale 0.5).</summary>
static class UiTestKit
{
    public static HeadlessHost Host(Action<Scene> build, int width = 540, int height = 960)
    {
        var host = new HeadlessHost();
        host.Engine.Screen.Resize(width, height);
        host.Engine.RegisterScene("Main", build);
        host.Engine.LoadScene("Main");
        return host;
    }

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var o = new SceneObject(name);
        var c = o.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    public static SceneObject Element(Component parent, string name, Vector2 pos, Vector2 size)
    {
        var o = parent.sceneObject.CreateChild(name, new Vector3(pos, 0f));
        o.AddComponent<RectTransform>().sizeDelta = size;
        return o;
    }

    public static Image Image(Component parent, string name, Vector2 pos, Vector2 size)
    {
        var img = Element(parent, name, pos, size).AddComponent<Image>();
        return img;
    }

    /// <summary>Screen pixels of a canvas point on the 540 × 960 test screen (canvas centre at 270, 480, scale 0.5).</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(270f + canvasX * 0.5f, 480f + canvasY * 0.5f);
}

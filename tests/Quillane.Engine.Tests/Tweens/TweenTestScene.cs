using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Tweens;

/// <summary>A scene with one object to animate, stepped in frames of an exact binary length.</summary>
internal static class TweenTestScene
{
    // 1/8 s frames make the tween fractions exact: a 0.5 s tween applies p = 0, 0.25, 0.5, 0.75, then its end.
    public const float Dt = 0.125f;

    public static HeadlessHost Make(out SceneObject obj)
    {
        SceneObject made = null;
        var host = new HeadlessHost(s => made = new SceneObject("Target"));
        obj = made;
        return host;
    }

    public static void Frames(this HeadlessHost host, int n) => host.RunFrames(n, Dt);

    /// <summary>Degrees between two angles, the short way (so 359.99 and 0 are close).</summary>
    public static float AngleGap(float a, float b) => MathF.Abs(RunningTween.ShortestTurn(a, b));
}

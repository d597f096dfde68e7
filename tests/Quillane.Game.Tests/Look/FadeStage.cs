using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Look;

/// <summary>Starts sequences for a test, as a caller's own component would.</summary>
internal sealed class SequenceHost : Component { }

/// <summary>
/// The real scene's parts the fades work on: the main camera with its blur, the sun light, the sky, the chance
/// card's next button (a canvas group), the pause screen's distance label, the flash image, the sun's glow and
/// the music, with a component to run the sequences on. The scene is left before its first frame, so a test's
/// first frame is the set-up step.
/// </summary>
internal sealed class FadeStage
{
    public readonly GameKit kit;
    public HeadlessHost host => kit.Host;
    public readonly SequenceHost runner;
    public readonly Camera camera;
    public readonly BlurEffect blur;
    public readonly Light light;
    public readonly Material sky;
    public readonly CanvasGroup panel;
    public readonly Text label;
    public readonly Image image;
    public readonly MeshRenderer glow;
    public readonly AudioSource music;

    public FadeStage()
    {
        kit = new GameKit(GameKit.Quiet, log: true, scene: _ => new SceneObject("Runner").AddComponent<SequenceHost>());
        runner = kit.Find<SequenceHost>();
        var flight = kit.Move;
        camera = flight.mainCamera.GetComponent<Camera>();
        blur = flight.mainCamera.GetComponent<BlurEffect>();
        var lights = new List<Light>();
        kit.Scene.FindObjectsByType(lights);
        light = lights.Find(l => l.type == LightType.Directional)!;
        sky = kit.Main.gradientSkybox;
        panel = flight.chanceNextBtn.GetComponent<CanvasGroup>();
        label = flight.distanceText_Pause;
        image = flight.flashPanel.GetComponent<Image>();
        glow = kit.Main.sun.GetComponentInChildren<MeshRenderer>(true);
        music = kit.Sound.audioBGM;
    }

    /// <summary>A frame of <paramref name="dt"/> real seconds; the fades started after it count this frame's time.</summary>
    public void Frame(float dt) => host.Engine.Step(dt);

    public TimedSequence Start(System.Collections.IEnumerator fade) => runner.StartSequence(fade);
}

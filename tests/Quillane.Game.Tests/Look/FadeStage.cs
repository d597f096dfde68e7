using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Look;

/// <summary>Starts sequences for a test, as a caller's own component would.</summary>
internal sealed class SequenceHost : Component { }

/// <summary>
/// A small stage for the fades: a main camera with its blur, a light, a sky material, a canvas with a
/// panel (canvas group), a label and an image, and a component to run the sequences on.
/// </summary>
internal sealed class FadeStage
{
    public HeadlessHost host;
    public SequenceHost runner;
    public Camera camera;
    public BlurEffect blur;
    public Light light;
    public Material sky;
    public CanvasGroup panel;
    public Text label;
    public Image image;
    public MeshRenderer glow;
    public AudioSource music;

    public FadeStage()
    {
        host = new HeadlessHost(s =>
        {
            runner = new SceneObject("Runner").AddComponent<SequenceHost>();
            var camObj = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
            camera = camObj.AddComponent<Camera>();
            blur = camObj.AddComponent<BlurEffect>();
            blur.enabled = false;
            light = new SceneObject("Sun").AddComponent<Light>();

            // The sky material belongs to the start-up manager; only its field is used here.
            var main = new SceneObject("MainScript").AddComponent<MainScript>();
            main.enabled = false;
            sky = main.gradientSkybox = new Material("Sky");

            var sound = new SceneObject("SoundManager").AddComponent<SoundManager>();
            music = sound.audioBGM = sound.sceneObject.AddComponent<AudioSource>();

            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            panel = canvas.sceneObject.CreateChild("Panel", default).AddComponent<CanvasGroup>();
            label = canvas.sceneObject.CreateChild("Label", default).AddComponent<Text>();
            image = canvas.sceneObject.CreateChild("Flash", default).AddComponent<Image>();

            glow = new SceneObject("Window").AddComponent<MeshRenderer>();
            glow.sharedMaterial = new Material("Window");
        });
    }

    /// <summary>A frame of <paramref name="dt"/> real seconds; the fades started after it count this frame's time.</summary>
    public void Frame(float dt) => host.Engine.Step(dt);

    public TimedSequence Start(System.Collections.IEnumerator fade) => runner.StartSequence(fade);
}

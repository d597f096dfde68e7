using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Game.Tests.Look;

namespace Quillane.Game.Tests.Sound;

/// <summary>The sound manager with its three sources and a few clips, and a flight controller to read the steering from.</summary>
internal sealed class SoundStage
{
    public HeadlessHost host;
    public SoundManager sound;
    public MoveCamera flight;
    public SequenceHost runner;
    public AudioClip music, click, meter;

    public SoundStage(int se = 1, int bgm = 1)
    {
        var prefs = new PrefsStore();
        prefs.SetInt(DataManager.SE, se);
        prefs.SetInt(DataManager.BGM, bgm);
        music = Clip("music", 60f);
        click = Clip("click", 0.1f);
        meter = Clip("meter", 2f);
        host = new HeadlessHost(s =>
        {
            var o = new SceneObject("SoundManager");
            sound = o.AddComponent<SoundManager>();
            sound.audioBGM = Source(o.CreateChild("BGM"));
            sound.audioSE = Source(o.CreateChild("SE"));
            sound.audioWind = Source(o.CreateChild("Wind"));
            sound.audioWind.clip = Clip("wind", 5f);
            sound.audioWind.loop = true;
            sound.BGM_main = music;
            sound.SE_switch = click;
            sound.SE_meter = meter;

            // Only the run state and steering powers are read; its own steps stay out of the way.
            flight = new SceneObject("MoveCamera").AddComponent<MoveCamera>();
            flight.enabled = false;
            runner = new SceneObject("Runner").AddComponent<SequenceHost>();
        }, prefs);
    }

    static AudioSource Source(SceneObject o)
    {
        var src = o.AddComponent<AudioSource>();
        src.playOnAwake = true;
        return src;
    }

    static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);
}

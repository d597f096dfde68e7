using Quillane.Engine;
using Quillane.Game.Tests.Look;

namespace Quillane.Game.Tests.Sound;

/// <summary>
/// The real scene's sound manager, with a component to run its fades on. The test sets the run state and the
/// steering powers itself, so the flight controller's own steps are off.
/// </summary>
internal sealed class SoundStage
{
    public readonly GameKit kit;
    public SequenceHost runner => kit.Find<SequenceHost>();
    public AudioClip music => kit.Sound.BGM_main;
    public AudioClip click => kit.Sound.SE_switch;
    public AudioClip meter => kit.Sound.SE_meter;

    public SoundStage(int se = 1, int bgm = 1)
    {
        kit = new GameKit(p =>
        {
            GameKit.Returning(p);
            p.SetInt(DataManager.SE, se);
            p.SetInt(DataManager.BGM, bgm);
        }, scene: s =>
        {
            new SceneObject("Runner").AddComponent<SequenceHost>();
            s.FindFirstObjectByType<MoveCamera>().enabled = false;
        });
    }
}

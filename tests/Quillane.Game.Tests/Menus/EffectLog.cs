using Quillane.Engine;

namespace Quillane.Game.Tests.Menus;

/// <summary>
/// Notes every effect a source plays, once a frame and whenever asked: the game's clips are short, and a
/// test asks what was played after they have ended.
/// </summary>
internal sealed class EffectLog : Component
{
    public AudioSource source;
    public readonly List<AudioClip> heard = new();
    int lastSerial;

    protected override void LateUpdate() => Note();

    public void Note()
    {
        foreach (var shot in source.activeOneShots)
        {
            if (shot.serial <= lastSerial) continue;
            heard.Add(shot.clip);
            lastSerial = shot.serial;
        }
    }
}

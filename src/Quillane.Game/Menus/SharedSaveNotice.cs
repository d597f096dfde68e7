namespace Quillane.Game;

/// <summary>
/// The settings panel's line for a game started while another one plays on the same save: this one plays
/// on a copy, so the player must not think the progress made here will be kept.
/// </summary>
public sealed class SharedSaveNotice : Component
{
    protected override void Awake() => sceneObject.SetActive(PlayerPrefs.isInUseElsewhere);
}

namespace Quillane.Game;

// The player's music and effects levels, from the settings. The wind is one of the effects. A switch that is
// off silences its sources at once; the level is applied under the fades, which keep moving the volume.
public sealed partial class SoundManager
{
    protected override void Start() => ApplyLevels();

    /// <summary>Gives each source the level its setting asks for; called at start and on every change in the settings.</summary>
    public void ApplyLevels()
    {
        float music = SettingsTable.Gain(DataManager.BGM);
        float effects = SettingsTable.Gain(DataManager.SE);
        if (audioBGM != null) audioBGM.level = music;
        if (audioSE != null) audioSE.level = effects;
        if (audioWind != null) audioWind.level = effects;
    }
}

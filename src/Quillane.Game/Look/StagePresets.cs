/*
 * Builds the whole table of stage looks in code, as a new array of new ColorList objects on each
 * call to Create. Fresh objects matter because ColorManager's copy and exchange write into the
 * entries in place, so a shared list would carry those edits into later ones. Position is the
 * stage number: MainScript.ChangeTime looks a preset up by index and ColorManager.LastStageIndex
 * takes the last index, 10 for these 11 entries, so inserting or reordering renumbers the stages.
 * Colours are written as RGB numbers and pass through Hex. A field an entry omits keeps
 * ColorList's initial value, hence no sun, stars or aurora unless set.
 */
#nullable enable
namespace Quillane.Game;

/// <summary>
/// The stages' colour presets: entry 0 is a plain grey for checking models, 1 to 10 the playable
/// stages, friendliest first. Fog matches the sky at the horizon so the far course melts into it;
/// bloom stays gentle by day (white snow must not haze) and opens up at night, when only the windows,
/// the bird's light and the shiny animals glow.
/// </summary>
public static class StagePresets
{
    /// <summary>A fresh list of the 11 presets, for <see cref="ColorManager.worldColorList"/>.</summary>
    public static ColorList[] Create() => new[]
    {
        new ColorList
        {
            // A negative stage number also lands on this entry, because MainScript.StagePreset
            // clamps to the list: -1 shows this grey, while 11 shows "Rose Dawn". Leaving isStar
            // out makes ChangeTime switch the star object off, and a snowValue of 0 sets the
            // particle count to 0. Despite its name, fogDistance is written to
            // RenderSettings.fogDensity, so a larger number means thicker fog: 0.003 here against
            // 0.0065 in "Silver Snowfall". Window and sun colours are multiplied by their
            // intensities before they become emission, and ChangeTime sets the sun's emission even
            // for presets that hide the sun, so those carry sun values too.
            colorName = "Workshop Grey",
            isSun = true, snowValue = 0,
            ambientColor = Hex(0x9A9CA4), topColor = Hex(0x8E939E), bottomColor = Hex(0xC9CBD1),
            skyGradationRate = 2f, skyIntensity = 1f,
            fogColor = Hex(0xC9CBD1), fogDistance = 0.003f,
            bloomColor = Hex(0xFFFFFF), bloomThreshold = 0.8f, bloomIntensity = 0.3f, bloomSoftness = 0.5f,
            windowColor = Hex(0xFF8E00), windowIntensity = 1f, sunColor = Hex(0xFFFFFF), sunIntensity = 4f,
        },
        new ColorList
        {
            colorName = "Morning Snow",
            isSun = true, snowValue = 300,
            ambientColor = Hex(0xA7B2C8), topColor = Hex(0x6FA4E0), bottomColor = Hex(0xF2E6DA),
            skyGradationRate = 2.2f, skyIntensity = 1.05f,
            fogColor = Hex(0xE8E2DC), fogDistance = 0.0025f,
            bloomColor = Hex(0xFFF4E6), bloomThreshold = 0.65f, bloomIntensity = 0.5f, bloomSoftness = 0.55f,
            windowColor = Hex(0xFFB347), windowIntensity = 0.8f, sunColor = Hex(0xFFF1D6), sunIntensity = 4f,
        },
        new ColorList
        {
            colorName = "Clear Noon",
            isSun = true, snowValue = 60,
            ambientColor = Hex(0xA9BCDA), topColor = Hex(0x1F63C9), bottomColor = Hex(0x9CC8F2),
            skyGradationRate = 2.6f, skyIntensity = 1f,
            fogColor = Hex(0xA4CAF0), fogDistance = 0.0022f,
            bloomColor = Hex(0xF2F8FF), bloomThreshold = 0.75f, bloomIntensity = 0.4f, bloomSoftness = 0.5f,
            windowColor = Hex(0xFFA030), windowIntensity = 0.5f, sunColor = Hex(0xFFFFFF), sunIntensity = 5f,
        },
        new ColorList
        {
            colorName = "Silver Snowfall",
            snowValue = 1600,
            ambientColor = Hex(0x76829F), topColor = Hex(0x46506E), bottomColor = Hex(0x929EB8),
            skyGradationRate = 1.4f, skyIntensity = 1f,
            fogColor = Hex(0x8894B0), fogDistance = 0.0065f,
            bloomColor = Hex(0xFFE2B8), bloomThreshold = 0.5f, bloomIntensity = 0.6f, bloomSoftness = 0.7f,
            windowColor = Hex(0xFF9A2E), windowIntensity = 2.4f, sunColor = Hex(0xFFFFFF), sunIntensity = 3f,
        },
        new ColorList
        {
            colorName = "Golden Hour",
            isSun = true, snowValue = 200,
            ambientColor = Hex(0xB8A08C), topColor = Hex(0x3F7FD9), bottomColor = Hex(0xFFCB85),
            skyGradationRate = 3.4f, skyIntensity = 1.05f,
            fogColor = Hex(0xF6C690), fogDistance = 0.0035f,
            bloomColor = Hex(0xFFD49A), bloomThreshold = 0.55f, bloomIntensity = 0.7f, bloomSoftness = 0.6f,
            windowColor = Hex(0xFF9A1F), windowIntensity = 2f, sunColor = Hex(0xFFC266), sunIntensity = 5f,
        },
        new ColorList
        {
            colorName = "Sunset Glow",
            isSun = true, snowValue = 250,
            ambientColor = Hex(0x9C6E78), topColor = Hex(0x4A3478), bottomColor = Hex(0xFF8A50),
            skyGradationRate = 2.8f, skyIntensity = 1.05f,
            fogColor = Hex(0xE8816A), fogDistance = 0.004f,
            bloomColor = Hex(0xFFB08A), bloomThreshold = 0.45f, bloomIntensity = 0.85f, bloomSoftness = 0.65f,
            windowColor = Hex(0xFF8E00), windowIntensity = 3f, sunColor = Hex(0xFF6A2A), sunIntensity = 6f,
        },
        new ColorList
        {
            colorName = "Blue Hour",
            snowValue = 450,
            ambientColor = Hex(0x56628F), topColor = Hex(0x141F57), bottomColor = Hex(0x7083C2),
            skyGradationRate = 1.7f, skyIntensity = 1f,
            fogColor = Hex(0x5E6FA8), fogDistance = 0.0045f,
            bloomColor = Hex(0xFFC48A), bloomThreshold = 0.4f, bloomIntensity = 0.9f, bloomSoftness = 0.7f,
            windowColor = Hex(0xFF9220), windowIntensity = 4f, sunColor = Hex(0xFFFFFF), sunIntensity = 2f,
        },
        new ColorList
        {
            colorName = "Lantern Night",
            snowValue = 800,
            ambientColor = Hex(0x664636), topColor = Hex(0x0E0610), bottomColor = Hex(0x4E2820),
            skyGradationRate = 1.8f, skyIntensity = 1f,
            fogColor = Hex(0x3E2418), fogDistance = 0.006f,
            bloomColor = Hex(0xFFB870), bloomThreshold = 0.3f, bloomIntensity = 1.1f, bloomSoftness = 0.75f,
            windowColor = Hex(0xFF8C1A), windowIntensity = 5f, sunColor = Hex(0xFFFFFF), sunIntensity = 1f,
        },
        new ColorList
        {
            colorName = "Aurora Night",
            isStar = true, snowValue = 150,
            ambientColor = Hex(0x27484E), topColor = Hex(0x0C4A4A), bottomColor = Hex(0x0C1630),
            skyGradationRate = 1.1f, skyIntensity = 1f,
            fogColor = Hex(0x0F1D33), fogDistance = 0.004f,
            bloomColor = Hex(0xC4FFE4), bloomThreshold = 0.35f, bloomIntensity = 1f, bloomSoftness = 0.8f,
            windowColor = Hex(0xFF9A3C), windowIntensity = 4f, sunColor = Hex(0xFFFFFF), sunIntensity = 1f,
            auroraIntensity = 1f,
        },
        new ColorList
        {
            colorName = "Starry Midnight",
            isStar = true, snowValue = 0,
            ambientColor = Hex(0x161E3C), topColor = Hex(0x000107), bottomColor = Hex(0x091030),
            skyGradationRate = 2.2f, skyIntensity = 1f,
            fogColor = Hex(0x050A1E), fogDistance = 0.0035f,
            bloomColor = Hex(0xC8D4FF), bloomThreshold = 0.3f, bloomIntensity = 1f, bloomSoftness = 0.7f,
            windowColor = Hex(0xFFA040), windowIntensity = 4.5f, sunColor = Hex(0xFFFFFF), sunIntensity = 1f,
        },
        new ColorList
        {
            colorName = "Rose Dawn",
            isSun = true, snowValue = 200,
            ambientColor = Hex(0xB884AA), topColor = Hex(0x33447F), bottomColor = Hex(0xF6A2C8),
            skyGradationRate = 2.6f, skyIntensity = 1.05f,
            fogColor = Hex(0xF0A2C8), fogDistance = 0.004f,
            bloomColor = Hex(0xFFC8D0), bloomThreshold = 0.5f, bloomIntensity = 0.75f, bloomSoftness = 0.65f,
            windowColor = Hex(0xFF9A40), windowIntensity = 1.8f, sunColor = Hex(0xFFB59A), sunIntensity = 4.5f,
        },
    };

    /// <summary>
    /// Splits a 0xRRGGBB number into the three channels, in the red, green, blue order that
    /// FromBytes is given. Each shift brings one channel down to the lowest eight bits and the mask
    /// drops whatever is above it. For 0xFF8E00, shifting by 16 leaves 0xFF, so red is 255;
    /// shifting by 8 leaves 0xFF8E, masked to 0x8E, so green is 142; the unshifted low byte gives
    /// blue 0. Without the mask green would arrive as 65422. Bits above the red byte are discarded,
    /// so 0x12FF8E00 gives the same colour, and an alpha cannot be passed this way.
    /// </summary>
    static Rgba Hex(int rgb) => Rgba.FromBytes((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);
}

namespace Quillane.Game;

/// <summary>
/// Every sound of the game, made by code. One method per clip; lists come back as arrays in the order the
/// sound manager indexes them. Effects are rendered on each call (milliseconds each); the music is rendered
/// once and shared.
/// </summary>
public static partial class SoundBank
{
    /// <summary>Rate of the effects; the music and the wind use <see cref="LowRate"/>, they have no sparkle to lose.</summary>
    public const int EffectRate = 44100;

    public const int LowRate = 22050;

    static readonly Lazy<PcmSound> Theme = new(MainTheme.Render);

    /// <summary>The flight music: a seamless loop of calm winter music (shared instance).</summary>
    public static PcmSound BGM_main() => Theme.Value;

    /// <summary>Every clip once, lists flattened in their order (names stay unique).</summary>
    public static IReadOnlyList<PcmSound> All()
    {
        var all = new List<PcmSound> { BGM_main() };
        all.AddRange(SE_get());
        all.AddRange(SE_hit());
        all.Add(SE_meter());
        all.Add(SE_Bell());
        all.Add(SE_title());
        all.Add(SE_stageSelect());
        all.Add(SE_LevelUpBefore());
        all.Add(SE_LevelUp());
        all.Add(SE_pause());
        all.AddRange(SE_countDown());
        all.Add(SE_lock());
        all.Add(SE_lockAd());
        all.Add(SE_FailedVideo());
        all.Add(SE_switch());
        all.Add(Wind());
        return all;
    }
}

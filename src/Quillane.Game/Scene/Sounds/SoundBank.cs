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
    const int HitVariants = 2;

    /// <summary>Length of every clip in seconds: settled before any clip is rendered (see <see cref="Plans"/>).</summary>
    static class Seconds
    {
        public const double Get = 1.1, Hit = 0.7, Meter = MeterTicks * MeterSpacing, Bell = 3.6;
        public const double Switch = 0.07, Lock = 0.36, LockAd = 1.1, Pause = 0.4, Title = 2.0, StageSelect = 0.7;
        public const double Tick = 0.25, Go = 1.0, LevelUpBefore = 1.75, LevelUp = 2.2, FailedVideo = 1.1;
        public const double Wind = 12;
    }

    /// <summary>One render: the clips one method makes, with their names and lengths known beforehand.</summary>
    public sealed record Plan(string[] names, double[] seconds, int sampleRate, Func<PcmSound[]> render)
    {
        /// <summary>Samples of clip <paramref name="i"/> once rendered.</summary>
        public int Frames(int i) => SynthBuffer.FramesFor(seconds[i], sampleRate);
    }

    static Plan One(string name, double seconds, int rate, Func<PcmSound> render) => new(new[] { name }, new[] { seconds }, rate, () => new[] { render() });

    static Plan Variants(string name, int count, double seconds, Func<PcmSound[]> render)
    {
        var names = new string[count];
        var lengths = new double[count];
        for (int i = 0; i < count; i++) { names[i] = name + "_" + i; lengths[i] = seconds; }
        return new Plan(names, lengths, EffectRate, render);
    }

    /// <summary>
    /// Every clip as a plan, in the order it is first needed: the wind sounds from the start, the music is
    /// the longest render, the title's effects come before those of a run and of the results.
    /// </summary>
    public static IReadOnlyList<Plan> Plans => plans.Value;

    // Made on first use: the tables the plans read live in the other parts of this class.
    static readonly Lazy<Plan[]> plans = new(() => new[]
    {
        One("Wind", Seconds.Wind, LowRate, Wind),
        One("BGM_main", MainTheme.LoopSeconds, LowRate, BGM_main),
        One("SE_switch", Seconds.Switch, EffectRate, SE_switch),
        One("SE_title", Seconds.Title, EffectRate, SE_title),
        One("SE_stageSelect", Seconds.StageSelect, EffectRate, SE_stageSelect),
        One("SE_lock", Seconds.Lock, EffectRate, SE_lock),
        One("SE_lockAd", Seconds.LockAd, EffectRate, SE_lockAd),
        One("SE_Bell", Seconds.Bell, EffectRate, SE_Bell),
        Variants("SE_get", PickupNotes.Length, Seconds.Get, SE_get),
        Variants("SE_hit", HitVariants, Seconds.Hit, SE_hit),
        new(new[] { "SE_countDown_0", "SE_countDown_1" }, new[] { Seconds.Tick, Seconds.Go }, EffectRate, SE_countDown),
        One("SE_pause", Seconds.Pause, EffectRate, SE_pause),
        One("SE_meter", Seconds.Meter, EffectRate, SE_meter),
        One("SE_LevelUpBefore", Seconds.LevelUpBefore, EffectRate, SE_LevelUpBefore),
        One("SE_LevelUp", Seconds.LevelUp, EffectRate, SE_LevelUp),
        One("SE_FailedVideo", Seconds.FailedVideo, EffectRate, SE_FailedVideo),
    });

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

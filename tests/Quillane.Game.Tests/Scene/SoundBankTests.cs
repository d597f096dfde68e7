

/*
 * Judges the rendered sounds by measuring their samples: level, offset, ends, loop seam, zero
 * crossings and length. Bank renders SoundBank.All once, at first use, and most tests look their
 * clip up there by name, while the tests on repeatability and on plans render again and compare.
 * Clips lists what is expected of each sound, and a test holds its names against those of the
 * bank, so a new sound needs a row there.
 */
namespace Quillane.Game.Tests.Scene;

public class SoundBankTests
{
    /// <summary>
    /// Decibels to amplitude: 10 to the power of -1/20 is about 0.891.
    /// </summary>
    const float MinusOneDbfs = 0.891f;

    /// <summary>
    /// Shared by the tests, which only read the samples. If rendering throws, Lazy keeps the
    /// exception and each test that asks for the bank fails with it.
    /// </summary>
    static readonly Lazy<Dictionary<string, PcmSound>> Bank = new(() => SoundBank.All().ToDictionary(c => c.name));

    // Clip, shortest and longest sensible length in seconds, whether it loops.
    public static TheoryData<string, double, double, bool> Clips => new()
    {
        { "BGM_main", 60, 90, true },
        { "SE_get_0", 0.4, 1.5, false },
        { "SE_get_1", 0.4, 1.5, false },
        { "SE_get_2", 0.4, 1.5, false },
        { "SE_hit_0", 0.3, 1.0, false },
        { "SE_hit_1", 0.3, 1.0, false },
        { "SE_meter", 0.1, 1.0, true },
        { "SE_Bell", 1.5, 5.0, false },
        { "SE_title", 0.8, 3.0, false },
        { "SE_stageSelect", 0.2, 1.0, false },
        { "SE_LevelUpBefore", 0.8, 2.5, false },
        { "SE_LevelUp", 1.0, 3.0, false },
        { "SE_pause", 0.15, 0.6, false },
        { "SE_countDown_0", 0.1, 0.4, false },
        { "SE_countDown_1", 0.3, 1.5, false },
        { "SE_lock", 0.15, 0.6, false },
        { "SE_lockAd", 0.3, 1.5, false },
        { "SE_FailedVideo", 0.5, 1.5, false },
        { "SE_switch", 0.02, 0.15, false },
        { "Wind", 5, 30, true },
    };

    /// <summary>
    /// The limits are the same for all clips except for the ends: a loop is judged by its seam, a
    /// one-shot by starting and stopping near zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_clean_audio_of_the_expected_shape(string name, double minSeconds, double maxSeconds, bool loop)
    {
        var clip = Bank.Value[name];
        var s = clip.samples;

        Assert.Equal(loop, clip.loop);
        Assert.Contains(clip.sampleRate, new[] { 22050, 44100 });
        Assert.InRange(clip.duration, minSeconds, maxSeconds);

        // The sums are doubles because a 90 s clip at 44100 Hz has almost four million samples,
        // and a float total would lose the small ones.
        double sum = 0, squares = 0;
        var peak = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            // Stops at the first bad sample and names it; a NaN let through would spoil the peak
            // and both sums without showing where it came from.
            Assert.True(float.IsFinite(s[i]) && Math.Abs(s[i]) <= 1f, $"{name}: sample {i} is {s[i]}");
            peak = Math.Max(peak, Math.Abs(s[i]));
            sum += s[i];
            squares += s[i] * (double)s[i];
        }
        var rms = Math.Sqrt(squares / s.Length);
        Assert.True(peak >= 0.2f, $"{name}: peak {peak} is too quiet to hear over the music");
        Assert.True(peak <= MinusOneDbfs, $"{name}: peak {peak} leaves no headroom below -1 dBFS");
        Assert.True(rms > 0.01, $"{name}: RMS {rms} is close to silence");
        // The mean of a wave that swings evenly around zero is near 0; a shifted one wastes
        // headroom and clicks when it starts or stops.
        Assert.True(Math.Abs(sum / s.Length) < 0.005, $"{name}: DC offset {sum / s.Length}");

        if (loop) AssertSeamless(clip, rms);
        else Assert.True(Math.Abs(s[0]) < 1e-3 && Math.Abs(s[^1]) < 1e-3, $"{name}: starts at {s[0]} and ends at {s[^1]}, it would click");
    }

    /// <summary>
    /// A loop must neither fade at its ends (a dip every time round) nor bend sharply where it wraps (a
    /// click): the curvature across the wrap has to look like the curvature anywhere else in the clip.
    /// </summary>
    static void AssertSeamless(PcmSound clip, double rms)
    {
        var s = clip.samples;
        var n = s.Length;
        // A twentieth of a second: 2205 samples at 44100 Hz, 1102 at 22050 Hz.
        var edge = clip.sampleRate / 20;
        Assert.True(Rms(s, 0, edge) > 0.1 * rms && Rms(s, n - edge, n) > 0.1 * rms, $"{clip.name}: the loop fades at its ends");

        // The second difference measures the bend at a sample: 0, 0.1, 0.2 is straight and gives
        // 0, while 0, 0.1, 0 gives -0.2. It needs two earlier samples, so n samples give n - 2
        // values, whose root mean square is the typical bend.
        double curvature = 0;
        for (var i = 2; i < n; i++) curvature += Square(s[i] - 2 * s[i - 1] + s[i - 2]);
        var typical = Math.Sqrt(curvature / (n - 2));
        // Two groups of three neighbours span the seam when the clip repeats: the last two samples
        // with the first, and the last with the first two. The sharper bend counts.
        var atWrap = Math.Max(Math.Abs(s[0] - 2 * s[n - 1] + s[n - 2]), Math.Abs(s[1] - 2 * s[0] + s[n - 1]));
        Assert.True(atWrap <= 5 * typical, $"{clip.name}: bends by {atWrap} where it wraps, {typical} is typical");
    }

    /// <summary>
    /// The end index is exclusive and must lie above the start, as an empty range would divide zero
    /// by zero.
    /// </summary>
    static double Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (var i = from; i < to; i++) sum += Square(s[i]);
        return Math.Sqrt(sum / (to - from));
    }

    /// <summary>
    /// The double parameter widens a float sample before it is multiplied.
    /// </summary>
    static double Square(double x) => x * x;

    // Zero crossings per second, halved: a rough "pitch" that tells a thud from a chime.
    [Theory]
    [InlineData("SE_hit_0", 20, 200)]
    [InlineData("SE_hit_1", 20, 200)]
    [InlineData("SE_lock", 50, 250)]
    [InlineData("SE_Bell", 250, 900)]
    [InlineData("SE_get_0", 1200, 4000)]
    [InlineData("SE_get_1", 1200, 4000)]
    [InlineData("SE_get_2", 1200, 4000)]
    [InlineData("Wind", 200, 1500)]
    [InlineData("BGM_main", 300, 1500)]
    public void Clip_sits_in_its_register(string name, double lowHz, double highHz)
    {
        Assert.InRange(Brightness(Bank.Value[name]), lowHz, highHz);
    }

    /// <summary>
    /// A 440 Hz sine changes sign 880 times a second, which halves to 440. Zero counts as positive,
    /// so a stretch of exact silence adds no crossings.
    /// </summary>
    static double Brightness(PcmSound clip)
    {
        var crossings = 0;
        for (var i = 1; i < clip.samples.Length; i++)
            if (clip.samples[i] >= 0 != clip.samples[i - 1] >= 0) crossings++;
        return crossings / 2.0 / clip.duration;
    }

    /// <summary>
    /// Both name lists are sorted, so order does not matter, and the comparison fails for a clip
    /// without a row as well as for a row without a clip.
    /// </summary>
    [Fact]
    public void Every_clip_of_the_bank_is_checked_and_names_are_unique()
    {
        // The bank is keyed by name, so a duplicate name already fails while it is built.
        var listed = Clips.Select(row => (string)row[0]).OrderBy(n => n);
        Assert.Equal(listed, Bank.Value.Keys.OrderBy(n => n));
    }

    [Fact]
    public void Lists_hold_the_variants_the_sound_manager_picks_from()
    {
        Assert.Equal(3, SoundBank.SE_get().Length);
        Assert.Equal(2, SoundBank.SE_hit().Length);
        // Order matters here: index 0 is the tick and index 1 the GO!.
        var countDown = SoundBank.SE_countDown();
        Assert.Equal(new[] { "SE_countDown_0", "SE_countDown_1" }, countDown.Select(c => c.name));
        Assert.True(countDown[0].duration < countDown[1].duration, "the tick should be shorter than GO!");
        Assert.True(Brightness(countDown[1]) > Brightness(countDown[0]), "GO! should sound brighter than the tick");
    }

    /// <summary>
    /// Arrays are compared by content, so two separate arrays holding the same samples count as
    /// equal and fail.
    /// </summary>
    [Fact]
    public void Variants_of_a_list_differ_from_each_other()
    {
        var get = SoundBank.SE_get();
        var hit = SoundBank.SE_hit();
        Assert.NotEqual(get[0].samples, get[1].samples);
        Assert.NotEqual(get[1].samples, get[2].samples);
        Assert.NotEqual(hit[0].samples, hit[1].samples);
    }

    /// <summary>
    /// Compares a fresh render with the cached one sample by sample and without tolerance, so a
    /// render that depends on an unseeded random source or on leftover state fails.
    /// </summary>
    [Fact]
    public void Rendering_again_gives_the_same_samples()
    {
        foreach (var again in SoundBank.All())
            Assert.True(Bank.Value[again.name].samples.AsSpan().SequenceEqual(again.samples), $"{again.name} differs between renders");
        Assert.True(MainTheme.Render().samples.AsSpan().SequenceEqual(SoundBank.BGM_main().samples), "the music differs between renders");
    }

    /// <summary>
    /// A plan states names, rate and lengths apart from the rendering itself, so the two can drift
    /// apart when a sound is changed; this renders each plan and holds it to its statement.
    /// </summary>
    [Fact]
    public void Plans_promise_every_clip_with_the_name_rate_and_length_it_renders_to()
    {
        var promised = new List<string>();
        foreach (var plan in SoundBank.Plans)
        {
            var made = plan.render();
            // Comparing the names first also settles the count, so the index used below is valid
            // for both the plan and the rendered clips.
            Assert.Equal(plan.names, made.Select(c => c.name));
            for (int i = 0; i < made.Length; i++)
                Assert.True((plan.sampleRate, plan.Frames(i)) == (made[i].sampleRate, made[i].samples.Length),
                    $"{plan.names[i]}: promised {plan.Frames(i)} samples at {plan.sampleRate} Hz, rendered {made[i].samples.Length} at {made[i].sampleRate} Hz");
            promised.AddRange(plan.names);
        }
        // The promised list keeps duplicates, so a clip claimed by two plans fails here just as
        // one claimed by none.
        Assert.Equal(Bank.Value.Keys.OrderBy(n => n), promised.OrderBy(n => n));
    }
}

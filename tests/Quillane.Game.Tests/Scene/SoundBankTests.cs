using Quillane.Game.Scene;

namespace Quillane.Game.Tests.Scene;

public class SoundBankTests
{
    const float MinusOneDbfs = 0.891f;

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

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_clean_audio_of_the_expected_shape(string name, double minSeconds, double maxSeconds, bool loop)
    {
        var clip = Bank.Value[name];
        var s = clip.samples;

        Assert.Equal(loop, clip.loop);
        Assert.Contains(clip.sampleRate, new[] { 22050, 44100 });
        Assert.InRange(clip.duration, minSeconds, maxSeconds);

        double sum = 0, squares = 0, stepSquares = 0;
        var peak = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            Assert.True(float.IsFinite(s[i]) && Math.Abs(s[i]) <= 1f, $"{name}: sample {i} is {s[i]}");
            peak = Math.Max(peak, Math.Abs(s[i]));
            sum += s[i];
            squares += s[i] * (double)s[i];
            if (i > 0) stepSquares += (s[i] - s[i - 1]) * (double)(s[i] - s[i - 1]);
        }
        var rms = Math.Sqrt(squares / s.Length);
        Assert.True(peak >= 0.2f, $"{name}: peak {peak} is too quiet to hear over the music");
        Assert.True(peak <= MinusOneDbfs, $"{name}: peak {peak} leaves no headroom below -1 dBFS");
        Assert.True(rms > 0.01, $"{name}: RMS {rms} is close to silence");
        Assert.True(Math.Abs(sum / s.Length) < 0.005, $"{name}: DC offset {sum / s.Length}");

        if (loop)
        {
            // Going from the last sample back to the first must look like any other step of the clip.
            var seam = Math.Abs(s[0] - s[^1]);
            var typicalStep = Math.Sqrt(stepSquares / (s.Length - 1));
            Assert.True(seam <= 4 * typicalStep + 1e-4, $"{name}: loop seam jumps {seam}, a typical step is {typicalStep}");
        }
        else
        {
            Assert.True(Math.Abs(s[0]) < 1e-3 && Math.Abs(s[^1]) < 1e-3, $"{name}: starts at {s[0]} and ends at {s[^1]}, it would click");
        }
    }

    [Fact]
    public void Every_clip_of_the_bank_is_checked_and_names_are_unique()
    {
        var names = SoundBank.All().Select(c => c.name).ToList();
        var listed = Clips.Select(row => (string)row[0]).ToHashSet();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(listed.OrderBy(n => n), names.OrderBy(n => n));
    }

    [Fact]
    public void Lists_hold_the_variants_the_sound_manager_picks_from()
    {
        Assert.Equal(3, SoundBank.SE_get().Length);
        Assert.Equal(2, SoundBank.SE_hit().Length);
        var countDown = SoundBank.SE_countDown();
        Assert.Equal(new[] { "SE_countDown_0", "SE_countDown_1" }, countDown.Select(c => c.name));
        Assert.True(countDown[0].duration < countDown[1].duration, "the tick should be shorter than GO!");
    }

    [Fact]
    public void Variants_of_a_list_differ_from_each_other()
    {
        var get = SoundBank.SE_get();
        var hit = SoundBank.SE_hit();
        Assert.NotEqual(get[0].samples, get[1].samples);
        Assert.NotEqual(get[1].samples, get[2].samples);
        Assert.NotEqual(hit[0].samples, hit[1].samples);
    }

    [Fact]
    public void Rendering_again_gives_the_same_samples()
    {
        var first = SoundBank.All();
        var second = SoundBank.All();
        for (var i = 0; i < first.Count; i++)
            Assert.True(first[i].samples.AsSpan().SequenceEqual(second[i].samples), $"{first[i].name} differs between renders");
        Assert.True(MainTheme.Render().samples.AsSpan().SequenceEqual(SoundBank.BGM_main().samples), "the music differs between renders");
    }
}

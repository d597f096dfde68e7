using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// The sound manager's clips, shared by every load of the scene: the scene reloads for each run. Each clip
/// is promised with its length at once, so the sources play them in the model from the first frame; the
/// samples are rendered on worker threads when the host that plays them asks (<see cref="RenderAll"/>, or
/// a clip's own request). A clip played before its render is done sounds the moment it is ready; without
/// sound nothing asks, and nothing is rendered.
/// </summary>
public static class SceneSounds
{
    static readonly object Gate = new();
    static Dictionary<string, AudioClip> clips;
    static int[] queued;

    public static void Fill(SoundManager s)
    {
        var c = Clips();
        s.BGM_main = c["BGM_main"];
        s.SE_get = List(c, "SE_get_0", "SE_get_1", "SE_get_2");
        s.SE_hit = List(c, "SE_hit_0", "SE_hit_1");
        s.SE_meter = c["SE_meter"];
        s.SE_Bell = c["SE_Bell"];
        s.SE_title = c["SE_title"];
        s.SE_stageSelect = c["SE_stageSelect"];
        s.SE_LevelUpBefore = c["SE_LevelUpBefore"];
        s.SE_LevelUp = c["SE_LevelUp"];
        s.SE_pause = c["SE_pause"];
        s.SE_countDown = List(c, "SE_countDown_0", "SE_countDown_1");
        s.SE_lock = c["SE_lock"];
        s.SE_lockAd = c["SE_lockAd"];
        s.SE_FailedVideo = c["SE_FailedVideo"];
        s.SE_switch = c["SE_switch"];
        s.audioWind.clip = c["Wind"];
    }

    static List<AudioClip> List(Dictionary<string, AudioClip> c, params string[] names)
    {
        var list = new List<AudioClip>(names.Length);
        foreach (var n in names) list.Add(c[n]);
        return list;
    }

    /// <summary>Starts rendering every clip, in the order they are first needed (the music early: it takes longest).</summary>
    public static void RenderAll()
    {
        Clips();
        for (int i = 0; i < SoundBank.Plans.Count; i++) Queue(i);
    }

    /// <summary>The promised clips by name, each able to ask for its own render.</summary>
    static Dictionary<string, AudioClip> Clips()
    {
        lock (Gate)
        {
            if (clips != null) return clips;
            var plans = SoundBank.Plans;
            queued = new int[plans.Count];
            var made = new Dictionary<string, AudioClip>();
            for (int p = 0; p < plans.Count; p++)
            {
                var plan = plans[p];
                int index = p;
                for (int i = 0; i < plan.names.Length; i++)
                    made[plan.names[i]] = AudioClip.CreatePending(plan.names[i], plan.Frames(i), 1, plan.sampleRate, () => Queue(index));
            }
            return clips = made;
        }
    }

    // Each plan renders once, on the thread pool, whoever asks first.
    static void Queue(int plan)
    {
        if (Interlocked.Exchange(ref queued[plan], 1) != 0) return;
        ThreadPool.QueueUserWorkItem(Render, SoundBank.Plans[plan], preferLocal: false);
    }

    static void Render(SoundBank.Plan plan)
    {
        var made = plan.render();
        for (int i = 0; i < made.Length && i < plan.names.Length; i++) clips[plan.names[i]].SetData(made[i].samples);
    }
}

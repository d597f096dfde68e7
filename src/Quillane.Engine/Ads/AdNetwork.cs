namespace Quillane.Engine.Ads;

/// <summary>
/// The local ad network: the engine's stand-in for a mobile ad SDK, serving the game's own house adverts.
/// Loads complete after <see cref="loadLatency"/> seconds of real time and fill with probability
/// <see cref="fillRate"/>; the full-screen formats cover the game area through the network's own canvas
/// (see <see cref="AdOverlay"/>). It belongs to the engine, so it outlives scene reloads: an advert shown
/// just before a reload is still on screen, and its late events still arrive, in the new scene.
/// The engine advances it at the end of every frame.
/// </summary>
public sealed partial class AdNetwork
{
    public const string NetworkName = "Quillane Local Ads";
    /// <summary>The reward type text of every rewarded unit of this network.</summary>
    public const string RewardType = "reward";

    float fillRateValue = 1f;
    float latencyValue = 0.8f;
    bool initialized, initStarted;
    readonly List<Action<InitializationStatus>> initCallbacks = new();
    double initDue;
    readonly Queue<Action> events = new();
    readonly Random random;
    int servedCount;

    /// <summary>Real seconds from a load request to its completion (0 completes at the next frame's end).</summary>
    public float loadLatency
    {
        get => latencyValue;
        set => latencyValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 600f) : 0.8f;
    }

    /// <summary>The share of load requests that are filled, in [0, 1].</summary>
    public float fillRate
    {
        get => fillRateValue;
        set => fillRateValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Real seconds a rewarded video plays before it grants its reward.</summary>
    public float rewardedVideoSeconds = 5f;
    /// <summary>Real seconds a loaded full-screen ad stays showable.</summary>
    public float adLifetimeSeconds = 3600f;
    /// <summary>Real seconds between banner refreshes (a new card and a new impression).</summary>
    public float bannerRefreshSeconds = 30f;

    /// <summary>
    /// Set (before <see cref="Initialize"/>) to queue every event and callback and deliver them in the
    /// frame loop, in order. Left off, they are raised at the moment the network produces them, which may be
    /// in the middle of a caller's own code. Like the option of a device SDK it holds for the network's whole life.
    /// </summary>
    public bool raiseAdEventsOnMainThread;

    /// <summary>
    /// This machine is registered as a test device: every unit, real or test, serves test adverts
    /// (marked "Test Ad") that earn nothing. Set it before loading.
    /// </summary>
    public bool isTestDevice;

    /// <summary>Real seconds this network has been advanced.</summary>
    public double clock { get; private set; }
    public bool isInitialized => initialized;
    /// <summary>How many times <see cref="Initialize"/> was called (a second call does not start over).</summary>
    public int initializeCalls { get; private set; }

    /// <summary>The house adverts served in turn.</summary>
    public IReadOnlyList<AdCreative> inventory = AdCreative.House;

    /// <summary>The network's canvas of the current scene.</summary>
    public AdOverlay overlay { get; }

    public AdNetwork(int seed = 7321)
    {
        random = new Random(seed);
        overlay = new AdOverlay(this);
    }

    /// <summary>
    /// Starts the network once; the callback runs when it is ready (after the load latency). Later calls
    /// only add their callback. Loads made before it is ready wait for it, as they would on a device.
    /// </summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        initializeCalls++;
        if (initialized) { if (onComplete != null) Post(() => onComplete(new InitializationStatus(true))); return; }
        if (onComplete != null) initCallbacks.Add(onComplete);
        if (!initStarted) { initStarted = true; initDue = clock + loadLatency; }
    }

    /// <summary>One frame: real time passes, due loads complete, the video plays, queued events are delivered, the canvas follows.</summary>
    public void Tick(float realDeltaSeconds, Scene? scene)
    {
        Advance(realDeltaSeconds);
        DeliverEvents();
        overlay.Sync(scene);
    }

    /// <summary>Moves the network's clock on; completes what is due (the events queue when raised on the main thread).</summary>
    public void Advance(float realDeltaSeconds)
    {
        if (float.IsFinite(realDeltaSeconds) && realDeltaSeconds > 0f) clock += realDeltaSeconds;
        if (!initialized && initStarted && clock >= initDue) FinishInitialize();
        AdvanceLoads();
        AdvanceShowing(realDeltaSeconds);
        AdvanceBanners();
    }

    /// <summary>Runs the queued events in the order they happened; events they raise wait for the next frame.</summary>
    public void DeliverEvents()
    {
        int n = events.Count;
        for (int i = 0; i < n && events.Count > 0; i++)
        {
            var e = events.Dequeue();
            try { e(); }
            catch (Exception ex) { Log.System($"An ad event handler failed: {ex}"); }
        }
    }

    /// <summary>Events waiting for the frame loop.</summary>
    public int pendingEvents => events.Count;

    void FinishInitialize()
    {
        initialized = true;
        for (int i = 0; i < initCallbacks.Count; i++)
        {
            var cb = initCallbacks[i];
            Post(() => cb(new InitializationStatus(true)));
        }
        initCallbacks.Clear();
    }

    internal void Post(Action e)
    {
        if (raiseAdEventsOnMainThread) { events.Enqueue(e); return; }
        try { e(); }
        catch (Exception ex) { Log.System($"An ad event handler failed: {ex}"); }
    }

    AdCreative NextCreative()
    {
        var list = inventory != null && inventory.Count > 0 ? inventory : AdCreative.House;
        return list[servedCount++ % list.Count];
    }

    string NextResponseId() => $"qla-{servedCount:D4}-{random.Next(0x100000, 0xFFFFFF):x6}";

    // Test units obey the fill rate too: a no-fill network is something to try in a test build.
    bool Fills() => random.NextDouble() < fillRateValue;

    AdValue NextValue(AdFormat format, bool test)
    {
        if (test) return new AdValue(0, "USD");
        long baseMicros = format switch { AdFormat.Banner => 300, AdFormat.Interstitial => 2500, _ => 6000 };
        return new AdValue(baseMicros + random.Next(0, (int)(baseMicros / 2)), "USD");
    }
}

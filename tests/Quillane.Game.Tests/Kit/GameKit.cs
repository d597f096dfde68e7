using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests;

/// <summary>
/// The real game scene, built by <see cref="GameScene.Build(Quillane.Engine.Scene)"/> on a headless host of its
/// own, so a test sees what a player sees and cannot drift from it. What a test may change is only what the
/// game itself takes from outside: the stored values, the seed, the pilot, the play command's developer
/// switch and the engine's devices (the ad network's fill, say); a test that must stub a built part says so
/// in its <c>scene</c> step, which runs after every build of the scene and before its creation step. Each
/// kit has its own engine and prefs, so tests using it run side by side.
/// </summary>
public sealed class GameKit
{
    public HeadlessHost Host { get; }
    public PrefsStore Prefs { get; }

    /// <param name="prefs">stored values the game starts with</param>
    /// <param name="pilot">a scripted flyer at the stick instead of the player</param>
    /// <param name="seed">the engine's random seed</param>
    /// <param name="debug">the play command's developer switch, set on this engine before the scene is built</param>
    /// <param name="log">keep the log on: a player's build switches it off at start-up, some tests read it</param>
    /// <param name="engine">set-up of the engine's own devices before the scene first loads</param>
    /// <param name="scene">changes to the built scene, made on every load before its creation step</param>
    public GameKit(Action<PrefsStore> prefs = null, bool pilot = false, int seed = 7, bool debug = false, bool log = false,
        Action<GameEngine> engine = null, Action<Quillane.Engine.Scene> scene = null)
    {
        Prefs = new PrefsStore();
        prefs?.Invoke(Prefs);
        Host = new HeadlessHost(null, Prefs, seed);
        engine?.Invoke(Host.Engine);
        Host.Engine.RegisterScene(GameScene.SceneName, s =>
        {
            if (debug) DataManager.isDebugRequested = true;
            GameScene.Build(s, pilot);
            scene?.Invoke(s);
        });
        Host.Engine.LoadScene(GameScene.SceneName);
        if (log) Host.Engine.Log.enabled = true;
    }

    /// <summary>A returning player: tutorial done, so a launch lands on the title in normal play.</summary>
    public static void Returning(PrefsStore p) => p.SetInt(DataManager.TUTORIAL_FINISH, 1);

    /// <summary>
    /// A returning player who steers by tilt, with the music off: the start-up would put a first launch into
    /// the tutorial and write drag steering, and the music's own fade-in would move the volumes tests read.
    /// </summary>
    public static void Quiet(PrefsStore p)
    {
        Returning(p);
        p.SetInt(DataManager.CONTROL, 0);
        p.SetInt(DataManager.BGM, 0);
    }

    /// <summary>The quiet returning player with the log on, after the set-up frame: the scene as the flight tests want it.</summary>
    public static GameKit Flyer(Action<PrefsStore> prefs = null, Action<Quillane.Engine.Scene> scene = null)
    {
        var kit = new GameKit(p => { Quiet(p); prefs?.Invoke(p); }, log: true, scene: scene);
        kit.Frames(1);
        return kit;
    }

    /// <summary>A returning player with music and effects on, settled on the title after the set-up frame.</summary>
    public static GameKit Title(Action<PrefsStore> prefs = null, bool log = false, Action<Quillane.Engine.Scene> scene = null)
    {
        var kit = new GameKit(p =>
        {
            Returning(p);
            p.SetInt(DataManager.SE, 1);
            p.SetInt(DataManager.BGM, 1);
            prefs?.Invoke(p);
        }, log: log, scene: scene);
        kit.Frames(1);
        return kit;
    }

    public GameEngine Engine => Host.Engine;
    public Quillane.Engine.Scene Scene => Host.Scene;
    // Read from this kit's own scene, whichever engine is current on the thread, and again after a reload.
    public MoveCamera Move => Find<MoveCamera>();
    public MainScript Main => Find<MainScript>();
    public Pilot Pilot => Find<Pilot>();
    public SystemManager System => Find<SystemManager>();
    public SoundManager Sound => Find<SoundManager>();
    public AdManager Ads => Find<AdManager>();
    /// <summary>The bird's visible body, hidden at a crash.</summary>
    public MeshRenderer Body => Main.player.transform.Find("Body").sceneObject.GetComponent<MeshRenderer>();

    public List<string> InfoLines() => Host.LogLines.FindAll(l => l.StartsWith("Info: "));

    /// <summary>The first component of the type in this kit's scene.</summary>
    public T Find<T>() where T : Component => Host.Scene.FindFirstObjectByType<T>();

    public void Frames(int n) => Host.RunFrames(n);

    public bool Until(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    /// <summary>Starts a run as the pilot would (tilt steering), after the scene has settled on the title.</summary>
    public void StartRun()
    {
        Frames(2);
        if (Pilot != null) Pilot.StartRun(Move);
        else Move.StartGame();
        Frames(1);
    }

    /// <summary>A tap on the middle of a widget, where a player would tap it; the widget must be on screen.</summary>
    public void Tap(SceneObject widget)
    {
        Assert.True(widget.activeInHierarchy, $"{widget.name} is not on screen to be tapped");
        Host.Tap(widget.GetComponent<RectTransform>().GetScreenRect().center);
    }

    /// <summary>A shadow bird taken from its pool and put where the bird is: the contact a player would make.</summary>
    public void HitShadowBird()
    {
        var main = Main;
        var enemy = Pool.GetObjectPool(main.enemyBirdTemplate).GetInstance();
        enemy.transform.SetParent(main.animalBox.transform);
        enemy.transform.position = main.player.transform.position;
        Frames(1);
    }

    public int ActiveChildren(SceneObject box)
    {
        int n = 0;
        for (int i = 0; i < box.transform.childCount; i++) if (box.transform.GetChild(i).sceneObject.activeSelf) n++;
        return n;
    }

    public float FrontZ(SceneObject box)
    {
        float z = float.MinValue;
        for (int i = 0; i < box.transform.childCount; i++)
        {
            var o = box.transform.GetChild(i).sceneObject;
            if (o.activeSelf) z = MathF.Max(z, o.transform.position.Z);
        }
        return z;
    }
}

using Quillane.Engine;
using Engine = Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Game;

namespace Quillane.Game.Tests.Scene;

/// <summary>The real game scene on a headless host, with its own prefs and, when asked, the pilot at the stick.</summary>
public sealed class GameSceneRig
{
    public HeadlessHost Host { get; }
    public PrefsStore Prefs { get; }

    public GameSceneRig(Action<PrefsStore> prefs = null, bool pilot = false, int seed = 7)
    {
        Prefs = new PrefsStore();
        prefs?.Invoke(Prefs);
        Host = new HeadlessHost(s => GameScene.Build(s, pilot), Prefs, seed);
    }

    /// <summary>A returning player: tutorial done, so a launch lands on the title in normal play.</summary>
    public static void Returning(PrefsStore p) => p.SetInt(DataManager.TUTORIAL_FINISH, 1);

    public GameEngine Engine => Host.Engine;
    // Read from this rig's own scene, whichever engine is current on the thread.
    public MoveCamera Move => Host.Scene.FindFirstObjectByType<MoveCamera>();
    public MainScript Main => Host.Scene.FindFirstObjectByType<MainScript>();
    public Pilot Pilot => Host.Scene.FindFirstObjectByType<Pilot>();
    public Engine.Scene Scene => Host.Scene;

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
        Host.Tap(widget.GetComponent<Quillane.Engine.UI.RectTransform>().GetScreenRect().center);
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

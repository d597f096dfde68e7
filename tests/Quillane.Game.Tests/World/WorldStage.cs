using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Game.Tests.World;

/// <summary>
/// The real scene's course for a returning player on stage 1, with its own templates, containers, bird and
/// play panel. The tests fly the anchor themselves, so the flight controller's own steps are off (its fields
/// are still read and written through <c>MoveCamera.Instance</c>); the first stretch waits for <see cref="Begin"/>;
/// and the pools are warmed in the first frame, so the objects a test counts are the spawner's own.
/// </summary>
sealed class WorldStage
{
    public readonly GameKit kit;
    public HeadlessHost host => kit.Host;
    public readonly MainScript main;
    public readonly MoveCamera flight;
    public readonly LevelManager levels;
    public readonly SceneObject anchor, player, playPanel;

    /// <param name="extra">more objects for the scene, made after the game's own</param>
    public WorldStage(int seed = 7, Action<Engine.Scene> extra = null)
    {
        // The start-up puts a first launch into the tutorial, which has no enemies or animals.
        kit = new GameKit(GameKit.Returning, seed: seed, log: true, scene: s =>
        {
            var m = s.FindFirstObjectByType<MainScript>()!;
            // The start step would build the first stretch during loading; Begin builds it when a test wants it.
            m.initialTownValue = 0;
            m.isCreateBush = false;
            s.FindFirstObjectByType<MoveCamera>()!.enabled = false;
            s.FindFirstObjectByType<PoolWarmer>()!.perFrame = int.MaxValue;
            extra?.Invoke(s);
        });
        main = kit.Main;
        flight = kit.Move;
        levels = kit.Find<LevelManager>();
        anchor = flight.sceneObject;
        player = main.player;
        playPanel = flight.playPanel;

        // Creation steps may read the store and choose modes of their own: the stage's values win.
        main.initialTownValue = 7;
        main.isCreateBush = true;
        main.isTutorialMode = false;
        main.isTrainingMode = false;
        main.startStageNo = 1;
        levels.maxTownGroundCount = 15;
        flight.playerLevel = 1;
        flight.state = GameState.Ready;
        // What the flight controller's own start step would set for the first grades.
        flight.topSpeed = 15f;
        flight.maxEnergy = 10f;
    }

    /// <summary>
    /// Runs the first frame with the spawner held back, then makes sure the first stretch exists exactly
    /// once: the start step builds it when present, otherwise the stage does as the start step would.
    /// </summary>
    public void Begin()
    {
        FlyTo(-100000f);
        host.RunFrames(1);
        if (main.groundValue == 0)
        {
            for (int i = 0; i < main.initialTownValue; i++) main.CreateGround();
            main.CreateBush(30, 100f);
            main.CreateBush(30, 200f);
        }
        FlyTo(0f);
    }

    /// <summary>Puts the flight anchor at z and the run's distance with it.</summary>
    public void FlyTo(float z)
    {
        anchor.transform.position = new Vector3(0f, 10f, z);
        flight.totalDistance = (int)z;
    }

    public static IEnumerable<SceneObject> Children(SceneObject box, bool activeOnly = true)
    {
        var t = box.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var o = t.GetChild(i).sceneObject;
            if (!activeOnly || o.activeSelf) yield return o;
        }
    }

    /// <summary>How many objects the pool of a template has ever made.</summary>
    public int PoolSize(ObjectTemplate template) => Pool.GetObjectPool(template).pooledObjectList.Count;

    public bool Logged(string line) => host.LogLines.Exists(l => l.Contains(line));
}

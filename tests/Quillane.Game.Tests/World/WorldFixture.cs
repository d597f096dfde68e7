using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.World;

/// <summary>
/// A small course scene: the managers, the flight anchor, the six containers, the bird, a main camera
/// and the play panel on a canvas, with the test templates wired into the spawner.
/// </summary>
sealed class WorldFixture
{
    public readonly HeadlessHost host;
    public MainScript main;
    public MoveCamera flight;
    public LevelManager levels;
    public SceneObject anchor, player, playPanel;

    public WorldFixture(int seed = 7, Action<Engine.Scene> extra = null)
    {
        host = new HeadlessHost(scene =>
        {
            var managers = new SceneObject("Managers");
            main = managers.AddComponent<MainScript>();
            // The start step would build the first stretch during loading; Begin builds it when a test wants it.
            main.initialTownValue = 0;
            main.isCreateBush = false;
            levels = managers.AddComponent<LevelManager>();
            managers.AddComponent<SoundManager>().SE_get.Add(AudioClip.Create("get", new float[64], 1, 44100));

            anchor = new SceneObject("Anchor");
            flight = anchor.AddComponent<MoveCamera>();

            main.groundBox = new SceneObject("GroundBox");
            main.mountainBox = new SceneObject("MountainBox");
            main.houseBox = new SceneObject("HouseBox");
            main.treeBox = new SceneObject("TreeBox");
            main.bushBox = new SceneObject("BushBox");
            main.animalBox = new SceneObject("AnimalBox");
            main.groundTemplate = WorldTemplates.Town;
            main.forestGroundTemplate = WorldTemplates.Forest;
            main.bridgeGroundTemplate = WorldTemplates.Bridge;
            main.mountainTemplate = WorldTemplates.Mountains;
            main.houseTemplate = WorldTemplates.Houses;
            main.treeTemplate = WorldTemplates.Trees;
            main.bushTemplate = WorldTemplates.Bushes;
            main.enemyBirdTemplate = WorldTemplates.EnemyBird;
            main.allyBirdTemplate = WorldTemplates.AllyBird;
            main.allyTemplate = WorldTemplates.Animals;
            main.pointTextTemplate = ObjectTemplate.Create("PointText", root =>
            {
                root.AddComponent<RectTransform>();
                root.AddComponent<Text>();
            });

            player = new SceneObject("Player", scene) { layer = 10 };
            player.transform.position = new Vector3(0f, 5f, 0f);
            player.AddComponent<PlayerScript>();
            var body = player.AddComponent<SphereCollider>();
            body.radius = 0.5f;
            body.isTrigger = true;
            main.player = player;

            var cam = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.transform.position = new Vector3(0f, 6f, -10f);
            cam.AddComponent<Camera>();

            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            playPanel = canvas.CreateChild("PlayPanel");
            playPanel.AddComponent<RectTransform>();
            flight.playPanel = playPanel;
            var score = canvas.CreateChild("Score").AddComponent<Text>();
            flight.scoreText_Play = score;

            extra?.Invoke(scene);
        }, ReturningPlayer(), seed: seed);

        // Creation steps may read the store and choose modes of their own: the fixture's values win.
        main.initialTownValue = 7;
        main.isCreateBush = true;
        main.isTutorialMode = false;
        main.isTrainingMode = false;
        main.startStageNo = 1;
        levels.maxTownGroundCount = 15;
        flight.playerLevel = 1;
        flight.clampHeight = 30f;
        flight.groundLayer = 1 << WorldTemplates.GroundLayer;
        flight.allyLayer = 1 << WorldTemplates.AllyLayer;
        flight.state = GameState.Ready;
        flight.topSpeed = 15f;
        flight.maxEnergy = 10f;
        // The tests fly the anchor themselves: the flight controller's own steps stay out of the way.
        // Its fields are still read and written through MoveCamera.Instance.
        flight.enabled = false;
    }

    // The start-up puts a first launch into the tutorial, which has no enemies or animals.
    static PrefsStore ReturningPlayer()
    {
        var prefs = new PrefsStore();
        prefs.SetInt("TUTORIAL_FINISH", 1);
        return prefs;
    }

    /// <summary>
    /// Runs the first frame with the spawner held back, then makes sure the first stretch exists exactly
    /// once: the start step builds it when present, otherwise the fixture does as the start step would.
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

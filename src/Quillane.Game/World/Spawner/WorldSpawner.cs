#nullable enable
namespace Quillane.Game;

/// <summary>
/// The endless course: one ground piece every 100 units, built 600 units ahead of the bird, what stands
/// and waits on it, the shiny birds' schedule, and a once-a-second pass that hands everything left behind
/// back to its pool. <see cref="MainScript"/> owns one and steps it from its own update, so the course is
/// built at the same point of the frame, and from the same random draws, as ever; its fields are reached
/// through <see cref="MainScript"/>'s names by the scene builder, the start of a run and the tests.
/// </summary>
public sealed partial class WorldSpawner
{
    const float PieceLength = 100f;

    // The stage chosen and the tutorial flag belong to the whole game; the spawner only reads them.
    readonly MainScript main;

    public WorldSpawner(MainScript main) => this.main = main;

    // Where the course stands
    public float time;
    public int groundValue;
    public int sameGroundCount;
    public GroundType groundType;
    public float currentInterval;
    public float frontBirdPosZ;
    public int initialTownValue = 7;
    public bool isCreateTree = true, isCreateBush = true;

    // What it builds from, and the containers the pieces go into
    public ObjectTemplate[] groundTemplate = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] forestGroundTemplate = Array.Empty<ObjectTemplate>();
    // A single template may be missing from the scene: taking one then logs and gives nothing.
    public ObjectTemplate? bridgeGroundTemplate;
    public ObjectTemplate[] mountainTemplate = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] houseTemplate = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] treeTemplate = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] bushTemplate = Array.Empty<ObjectTemplate>();
    public ObjectTemplate? enemyBirdTemplate;
    public ObjectTemplate? allyBirdTemplate;
    public ObjectTemplate[] allyTemplate = Array.Empty<ObjectTemplate>();
    public SceneObject? groundBox, mountainBox, houseBox, treeBox, bushBox, animalBox;

    public void Update()
    {
        time += Time.deltaTime;
        if (time >= 1f)
        {
            time = 0f;
            CheckTemplateSetActive(mountainBox, -100f);
            CheckTemplateSetActive(groundBox, -100f);
            CheckTemplateSetActive(houseBox, -50f);
            CheckTemplateSetActive(treeBox, 0f);
            CheckTemplateSetActive(bushBox, 0f);
            CheckTemplateSetActive(animalBox, 0f);
        }

        var flight = MoveCamera.Instance;
        if (flight == null) return;
        int distance = flight.totalDistance;
        if ((groundValue - initialTownValue + 1) * PieceLength < distance) CreateGround();
        if (frontBirdPosZ + currentInterval < distance + 300f) CreateAllyBird();
    }

    /// <summary>Switches off the children of a container that lie more than <paramref name="_dist"/> behind the bird's distance.</summary>
    public void CheckTemplateSetActive(SceneObject? _box, float _dist)
    {
        if (!SceneObject.IsAlive(_box)) return;
        var flight = MoveCamera.Instance;
        if (flight == null) return;
        float limit = flight.totalDistance + _dist;
        var box = _box.transform;
        // A recycled bush may bring a new one into this same container: it lies 200 further on, so the
        // walk passes it by.
        for (int i = 0; i < box.childCount; i++)
        {
            var child = box.GetChild(i).sceneObject;
            if (!child.activeSelf) continue;
            float z = child.transform.position.Z;
            if (z >= limit) continue;
            child.SetActive(false);
            if (_box == bushBox) CreateBush(1, z + 200f);
        }
    }

    /// <summary>Builds ground piece <see cref="groundValue"/> with its mountain, houses, trees and animals.</summary>
    public void CreateGround()
    {
        var levels = LevelManager.Instance;
        if (levels == null) return;
        float _posZ = groundValue * PieceLength;

        if (groundValue % 10 == 0 && groundValue != 0)
        {
            // Bridges come by index and leave the stretch as it is.
            var bridge = Take(bridgeGroundTemplate, groundBox);
            if (bridge != null) PlaceGround(bridge, _posZ, true);
            CreateMountain(_posZ);
            CreateEnemyBird(levels.EnemyValue(), _posZ);
            CreateForest(levels.TreeValue(), _posZ);
            CreateAlly(levels.AllyAnimalValue(_posZ), _posZ);
        }
        else CreateStretchPiece(levels, _posZ);
        groundValue++;
    }

    // A piece of the current stretch, town or forest; the stretch turns over once it is as long as the level asks.
    void CreateStretchPiece(LevelManager levels, float _posZ)
    {
        bool town = groundType == GroundType.Town;
        var piece = Take(PickAny(town ? groundTemplate : forestGroundTemplate, town ? nameof(groundTemplate) : nameof(forestGroundTemplate)), groundBox);
        if (piece != null) PlaceGround(piece, _posZ, town);
        CreateMountain(_posZ);
        if (piece != null) CreateHouse(piece, _posZ);
        CreateEnemyBird(levels.EnemyValue(), _posZ);
        CreateForest(levels.TreeValue(), _posZ);
        if (town)
        {
            if (groundValue >= 2) CreateAlly(levels.AllyAnimalValue(_posZ), _posZ);
        }
        else if ((MoveCamera.Instance?.playerLevel ?? 0) >= 2)
        {
            CreateAlly(1, _posZ);
        }

        sameGroundCount++;
        // At or past the length, so a stretch shortened meanwhile still ends.
        if (sameGroundCount >= levels.MaxGroundCount())
        {
            sameGroundCount = 0;
            groundType = town ? GroundType.Forest : GroundType.Town;
            levels.ChangeMaxGroundCount();
        }
    }

    static void PlaceGround(SceneObject piece, float posZ, bool turn)
    {
        piece.transform.position = new Vector3(0f, 0f, posZ);
        if (turn) piece.transform.eulerAngles = new Vector3(0f, 180f, 0f);
    }

    /// <summary>An object of the template from its pool, put into a container; null (logged) without a template.</summary>
    static SceneObject? Take(ObjectTemplate? template, SceneObject? box)
    {
        if (template == null)
        {
            Log.Error("MainScript: a spawner template is missing");
            return null;
        }
        var o = Pool.GetObjectPool(template).GetInstance();
        if (SceneObject.IsAlive(box)) o.transform.SetParent(box.transform);
        return o;
    }

    static ObjectTemplate? PickAny(ObjectTemplate[] templates, string label)
    {
        if (templates == null || templates.Length == 0)
        {
            Log.Error($"MainScript.{label} is empty");
            return null;
        }
        return templates[Rand.Range(0, templates.Length)];
    }
}

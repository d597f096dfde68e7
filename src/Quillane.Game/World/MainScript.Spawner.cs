/*
 * Gives the rest of the game one place to read and steer the course builder, while the state and
 * the work stay in a single WorldSpawner. Each property reads and writes straight through, so a
 * value set here is what the spawner itself sees from then on, and nothing has to be kept in step.
 * The methods forward at once in the caller's frame, whether or not this frame's Update has run.
 * LevelManager, SideScenery and PropsScript reach the spawner this way through MainScript.
 */
namespace Quillane.Game;

// The world spawner's names as the game has always called them: the course itself is built by
// WorldSpawner, which this component steps at its own point in the frame.
public sealed partial class MainScript
{
    /// <summary>
    /// Readonly, so the properties and methods below talk to the same spawner for the component's
    /// whole life.
    /// </summary>
    readonly WorldSpawner spawner;

    /// <summary>
    /// Made in the constructor because the properties dereference it: setting a template or box on
    /// a new component would otherwise fail on null. The spawner receives this component before
    /// Awake has run.
    /// </summary>
    public MainScript() => spawner = new WorldSpawner(this);

    /// <summary>The course builder stepped by this component.</summary>
    public WorldSpawner Spawner => spawner;

    protected override void Update() => spawner.Update();

    public float time { get => spawner.time; set => spawner.time = value; }
    /// <summary>
    /// SideScenery takes this minus one as the last piece laid, so at 12 it dresses pieces up to
    /// 11. LevelManager also derives shadow-bird waves and town tree counts from it, so writing it
    /// shifts those too.
    /// </summary>
    public int groundValue { get => spawner.groundValue; set => spawner.groundValue = value; }
    public int sameGroundCount { get => spawner.sameGroundCount; set => spawner.sameGroundCount = value; }
    /// <summary>
    /// Set this before calling LevelManager.ChangeMaxGroundCount, which draws a length only for the
    /// type it finds here. Bridge would give a tree count and a stretch length of 0.
    /// </summary>
    public GroundType groundType { get => spawner.groundType; set => spawner.groundType = value; }
    public float currentInterval { get => spawner.currentInterval; set => spawner.currentInterval = value; }
    public float frontBirdPosZ { get => spawner.frontBirdPosZ; set => spawner.frontBirdPosZ = value; }
    public int initialTownValue { get => spawner.initialTownValue; set => spawner.initialTownValue = value; }
    public bool isCreateTree { get => spawner.isCreateTree; set => spawner.isCreateTree = value; }
    public bool isCreateBush { get => spawner.isCreateBush; set => spawner.isCreateBush = value; }
    public ObjectTemplate[] groundTemplate { get => spawner.groundTemplate; set => spawner.groundTemplate = value; }
    public ObjectTemplate[] forestGroundTemplate { get => spawner.forestGroundTemplate; set => spawner.forestGroundTemplate = value; }
    public ObjectTemplate bridgeGroundTemplate { get => spawner.bridgeGroundTemplate; set => spawner.bridgeGroundTemplate = value; }
    public ObjectTemplate[] mountainTemplate { get => spawner.mountainTemplate; set => spawner.mountainTemplate = value; }
    public ObjectTemplate[] houseTemplate { get => spawner.houseTemplate; set => spawner.houseTemplate = value; }
    public ObjectTemplate[] treeTemplate { get => spawner.treeTemplate; set => spawner.treeTemplate = value; }
    public ObjectTemplate[] bushTemplate { get => spawner.bushTemplate; set => spawner.bushTemplate = value; }
    public ObjectTemplate enemyBirdTemplate { get => spawner.enemyBirdTemplate; set => spawner.enemyBirdTemplate = value; }
    public ObjectTemplate allyBirdTemplate { get => spawner.allyBirdTemplate; set => spawner.allyBirdTemplate = value; }
    public ObjectTemplate[] allyTemplate { get => spawner.allyTemplate; set => spawner.allyTemplate = value; }
    public SceneObject groundBox { get => spawner.groundBox; set => spawner.groundBox = value; }
    public SceneObject mountainBox { get => spawner.mountainBox; set => spawner.mountainBox = value; }
    public SceneObject houseBox { get => spawner.houseBox; set => spawner.houseBox = value; }
    public SceneObject treeBox { get => spawner.treeBox; set => spawner.treeBox = value; }
    public SceneObject bushBox { get => spawner.bushBox; set => spawner.bushBox = value; }
    public SceneObject animalBox { get => spawner.animalBox; set => spawner.animalBox = value; }

    public void CheckTemplateSetActive(SceneObject _box, float _dist) => spawner.CheckTemplateSetActive(_box, _dist);
    public void CreateGround() => spawner.CreateGround();
    public void CreateMountain(float _posZ) => spawner.CreateMountain(_posZ);
    public void CreateHouse(SceneObject _ground, float _posZ) => spawner.CreateHouse(_ground, _posZ);
    public void CreateForest(int _value, float _posZ) => spawner.CreateForest(_value, _posZ);
    /// <summary>
    /// Also called from PropsScript when a bush is passed: one at z = 340 is switched off once the
    /// distance reaches 341, then asks for one bush at 540.
    /// </summary>
    public void CreateBush(int _value, float _posZ) => spawner.CreateBush(_value, _posZ);
    public void CreateEnemyBird(int _value, float _posZ) => spawner.CreateEnemyBird(_value, _posZ);
    public void CreateAlly(int _value, float _posZ) => spawner.CreateAlly(_value, _posZ);
    public void CreateAllyBird() => spawner.CreateAllyBird();
    public Vector3 GetRandomGroundPos(float _posZ, float _noise, float _SphereRadius) => spawner.GetRandomGroundPos(_posZ, _noise, _SphereRadius);
    public Vector3 GetRandomGroundPosForBird(float _posZ, float _noise, float _SphereRadius) => spawner.GetRandomGroundPosForBird(_posZ, _noise, _SphereRadius);
}

/*
 * Builds the object templates that WorldFixture wires into the spawner, once, as static fields
 * shared by the tests that use them. Each helper hands ObjectTemplate.Create a callback that fits
 * a root object with its tag, layer, colliders and scripts. Names matter as much as components,
 * since House picks its extra children by name.
 */
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game.Tests.World;

/// <summary>Tiny stand-ins for the course's templates: just the colliders, names, tags and components the world code reads.</summary>
static class WorldTemplates
{
    /// <summary>
    /// Layer numbers, not masks: WorldFixture shifts them, so 8 becomes 1 &lt;&lt; 8 = 256.
    /// </summary>
    public const int GroundLayer = 8;
    public const int AllyLayer = 9;

    /// <summary>
    /// Static fields are set from top to bottom and the Ground callback reads both slot arrays, so
    /// they must stay above Town. Entries pair up by index.
    /// </summary>
    public static readonly Vector3[] SlotPositions = { new(-30f, 0f, 20f), new(30f, 0f, -20f) };
    public static readonly Vector3[] SlotRotations = { new(0f, 90f, 0f), new(0f, 270f, 0f) };

    public static readonly ObjectTemplate[] Town = { Ground("TownA", true), Ground("TownB", true) };
    public static readonly ObjectTemplate[] Forest = { Ground("ForestA", false) };
    public static readonly ObjectTemplate Bridge = Ground("Bridge", false);
    public static readonly ObjectTemplate[] Mountains = { Mountain("MountainA"), Mountain("MountainB") };
    public static readonly ObjectTemplate[] Houses = { House("House01"), House("House02"), House("House03"), House("House04") };
    public static readonly ObjectTemplate[] Trees = { Plain("TownTree"), Plain("RareTownTree"), Plain("ForestTree") };
    public static readonly ObjectTemplate[] Bushes = { Plain("BushA"), Plain("BushB") };
    public static readonly ObjectTemplate EnemyBird = ObjectTemplate.Create("EnemyBird", root =>
    {
        root.tag = "Enemy";
        root.AddComponent<Animator>();
        root.AddComponent<EnemyScript>();
        Trigger(root, 1f);
    });
    /// <summary>
    /// Built by the same helper as the ground animals, but worth 10 points where they are worth 5.
    /// </summary>
    public static readonly ObjectTemplate AllyBird = Animal("AllyBird", AllyScript.AnimalType.BIRD, 10);
    public static readonly ObjectTemplate[] Animals = MakeAnimals();

    /// <summary>A 100 × 100 slab on the ground layer whose top is at y = 0.</summary>
    static ObjectTemplate Ground(string name, bool withSlots) => ObjectTemplate.Create(name, root =>
    {
        root.tag = "Ground";
        root.layer = GroundLayer;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(100f, 1f, 100f);
        // Lowered by half the thickness, so the top is -0.5 + 0.5 = 0.
        box.center = new Vector3(0f, -0.5f, 0f);
        // Pieces without slots get no ChildObjPos at all, rather than an empty one.
        if (!withSlots) return;
        var slots = root.AddComponent<ChildObjPos>();
        slots.childPosition.AddRange(SlotPositions);
        slots.childRotation.AddRange(SlotRotations);
    });

    /// <summary>A backdrop with a raised "Mountain" ledge along the right edge of the piece.</summary>
    static ObjectTemplate Mountain(string name) => ObjectTemplate.Create(name, root =>
    {
        // The box spans x 40 to 50 and y 0 to 2. It shares the ground layer, so only its tag tells
        // it from ground.
        var ledge = ObjectTemplate.Child(root, "Ledge", new Vector3(45f, 1f, 0f));
        ledge.tag = "Mountain";
        ledge.layer = GroundLayer;
        ledge.AddComponent<BoxCollider>().size = new Vector3(10f, 2f, 100f);
    });

    static ObjectTemplate House(string name) => ObjectTemplate.Create(name, root =>
    {
        root.AddComponent<BoxCollider>().size = new Vector3(6f, 6f, 6f);
        // The smoke starts switched off, so a house smokes only once something activates this
        // child.
        if (name == "House02") ObjectTemplate.Child(root, "SmokeParticle", new Vector3(0f, 6f, 0f)).SetActive(false);
        // Marks the perch by position alone; it has no components.
        if (name == "House04") ObjectTemplate.Child(root, "owlPos", new Vector3(1f, 7f, -2f));
    });

    /// <summary>
    /// No components or colliders: these objects differ only by name.
    /// </summary>
    static ObjectTemplate Plain(string name) => ObjectTemplate.Create(name, root => { });

    static ObjectTemplate Animal(string name, AllyScript.AnimalType type, int points) => ObjectTemplate.Create(name, root =>
    {
        root.tag = "Ally";
        root.layer = AllyLayer;
        root.AddComponent<Animator>();
        var ally = root.AddComponent<AllyScript>();
        ally.animalType = type;
        ally.myPoint = points;
        Trigger(root, 1f);
    });

    static ObjectTemplate[] MakeAnimals()
    {
        var list = new ObjectTemplate[10];
        // The type stops at 7 while the names run on, so Animal7, Animal8 and Animal9 share one
        // type.
        for (int i = 0; i < list.Length; i++) list[i] = Animal("Animal" + i, (AllyScript.AnimalType)Math.Min(i, 7), 5);
        return list;
    }

    /// <summary>
    /// Adds a sphere that is a trigger, with its centre left at the default.
    /// </summary>
    static void Trigger(SceneObject o, float radius)
    {
        var s = o.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = true;
    }
}

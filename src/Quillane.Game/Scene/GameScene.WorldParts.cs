using Quillane.Engine;

namespace Quillane.Game;

// The behaviours of the world's actors and scenery, put on the bird and the templates.
public static partial class GameScene
{
    /// <summary>The index the shiny bird passes to <see cref="AttachAlly"/>.</summary>
    const int AllyIsBird = -1;

    static void AttachPlayerBehaviour(SceneObject bird) => bird.AddComponent<PlayerScript>();

    /// <summary>The model's house slots go straight into the piece's slot lists: they are already in world axes.</summary>
    static void AttachHouseSlots(SceneObject ground, Model model)
    {
        if (model.houseSlots.Length == 0) return;
        var slots = ground.AddComponent<ChildObjPos>();
        foreach (var (position, euler) in model.houseSlots)
        {
            slots.childPosition.Add(position);
            slots.childRotation.Add(euler);
        }
    }

    static void AttachTree(SceneObject tree) => tree.AddComponent<TreeScript>();

    static void AttachBlinkingLights(SceneObject lights) => lights.AddComponent<BlinkLight>();

    static void AttachEnemy(SceneObject bird) => bird.AddComponent<EnemyScript>();

    static void AttachAlly(SceneObject animal, int index, int points)
    {
        var ally = animal.AddComponent<AllyScript>();
        ally.animalType = AnimalTypeOf(index);
        ally.myPoint = points;
    }

    /// <summary>The kind of the shiny animal in template entry <paramref name="index"/> (as the models number them).</summary>
    static AllyScript.AnimalType AnimalTypeOf(int index) => index switch
    {
        AllyIsBird => AllyScript.AnimalType.BIRD,
        <= 2 => AllyScript.AnimalType.RABBIT,
        3 => AllyScript.AnimalType.FOX,
        4 => AllyScript.AnimalType.OWL,
        5 => AllyScript.AnimalType.DEER,
        6 => AllyScript.AnimalType.GOAT,
        7 => AllyScript.AnimalType.WOLF,
        8 => AllyScript.AnimalType.BOAR,
        _ => AllyScript.AnimalType.BEAR,
    };
}

using Quillane.Engine;

namespace Quillane.Game;

// The behaviours of the world's actors and scenery, put on the bird and the templates.
public static partial class GameScene
{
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

    static void AttachAlly(SceneObject animal, AnimalKind kind)
    {
        var ally = animal.AddComponent<AllyScript>();
        ally.kind = kind;
        ally.animalType = kind.type;
        ally.myPoint = kind.points;
    }

    static void AttachAllyBird(SceneObject bird, int points)
    {
        var ally = bird.AddComponent<AllyScript>();
        ally.animalType = AllyScript.AnimalType.BIRD;
        ally.myPoint = points;
    }
}

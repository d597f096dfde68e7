using Quillane.Engine;

namespace Quillane.Game;

// The behaviours of the world's actors and scenery, put on the bird and the templates.
public static partial class GameScene
{
    /// <summary>The index the shiny bird passes to <see cref="AttachAlly"/>.</summary>
    const int AllyIsBird = -1;

    static void AttachPlayerBehaviour(SceneObject bird) { }

    static void AttachHouseSlots(SceneObject ground, Model model) { }

    static void AttachTree(SceneObject tree) { }

    static void AttachEnemy(SceneObject bird) { }

    static void AttachAlly(SceneObject animal, int index, int points) { }
}

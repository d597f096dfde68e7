using Quillane.Engine;

namespace Quillane.Game;

// The six containers every spawned object is parented to, by kind.
public static partial class GameScene
{
    static void BuildContainers(GameSceneParts p)
    {
        var main = p.main;
        main.groundBox = new SceneObject("GroundBox");
        main.mountainBox = new SceneObject("MountainBox");
        main.houseBox = new SceneObject("HouseBox");
        main.treeBox = new SceneObject("TreeBox");
        main.bushBox = new SceneObject("BushBox");
        main.animalBox = new SceneObject("AnimalBox");
    }
}

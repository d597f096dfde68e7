using Quillane.Engine;

namespace Quillane.Game;

/// <summary>The game's layers and tags, named once for the whole process.</summary>
public static class SceneLayers
{
    public const int Ground = 8, Player = 9, Ally = 10, Enemy = 11;
    public const string GroundTag = "Ground", MountainTag = "Mountain", AllyTag = "Ally", EnemyTag = "Enemy",
        PlayerTag = "Player", TargetTag = "Target";

    /// <summary>Names the layers and keeps the animals' triggers from meeting the scenery; only the bird's trigger needs contacts.</summary>
    public static void Register(Scene scene)
    {
        LayerMask.SetLayerName(Ground, "Ground");
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(Ally, "Ally");
        LayerMask.SetLayerName(Enemy, "Enemy");
        var physics = scene.engine.Physics;
        int[] quiet = { 0, Ground, Ally, Enemy };
        foreach (int a in new[] { Ally, Enemy })
            foreach (int b in quiet) physics.IgnoreLayerCollision(a, b);
    }

    public static LayerMask GroundMask => 1 << Ground;
    public static LayerMask PlayerMask => 1 << Player;
    public static LayerMask AllyMask => 1 << Ally;
}

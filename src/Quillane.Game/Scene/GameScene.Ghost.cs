using Quillane.Engine;

namespace Quillane.Game;

// The ghost of the best run: a see-through copy of the bird with no collider, and its line on the display.
public static partial class GameScene
{
    // Paler than the bird and lit from within, so it reads as a ghost and not as a second player.
    static readonly Rgba GhostColour = new(0.92f, 0.97f, 1f, 1f), GhostGlow = new(0.45f, 0.55f, 0.7f, 1f);
    const float GhostOpacity = 0.55f;

    static void BuildGhost(GameSceneParts p)
    {
        var flight = new SceneObject("GhostFlight").AddComponent<GhostFlight>();
        var ghost = new SceneObject("Ghost");
        ghost.transform.localScale = new Vector3(SceneValues.BirdScale);
        var look = new Material("ghostMat") { color = GhostColour, opacity = GhostOpacity };
        look.EnableKeyword("_EMISSION");
        look.SetColor("_EmissionColor", GhostGlow);
        var body = ghost.CreateChild("Body");
        ModelObjects.AddVisual(body, Models.PlayerBird(), p.materials);
        var renderers = new List<MeshRenderer>();
        ghost.GetComponentsInChildren(renderers, true);
        foreach (var r in renderers)
        {
            var list = new Material[r.materialCount];
            Array.Fill(list, look);
            r.sharedMaterials = list;
        }
        ghost.SetActive(false);
        flight.ghost = ghost;
        flight.gapPanel = p.move.ghostGapPanel;
        flight.gapText = p.move.ghostGapText;
    }
}

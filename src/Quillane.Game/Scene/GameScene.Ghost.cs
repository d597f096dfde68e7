using Quillane.Engine;

namespace Quillane.Game;

// The ghost of the best run: a see-through copy of the bird with no collider, and its line on the display.
public static partial class GameScene
{
    static readonly Rgba GhostColour = new(0.78f, 0.9f, 1f, 1f);
    const float GhostOpacity = 0.45f;

    static void BuildGhost(GameSceneParts p)
    {
        var flight = new SceneObject("GhostFlight").AddComponent<GhostFlight>();
        var ghost = new SceneObject("Ghost");
        ghost.transform.localScale = new Vector3(SceneValues.BirdScale);
        var look = new Material("ghostMat") { color = GhostColour, opacity = GhostOpacity };
        look.EnableKeyword("_EMISSION");
        look.SetColor("_EmissionColor", new Rgba(0.12f, 0.18f, 0.3f, 1f));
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

using Quillane.Engine;

namespace Quillane.Game;

// The player's bird: a trigger on the player layer, its animator, a "Body" with the wings, and its light.
public static partial class GameScene
{
    static void BuildBird(GameSceneParts p)
    {
        var model = Models.PlayerBird();
        var bird = p.player = new SceneObject("Player");
        bird.tag = SceneLayers.PlayerTag;
        bird.layer = SceneLayers.Player;
        // It starts where the follow step would put it: just ahead of the anchor.
        bird.transform.position = SceneValues.AnchorStart + new Vector3(0f, -0.1f, 1f);
        bird.transform.localScale = new Vector3(SceneValues.BirdScale);
        ModelObjects.AddColliders(bird, model);
        p.playerAnimator = bird.AddComponent<Animator>();
        AttachPlayerBehaviour(bird);

        var body = bird.CreateChild("Body");
        // The wings carry the glow that shows the energy; the body keeps its own colours so the bird stays a bird.
        ModelObjects.AddVisual(body, model, p.materials);
        foreach (var wing in new[] { Models.BirdWingLeft, Models.BirdWingRight })
        {
            var r = body.transform.Find(wing)?.sceneObject.GetComponent<MeshRenderer>();
            if (r != null) r.sharedMaterial = p.materials.player;
        }
        var anim = bird.AddComponent<BirdAnimation>();
        anim.animator = p.playerAnimator;
        anim.body = body.transform;
        anim.wingLeft = body.transform.Find(Models.BirdWingLeft);
        anim.wingRight = body.transform.Find(Models.BirdWingRight);
        anim.flyTrigger = "FlyAway";

        var lightPos = model.points.TryGetValue("Light", out var lp) ? lp : new Vector3(0f, 0.5f, 0f);
        var light = bird.CreateChild("PlayerLight", lightPos).AddComponent<Light>();
        light.type = LightType.Point;
        light.intensity = SceneValues.PlayerLightIntensity;
        light.range = SceneValues.PlayerLightRange;
        light.color = SceneValues.PlayerLightColor;

        p.main.player = bird;
        p.main.playerLight = light;
        p.move.animator = p.playerAnimator;
    }
}

using Quillane.Engine;

namespace Quillane.Game;

// The flight anchor with the flight controller, the cameras and their effects, the UI camera.
public static partial class GameScene
{
    static void BuildAnchor(GameSceneParts p)
    {
        var anchor = p.anchor = new SceneObject("FlightAnchor");
        anchor.transform.position = SceneValues.AnchorStart;
        var move = p.move = anchor.AddComponent<MoveCamera>();
        move.results = anchor.AddComponent<ResultScreen>();
        move.results.move = move;
        SetFlightValues(move);
        move.mainCamera = BuildMainCamera(p, anchor);
        move.subCamera = BuildSubCamera(p, move.mainCamera);
        BuildUiCamera(p);
    }

    static void SetFlightValues(MoveCamera move)
    {
        move.multipleSpeed = SceneValues.MultipleSpeed;
        move.minSpeed = SceneValues.MinSpeed;
        move.clampHeight = SceneValues.ClampHeight;
        move.clampWidth = SceneValues.ClampWidth;
        move.fullEnergyColor = SceneValues.FullEnergyColor;
        move.emptyEnergyColor = SceneValues.EmptyEnergyColor;
        move.groundLayer = SceneLayers.GroundMask;
        move.playerLayer = SceneLayers.PlayerMask;
        move.allyLayer = SceneLayers.AllyMask;
    }

    static SceneObject BuildMainCamera(GameSceneParts p, SceneObject anchor)
    {
        var cam = p.mainCamera = anchor.CreateChild("Main Camera", SceneValues.CameraOffset);
        cam.tag = Camera.MainCameraTag;
        cam.transform.localEulerAngles = new Vector3(SceneValues.CameraPitch, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = SceneValues.CameraFieldOfView;
        camera.farClipPlane = SceneValues.CameraFar;
        camera.nearClipPlane = 0.1f;
        var bloom = p.bloom = cam.AddComponent<BloomEffect>();
        bloom.lensCurveEnabled = true;
        bloom.lensCurvePower = 0.12f;
        // Behind the menus the world stays readable: a soft blur, not a fog.
        var blur = cam.AddComponent<BlurEffect>();
        blur.iterations = SceneValues.BlurIterations;
        blur.spread = SceneValues.BlurSpread;
        blur.enabled = false;
        cam.AddComponent<MotionBlurEffect>().enabled = false;
        return cam;
    }

    // The second camera stands in for the low-energy look; it draws nothing itself, so toggling it is harmless.
    static SceneObject BuildSubCamera(GameSceneParts p, SceneObject mainCamera)
    {
        var sub = p.subCamera = mainCamera.CreateChild("SubCamera");
        sub.AddComponent<Camera>().enabled = false;
        sub.SetActive(false);
        return sub;
    }

    // The UI camera maps screen pixels one to one onto world units, which is the canvas's own space.
    static void BuildUiCamera(GameSceneParts p)
    {
        var ui = new SceneObject("UICamera");
        var uiCamera = p.uiCamera = ui.AddComponent<Camera>();
        uiCamera.orthographicPixels = true;
        uiCamera.clearFlags = CameraClearFlags.SolidColor;
    }

    static void WireCameras(GameSceneParts p)
    {
        p.main.UICamera = p.uiCamera;
        p.main.bloomEffect = p.bloom;
    }
}

using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// Builds the game's one scene: the managers with their scene values, the flight anchor with the cameras,
/// lights and effects, the bird, the containers and templates of the endless world, and the panels. Every
/// value is in place before the engine runs the first creation step, which it does once this returns.
/// </summary>
public static partial class GameScene
{
    public const string SceneName = "Main";

    public static void Build(Scene scene) => Build(scene, false);

    /// <summary>Builds the scene; with <paramref name="withPilot"/> a scripted flyer steers instead of the player.</summary>
    public static void Build(Scene scene, bool withPilot, int pilotStartFrames = -1, float pilotRestartSeconds = -1f) =>
        Build(scene, withPilot, pilotStartFrames, pilotRestartSeconds, null);

    /// <summary>Builds the scene of a recorded run, played back by <paramref name="playback"/> instead of a player.</summary>
    public static void Build(Scene scene, ReplayPlayback playback) => Build(scene, false, -1, -1f, playback);

    static void Build(Scene scene, bool withPilot, int pilotStartFrames, float pilotRestartSeconds, ReplayPlayback playback)
    {
        // While a replay is watched in the game, every load of the scene is the replayed one.
        if (playback == null && ReplayViewer.PlaybackFor(scene.engine) is { } watched)
        {
            playback = watched;
            withPilot = false;
        }
        // The recorder comes first of all: it notes the engine's state before anything draws a random number,
        // and in a replay its driver does the pilot's part ahead of every other frame step.
        if (playback == null) DailyRun.PrepareScene(scene.engine);
        var recorder = new SceneObject("RunRecorder").AddComponent<RunRecorder>();
        if (playback == null) recorder.Begin(scene.engine);
        else recorder.sceneObject.AddComponent<ReplayDriver>().playback = playback;
        if (scene.engine.Prefs.HasKey(DailyRun.COURSE_SEED)) new SceneObject("DailyStarter").AddComponent<DailyStarter>();
        SceneLayers.Register(scene);
        var parts = new GameSceneParts { scene = scene, materials = new SceneMaterials() };
        // The pilot's frame step must come before the flight controller's, so it is made first.
        if (withPilot)
        {
            var pilot = new SceneObject("Pilot").AddComponent<Pilot>();
            pilot.autoStartFrames = pilotStartFrames;
            pilot.restartAfterFinish = pilotRestartSeconds;
        }
        // The camera comes before the managers: their creation steps already ask for the main camera.
        BuildAnchor(parts);
        BuildManagers(parts);
        WireCameras(parts);
        BuildLook(parts);
        BuildContainers(parts);
        BuildBird(parts);
        BuildTemplates(parts);
        BuildPoolWarmer(parts);
        BuildPanels(parts);
        BuildGhost(parts);
        // A picture for wide windows only, laid out after the camera has followed the bird.
        var side = new SceneObject("SideScenery").AddComponent<SideScenery>();
        side.materials = parts.materials;
        side.main = parts.main;
        // Last of all, so it only ever looks at what the run did.
        if (playback == null && DailyRun.IsLive(scene.engine)) new SceneObject("DailyRunWatch").AddComponent<DailyRunWatch>();
    }

    static void BuildPanels(GameSceneParts parts)
    {
        GamePanels.Build(parts.scene, parts.move, parts.main);
        parts.main.stageNameTextTemplate = GamePanels.StageNameTemplate();
        // Pop-ups come last: the world's pools matter first.
        parts.warmer.Add(parts.main.pointTextTemplate, SceneValues.WarmPointPopUps);
    }
}

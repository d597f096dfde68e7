namespace Quillane.Game;

/// <summary>
/// A scripted flyer for attract mode, benchmarks and whole-run tests. It tilts the device as a player
/// would: toward the next shiny animal ahead, away from shadow birds, and up over whatever stands in the
/// bird's way. It must be made before the flight controller so that its tilt is read in the same frame.
/// </summary>
public sealed class Pilot : Component
{
    /// <summary>Starts a run by itself once the title has been shown for this many frames (negative: never).</summary>
    public int autoStartFrames = -1;
    /// <summary>Steering on; off leaves the device level.</summary>
    public bool steer = true;
    /// <summary>Height the bird cruises at when nothing calls it lower.</summary>
    public float cruiseHeight = 16f;
    /// <summary>How far ahead it looks for animals and trouble.</summary>
    public float lookAhead = 120f;
    /// <summary>Sideways tilt at most, so the trailing bird stays in the picture (the anchor moves per frame, times the multiplier).</summary>
    public float maxTurn = 0.12f;
    /// <summary>Shadow birds nearer than this, sideways and up, are given room.</summary>
    public float enemyRoom = 6f;

    /// <summary>Seconds of real time on the results before attract mode starts the next run (negative: stay).</summary>
    public float restartAfterFinish = -1f;
    float finishedFor;
    Vector3 lastBird;

    /// <summary>What the pilot is flying toward now (null while cruising), for tests and display.</summary>
    public SceneObject target { get; private set; }
    public int framesInReady;

    static readonly int ObstacleMask = ~((1 << SceneLayers.Ground) | (1 << SceneLayers.Player) | (1 << SceneLayers.Ally) | (1 << 5));

    protected override void Update()
    {
        var move = MoveCamera.Instance;
        var main = MainScript.Instance;
        if (move == null || main == null || main.player == null) return;

        if (move.state == GameState.Ready)
        {
            framesInReady++;
            if (autoStartFrames >= 0 && framesInReady > autoStartFrames) StartRun(move);
            return;
        }
        if (move.state == GameState.Finish && restartAfterFinish >= 0f)
        {
            finishedFor += Time.unscaledDeltaTime;
            if (finishedFor >= restartAfterFinish) { finishedFor = float.MinValue; GameEngine.Current.ReloadScene(sceneObject.scene.name); }
        }
        if (!steer || move.state != GameState.Play) { Level(move); return; }
        Steer(move, main);
    }

    /// <summary>
    /// Starts a run from the title the way a player does (stage select, then the stage's name), with tilt
    /// steering whatever the stored control choice. Attract mode flies a normal run even for a new player,
    /// without touching the stored progress.
    /// </summary>
    public void StartRun(MoveCamera move)
    {
        bool skipTutorial = autoStartFrames >= 0;
        RunRecorder.Current?.Note(skipTutorial);
        TakeOff(move, skipTutorial);
    }

    /// <summary>What <see cref="StartRun"/> does to the game; a replay of a pilot's run does it at the same moment.</summary>
    public static void TakeOff(MoveCamera move, bool skipTutorial)
    {
        var main = MainScript.Instance;
        if (skipTutorial && main != null) main.isTutorialMode = false;
        move.DisplayStageSelect();
        SystemManager.Instance?.SetBlur(false);
        move.StartGame();
        move.isDragControl = false;
    }

    void Level(MoveCamera move)
    {
        GameEngine.Current.Input.acceleration = new Vector3(0f, move.startTilt.Y, move.startTilt.Z == 0f ? -1f : move.startTilt.Z);
    }

    void Steer(MoveCamera move, MainScript main)
    {
        var bird = main.player.transform.position;
        var anchor = move.transform.position;
        float speed = MathF.Max(move.speed, 1f);
        // Every movement is scaled by the scene's multiplier: the tilt asked for is divided by it.
        float mult = MathF.Max(move.multipleSpeed, 0.1f);

        target = FindTarget(main.animalBox, bird);
        Vector3 goal = target != null
            ? target.transform.position + new Vector3(0f, IsOnGround(target) ? 0.6f : 0f, 0f)
            : new Vector3(0f, cruiseHeight, bird.Z + 30f);

        // Going down for an animal only while the way down is clear; otherwise stay over the roofs.
        if (target != null && goal.Y < cruiseHeight && PathBlocked(bird, goal)) goal.Y = MathF.Max(goal.Y, cruiseHeight);

        float dz = MathF.Max(goal.Z - bird.Z, 1f);
        float framesLeft = MathF.Max(dz / (speed * mult * Math.Max(Time.deltaTime, 1e-3f)), 10f);
        float wantX = Math.Clamp((goal.X - bird.X) / framesLeft / mult, -maxTurn, maxTurn);
        float wantY = 3f * (goal.Y - bird.Y) / framesLeft / mult;

        AvoidEnemies(main.animalBox, bird, mult, ref wantX, ref wantY);
        // Looked for along the way the bird is really going, which is seldom straight ahead.
        var velocity = Time.deltaTime > 0f ? (bird - lastBird) / Time.deltaTime : Vector3.UnitZ * speed;
        lastBird = bird;
        if (Blocked(bird, velocity, speed * mult)) { wantY = 1f; wantX *= 0.3f; }

        // Tilt: x is read against level, z against the tilt at the start of the run.
        var a = new Vector3(Math.Clamp(wantX, -1f, 1f), move.startTilt.Y, move.startTilt.Z + Math.Clamp(wantY, -1f, 1f));
        GameEngine.Current.Input.acceleration = a;
    }

    static bool IsOnGround(SceneObject o) => o.transform.position.Y < 3f;

    /// <summary>The nearest shiny animal ahead within reach, preferring those the bird can still turn to.</summary>
    SceneObject FindTarget(SceneObject box, Vector3 bird)
    {
        if (box == null) return null;
        SceneObject best = null;
        float bestZ = float.MaxValue;
        var t = box.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var o = t.GetChild(i).sceneObject;
            if (!o.activeSelf || !o.CompareTag(SceneLayers.AllyTag)) continue;
            var p = o.transform.position;
            float dz = p.Z - bird.Z;
            if (dz < 1.5f || dz > lookAhead) continue;
            // Too far to the side to reach before passing it.
            if (MathF.Abs(p.X - bird.X) > dz * 1.5f + 4f) continue;
            if (dz < bestZ) { bestZ = dz; best = o; }
        }
        return best;
    }

    void AvoidEnemies(SceneObject box, Vector3 bird, float mult, ref float wantX, ref float wantY)
    {
        if (box == null) return;
        var move = MoveCamera.Instance;
        var t = box.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var o = t.GetChild(i).sceneObject;
            if (!o.activeSelf || !o.CompareTag(SceneLayers.EnemyTag)) continue;
            var d = o.transform.position - bird;
            if (d.Z < -2f || d.Z > 40f) continue;
            if (MathF.Abs(d.X) > enemyRoom || MathF.Abs(d.Y) > enemyRoom) continue;
            // Slip past on the far side, but never into the walls of the course, where a chaser corners the bird.
            float side = d.X > 0f ? -1f : 1f;
            if (MathF.Abs(bird.X) > move.clampWidth - 10f) side = bird.X > 0f ? -1f : 1f;
            wantX = side * maxTurn * 1.2f; // a firmer turn than a chase, still short of losing the bird from the picture
            float up = d.Y < 0f ? 1f : -1f;
            if (bird.Y > move.clampHeight - 6f) up = -1f;
            else if (bird.Y < 6f) up = 1f;
            wantY = up * 0.6f / mult;
        }
    }

    static bool PathBlocked(Vector3 bird, Vector3 goal)
    {
        var to = goal - bird;
        float length = to.Length();
        if (length < 1e-3f) return false;
        // Stop short of the animal itself: what matters is what stands on the way.
        return Physics.SphereCast(bird, 1f, to / length, out _, MathF.Max(0f, length - 2f), ObstacleMask);
    }

    static bool Blocked(Vector3 bird, Vector3 velocity, float speed)
    {
        // The bird trails the anchor by a fifth of its speed, up and down too, so climbs start early.
        float reach = Math.Clamp(speed * 1.6f, 8f, 30f);
        var way = velocity.LengthSquared() > 1f && velocity.Z > 0f ? Vector3.Normalize(velocity) : Vector3.UnitZ;
        return Physics.SphereCast(bird, 1.5f, way, out _, reach, ObstacleMask)
            || Physics.SphereCast(bird, 1.5f, Vector3.UnitZ, out _, reach, ObstacleMask);
    }
}

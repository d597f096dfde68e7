/*
 * Flies the scene with the pilot and writes readings to the test output once per 60 frames, for a
 * person to read; nothing is asserted, so only an exception fails these runs. AttractProbe builds
 * its host directly, while Probe goes through GameSceneRig and adds Odo to keep the distance up to
 * date.
 */
using Quillane.Engine;
using Quillane.Game;
using Xunit.Abstractions;

namespace Quillane.Game.Tests.Scene;

public class GameScenePilotProbe
{
    readonly ITestOutputHelper output;
    public GameScenePilotProbe(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Overwrites the distance with the camera's z during play, cutting off the fraction, so 12.9
    /// becomes 12. Outside play it leaves the value alone.
    /// </summary>
    sealed class Odo : Component { protected override void Update() { var m = MoveCamera.Instance; if (m.state == GameState.Play) m.totalDistance = (int)m.transform.position.Z; } }

    [Fact]
    public void AttractProbe()
    {
        var prefs = new PrefsStore();
        foreach (var (k, v) in new[] { ("TUTORIAL_FINISH", 1), ("LEVEL", 4), ("SPEED_LEVEL", 6), ("TIME_LEVEL", 8), ("BEST_DISTANCE", 300) }) prefs.SetInt(k, v);
        var host = new Quillane.Engine.Hosting.HeadlessHost(s => GameScene.Build(s, true, 30, 5f), prefs, 3);
        // Fifteen samples, labelled 60 to 900: the label is the frame count after the step, hence
        // i + 60.
        for (int i = 0; i < 900; i += 60)
        {
            host.RunFrames(60);
            var m = MoveCamera.Instance;
            output.WriteLine($"f={i + 60} state={m.state} z={m.transform.position.Z:0} y={m.transform.position.Y:0.0} energy={m.energy:0.0} ts={Time.timeScale} tut={MainScript.Instance.isTutorialMode} bird={MainScript.Instance.player.transform.position} screen={Camera.main.WorldToScreenPoint(MainScript.Instance.player.transform.position)} cam={Camera.main.transform.position} pitch={Camera.main.transform.eulerAngles.X:0}");
        }
        foreach (var l in host.LogLines) output.WriteLine(l);
    }

    [Fact]
    public void Probe()
    {
        var rig = new GameSceneRig(p => { GameSceneRig.Returning(p); p.SetInt(DataManager.LEVEL, 3); p.SetInt(DataManager.SPEED_LEVEL, 11); p.SetInt(DataManager.TIME_LEVEL, 11); }, pilot: true);
        new SceneObject("Odo").AddComponent<Odo>();
        rig.StartRun();
        var move = rig.Move;
        int frames = 0;
        // The state is looked at only between blocks of 60 frames, so the printed time can be up
        // to a second late. The limit of 24000 frames stops a run that does not end.
        while (move.state == GameState.Play && frames < 60 * 400)
        {
            rig.Frames(60);
            frames += 60;
            output.WriteLine($"t={frames / 60}s z={move.transform.position.Z:0} y={move.transform.position.Y:0.0} x={move.transform.position.X:0.0} bird={rig.Main.player.transform.position} speed={move.speed:0.0} energy={move.energy:0.0} point={move.point} px={move.powerX:0.00} py={move.powerY:0.00} target={rig.Pilot.target?.name}");
        }
        output.WriteLine("state " + move.state + " at " + move.totalDistance);
        foreach (var l in rig.Host.LogLines) if (l.Contains("接触") || l.Contains("raycast")) output.WriteLine(l);
    }
}

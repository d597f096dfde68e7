using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;
using Quillane.Game.Tests.Scene;

namespace Quillane.Game.Tests.Flight;

/// <summary>A new player's first minutes on the real scene: title, stage name, steering choice, tutorial.</summary>
public class TutorialFirstRunTests
{
    static Vector2 CentreOf(SceneObject widget)
    {
        var r = widget.GetComponent<RectTransform>().GetScreenRect();
        return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
    }

    [Fact]
    public void AFreshInstallTapsThroughToTheTutorialAndFinishesIt()
    {
        var rig = new GameKit();
        rig.Frames(2);
        var move = rig.Move;
        var main = rig.Main;
        Assert.True(main.isTutorialMode);
        Assert.True(move.title.activeInHierarchy);

        rig.Host.Tap(CentreOf(move.title));
        Assert.False(move.title.activeSelf, "the title gave way to the stage select");
        Assert.True(move.stageSelect.activeInHierarchy);
        rig.Frames(60); // the stage name fades in

        rig.Host.Tap(CentreOf(move.stageSelect));
        Assert.True(move.selectControlPanel.activeInHierarchy, "the first tap on the stage name asks for the steering");
        Assert.Equal(GameState.Ready, move.state);
        rig.Frames(45);
        Assert.True(Tween.CountOn(move.selectControlPhone) > 0 && Tween.CountOn(move.selectControlFinger) > 0,
            "both ways of steering are shown moving");

        var drag = move.selectControlPanel.transform.Find("Card/DragBtn").sceneObject;
        rig.Host.Tap(CentreOf(drag));
        Assert.Equal(GameState.Play, move.state);
        Assert.True(PlayerPrefsEx.GetBool(DataManager.CONTROL));

        // The developer panel's speed factor keeps the flight to a few seconds; the course is the same.
        move.multipleSpeed = 8f;
        var steps = new List<int>();
        bool finished = rig.Until(() =>
        {
            int now = main.tutorialNo;
            if (steps.Count == 0 || steps[^1] != now) steps.Add(now);
            // Steer the bird into the shiny animal it is shown, and then past the shadow animal that homes in on it.
            var target = SceneObject.IsAlive(move.tutorialTarget) ? move.tutorialTarget.transform.position : Vector3.Zero;
            float z = move.transform.position.Z;
            if (now == 3 && z > target.Z - 20f) main.player.transform.position = target;
            if (now is 5 or 6 && z > target.Z - 30f && z < target.Z + 5f)
            {
                move.transform.position = new Vector3(0f, 20f, target.Z + 10f);
                main.player.transform.position = move.transform.position + new Vector3(0f, 0f, 1f);
            }
            return now == 9;
        }, 60 * 60);

        Assert.True(finished, $"the tutorial stopped at step {main.tutorialNo}, z = {move.transform.position.Z}; steps {string.Join(",", steps)}");
        Assert.Equal(new[] { 1, 2, 3, 5, 6, 7, 8, 9 }, steps); // the hit and the shadow animal's spawn share a frame
        Assert.Equal(1, rig.Prefs.GetInt(DataManager.TUTORIAL_FINISH));
        Assert.False(main.isTutorialMode);
        Assert.Equal("Start!", main.notificationText_EN.text);
        Assert.Equal(GameState.Play, move.state);
        Assert.True(PlayerPrefsEx.GetBool(DataManager.BLOOM), "a device at 60 frames per second keeps its bloom");
    }
}

namespace Quillane.Game;

// The first run asks for the steering before it starts; its panel shows both ways moving.
public sealed partial class MoveCamera
{
    public SceneObject selectControlFinger, selectControlPhone, selectControlBird;

    /// <summary>Opens the choice of steering in place of starting the first run.</summary>
    void OpenControlChoice()
    {
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_stageSelect);
        titlePanel?.SetActive(false);
        tutorialPanel?.SetActive(true);
        selectControlPanel?.SetActive(true);
        tutorialPhone?.SetActive(false);
        tutorialFinger?.SetActive(false);
        if (selectControlFinger != null)
            TweenRequest.MoveBy(selectControlFinger, 1.5f, x: -1f).Ease(TweenEase.InOutQuad).PingPong().Start();
        if (selectControlPhone != null)
            TweenRequest.RotateTo(selectControlPhone, 1.5f, z: 10f).Local().Ease(TweenEase.InOutQuad).PingPong().Start();
        if (selectControlBird != null)
            TweenRequest.MoveBy(selectControlBird, 1.5f, x: -1f).Ease(TweenEase.InOutQuad).PingPong().Start();
    }

    /// <summary>Back from the choice of steering to the stage select, the first run not begun.</summary>
    internal void CloseControlChoice()
    {
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_switch);
        foreach (var picture in new[] { selectControlFinger, selectControlPhone, selectControlBird })
            if (picture != null) Tween.StopAll(picture);
        selectControlPanel?.SetActive(false);
        tutorialPanel?.SetActive(false);
        titlePanel?.SetActive(true);
    }

    /// <summary>The stage name was clicked: fly, or on the first run choose the steering first.</summary>
    internal void TapStageName()
    {
        var main = MainScript.Instance;
        // A daily course takes off by itself (see DailyStarter).
        if (main == null || DailyRun.IsDailyScene) return;
        if (main.isTutorialMode)
        {
            OpenControlChoice();
            return;
        }
        bool unlocked = DataManager.Instance != null && DataManager.Instance.isDebug;
        if (playerLevel >= main.startStageNo || unlocked) StartGame();
    }
}

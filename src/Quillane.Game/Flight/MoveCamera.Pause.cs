using System.Collections;

namespace Quillane.Game;

// Pausing, the count-down back into the run, and the app going to the background.
public sealed partial class MoveCamera
{
    static readonly Rgba PauseShade = new(0f, 0f, 0f, 0f);
    static readonly Rgba CountDownShade = new(1f, 1f, 1f, 0f);

    public void Pause(bool _pause)
    {
        var sound = SoundManager.Instance;
        if (!_pause)
        {
            SystemManager.Instance?.SetBlur(false);
            SetShown(subCamera, true);
            StartSequence(Resume());
            return;
        }

        SetShown(subCamera, false);
        if (sound != null)
        {
            sound.PlayStopSE(sound.SE_Bell, false);
            sound.PlaySE(sound.SE_pause);
        }

        state = GameState.Pause;
        if (sound != null)
        {
            if (sound.audioWind != null) sound.audioWind.volume = 0f;
            sound.PauseBGM(true);
        }

        SystemManager.Instance?.SetBlur(true);
        var shade = PausePanelImage();
        if (shade != null) shade.color = PauseShade;

        var main = MainScript.Instance;
        bool training = main != null && main.isTrainingMode;
        SetShown(playPanel, false);
        if (training) SetShown(trainingModePanel, false);
        if (main != null && main.isTutorialMode) SetShown(tutorialPanel, false);

        if (shade != null) shade.raycastTarget = true;
        SetShown(pausePanel, true);
        SetShown(resumeBtn, true);
        SetShown(homeBtn_Pause, true);
        SetShown(countDownText, true);
        if (countDownText != null) countDownText.text = "PAUSE";

        if (training)
        {
            SetShown(distanceText_Pause, false);
            SetShown(bestDistanceText_Pause, true);
            if (bestDistanceText_Pause != null) bestDistanceText_Pause.text = "TRAINING MODE";
        }
        else
        {
            SetShown(distanceText_Pause, true);
            if (distanceText_Pause != null) distanceText_Pause.text = totalDistance + "M";
            SetShown(bestDistanceText_Pause, true);
            int best = Math.Max(PlayerPrefs.GetInt(DataManager.BEST_DISTANCE), totalDistance);
            if (bestDistanceText_Pause != null) bestDistanceText_Pause.text = "BEST " + best + "M";
        }

        Time.timeScale = 0f;
    }

    /// <summary>The count-down after a pause or a revive; it counts real time, the game stands still meanwhile.</summary>
    public IEnumerator Resume()
    {
        var sound = SoundManager.Instance;
        var shade = PausePanelImage();
        if (shade != null) shade.color = CountDownShade;
        SetShown(resumeBtn, false);
        SetShown(distanceText_Pause, false);
        SetShown(bestDistanceText_Pause, false);
        SetShown(homeBtn_Pause, false);
        SetShown(countDownText, true);

        for (int n = 3; n >= 1; n--)
        {
            if (countDownText != null) countDownText.text = n == 3 ? "3" : n == 2 ? "2" : "1";
            PlayCountDown(sound, 0);
            yield return new RealtimeWait(0.5f);
        }

        state = GameState.Play;
        Time.timeScale = 1f;
        if (countDownText != null) countDownText.text = "GO!";
        PlayCountDown(sound, 1);
        if (sound != null) StartSequence(sound.FadeInBGM(sound.BGM_main, 1f));
        var main = MainScript.Instance;
        if (main != null && main.isTrainingMode) SetShown(trainingModePanel, true);
        else
        {
            SetShown(playPanel, true);
            if (main != null && main.isTutorialMode) SetShown(tutorialPanel, true);
        }
        if (shade != null) shade.raycastTarget = false;
        yield return new RealtimeWait(0.5f);

        SetShown(pausePanel, false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            if (state == GameState.Play) Pause(true);
            Log.Info("applicationWillResignActive or onPause");
        }
        else
        {
            // Coming back leaves the game paused until the player resumes it.
            Log.Info("applicationDidBecomeActive or onResume");
        }
    }

    static void PlayCountDown(SoundManager sound, int index)
    {
        if (sound != null && index < sound.SE_countDown.Count) sound.PlaySE(sound.SE_countDown[index]);
    }

    Image PausePanelImage() => pausePanel != null ? pausePanel.GetComponent<Image>() : null;
}

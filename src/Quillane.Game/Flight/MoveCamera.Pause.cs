/*
 * Takes a run out of play and counts it back in. Pause(true) moves the state to Pause, silences
 * wind and music, blurs the view, opens the pause panel and stops game time; Pause(false) only
 * clears the blur and starts Resume, which restores the state, the time scale and the play panels
 * once its count is over. The running count-down is kept in resumeSequence, so that a newer
 * request or HoldRun can stop it. OnApplicationPause takes the same way into the pause when the
 * app leaves the foreground during play.
 */
using System.Collections;

namespace Quillane.Game;

// Pausing, the count-down back into the run, and the app going to the background.
public sealed partial class MoveCamera
{
    static readonly Rgba PauseShade = new(0f, 0f, 0f, 0f);
    static readonly Rgba CountDownShade = new(1f, 1f, 1f, 0f);

    /// <summary>The word before the best distance, on the pause and the result screens.</summary>
    internal static string BestWord => SystemManager.StringLocalizeText("BEST ", "ベスト ");

    public void Pause(bool _pause)
    {
        var sound = SoundManager.Instance;
        // A newer request stops the count-down that was running.
        StopCountDown();
        // State and time scale stay as they are on this branch. Resume changes them only after its
        // count, so the world keeps still until then.
        if (!_pause)
        {
            SystemManager.Instance?.SetBlur(false);
            Shown.Set(subCamera, true);
            resumeSequence = StartSequence(Resume());
            return;
        }

        Shown.Set(subCamera, false);
        if (sound != null)
        {
            sound.PlayStopSE(sound.SE_Bell, false);
            sound.PlaySE(sound.SE_pause);
        }

        // Outside Play, LateUpdate, UpdateUI and Crash return early, so the bird, the distance and
        // collisions rest along with the clock.
        state = GameState.Pause;
        if (sound != null)
        {
            if (sound.audioWind != null) sound.audioWind.volume = 0f;
            sound.PauseBGM(true);
        }

        SystemManager.Instance?.SetBlur(true);
        var shade = PausePanelImage();
        if (shade != null) shade.color = PauseShade;

        ShowPausePanel(shade);
        Time.timeScale = 0f;
    }

    // The pause screen over the run: its buttons, and the distance so far against the best (training has no distance).
    void ShowPausePanel(Image shade)
    {
        var main = MainScript.Instance;
        bool training = main != null && main.isTrainingMode;
        Shown.Set(playPanel, false);
        if (training) Shown.Set(trainingModePanel, false);
        if (main != null && main.isTutorialMode) Shown.Set(tutorialPanel, false);

        // The panel's image takes the touches from here until Resume reaches "GO!".
        if (shade != null) shade.raycastTarget = true;
        Shown.Set(pausePanel, true);
        Shown.Set(resumeBtn, true);
        Shown.Set(homeBtn_Pause, true);
        // The count-down label doubles as the heading of the pause screen; Resume later overwrites
        // the word with the digits.
        Shown.Set(countDownText, true);
        if (countDownText != null) countDownText.text = SystemManager.StringLocalizeText("PAUSE", "一時停止");

        if (training)
        {
            Shown.Set(distanceText_Pause, false);
            Shown.Set(bestDistanceText_Pause, true);
            if (bestDistanceText_Pause != null) bestDistanceText_Pause.text = SystemManager.StringLocalizeText("TRAINING MODE", "トレーニングモード");
        }
        else
        {
            Shown.Set(distanceText_Pause, true);
            if (distanceText_Pause != null) distanceText_Pause.text = totalDistance + "M";
            Shown.Set(bestDistanceText_Pause, true);
            // The run may already have passed the stored best, so the larger one is shown: with
            // 1200 stored and 1350 flown, the label reads 1350.
            int best = Math.Max(PlayerPrefs.GetInt(DataManager.BEST_DISTANCE), totalDistance);
            bestDistanceText_Pause?.SetNumber(BestWord, best, "M");
        }
    }

    /// <summary>The count-down after a pause or a revive; it counts real time, the game stands still meanwhile.</summary>
    public IEnumerator Resume()
    {
        var sound = SoundManager.Instance;
        var shade = PausePanelImage();
        if (shade != null) shade.color = CountDownShade;
        Shown.Set(resumeBtn, false);
        Shown.Set(distanceText_Pause, false);
        Shown.Set(bestDistanceText_Pause, false);
        Shown.Set(homeBtn_Pause, false);
        Shown.Set(countDownText, true);

        for (int n = 3; n >= 1; n--)
        {
            if (countDownText != null) countDownText.text = n == 3 ? "3" : n == 2 ? "2" : "1";
            PlayCountDown(sound, 0);
            // Pause has set the time scale to zero, so a wait in game time would not end here.
            // Three waits of half a second put 1.5 s before the restart.
            yield return new RealtimeWait(0.5f);
        }

        state = GameState.Play;
        Time.timeScale = 1f;
        if (countDownText != null) countDownText.text = "GO!";
        PlayCountDown(sound, 1);
        if (sound != null) StartSequence(sound.FadeInBGM(sound.BGM_main, 1f));
        var main = MainScript.Instance;
        if (main != null && main.isTrainingMode) Shown.Set(trainingModePanel, true);
        else
        {
            Shown.Set(playPanel, true);
            if (main != null && main.isTutorialMode) Shown.Set(tutorialPanel, true);
        }
        // The panel stays up another half second for "GO!", but must no longer catch touches,
        // because the run is already going.
        if (shade != null) shade.raycastTarget = false;
        yield return new RealtimeWait(0.5f);

        Shown.Set(pausePanel, false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // Pausing from Chance or Finish would overwrite that state, and the count-down would
            // then lead an ended run back into Play.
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
        // A sound list shorter than the index leaves that step of the count silent.
        if (sound != null && index < sound.SE_countDown.Count) sound.PlaySE(sound.SE_countDown[index]);
    }

    Image PausePanelImage() => pausePanel != null ? pausePanel.GetComponent<Image>() : null;
}

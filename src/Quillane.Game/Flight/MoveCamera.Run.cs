using System.Collections;

namespace Quillane.Game;

// Starting a run, pausing with its count-down, the app going to the background, running out of time
// and crashing.
public sealed partial class MoveCamera
{
    static readonly Rgba PauseShade = new(0f, 0f, 0f, 0f);
    static readonly Rgba CountDownShade = new(1f, 1f, 1f, 0f);

    public void StartGame()
    {
        state = GameState.Play;
        Log.Info("Play");
        var ads = AdManager.Instance;
        if (ads != null) ads.isCompletedReward = false;

        var sound = SoundManager.Instance;
        if (sound != null)
        {
            sound.PlayStopSE(sound.SE_Bell, true);
            StartSequence(sound.FadeInBGM(sound.BGM_main, 5f));
        }

        energy = maxEnergy;
        speed = topSpeed;

        var main = MainScript.Instance;
        var birdAnimator = animator ?? FindBirdAnimator();
        birdAnimator?.SetTrigger("FlyAway");
        Log.Info("FlyAway");

        if (letterBox != null) SceneObject.Destroy(letterBox, 1f);
        var stageBackground = stageSelect != null ? stageSelect.GetComponent<Image>() : null;
        if (stageBackground != null) stageBackground.enabled = false;

        FadePanel(titlePanel, 0f, 0.4f, false);
        FadePanel(main != null && main.isTrainingMode ? trainingModePanel : playPanel, 0f, 0.4f, true);

        if (scoreText_Play != null) scoreText_Play.text = "0";
        isDragControl = PlayerPrefsEx.GetBool(DataManager.CONTROL);
        var a = Input.acceleration;
        startTilt = new Vector3(0f, a.Y, a.Z);
    }

    public void SelectControlMode(bool _isDrag)
    {
        MainScript.Instance?.SetControl(_isDrag);
        StartGame();
        SetShown(selectControlPanel, false);
    }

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

    public void TimeOut()
    {
        state = GameState.Chance;
        SetShown(playPanel, false);
        SetShown(pausePanel, false);
        StartSequence(TimeOutBlackOut());
    }

    /// <summary>Out of time: the world slows to a tenth while the bird's glow dies out over 2 s of real time.</summary>
    public IEnumerator TimeOutBlackOut()
    {
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            if (sound.audioWind != null) StartSequence(sound.FadeBGM(sound.audioWind, sound.audioWind.volume, 0f, 1f));
            if (sound.audioBGM != null) StartSequence(sound.FadeBGM(sound.audioBGM, sound.audioBGM.volume, 0.2f, 1f));
        }
        Time.timeScale = 0.1f;
        float timer = 2f;
        var glow = MainScript.Instance?.playerMat;
        while (timer >= 0f)
        {
            glow?.SetColor(EmissionColor, Rgba.Lerp(Rgba.black, emptyEnergyColor, timer / 2f));
            timer -= Time.unscaledDeltaTime;
            yield return null;
        }
        if (chanceCount != 0) FinishRewardVideo();
        else DisplayChancePanel();
    }

    public void Crash()
    {
        var dev = DataManager.Instance;
        if (isProtect || (dev != null && dev.isDebugShield) || state != GameState.Play) return;

        var sound = SoundManager.Instance;
        if (sound != null && sound.SE_hit.Count > 0) sound.PlaySE(sound.SE_hit[Rand.Range(0, sound.SE_hit.Count)]);

        var main = MainScript.Instance;
        if (main != null && (main.isTutorialMode || main.isTrainingMode))
        {
            // Practice goes on: the bird is only set back and the screen flashes black.
            var at = transform.position;
            transform.position = new Vector3(at.X, 20f, at.Z - (main.isTutorialMode ? 50f : 10f));
            FadePanel(blackOutCanvasGroup, 0f, 1f, false);
            return;
        }

        state = GameState.Chance;
        SetShown(playPanel, false);
        SetShown(pausePanel, false);
        SystemManager.Instance?.SetBlur(true);
        TweenRequest.MoveBy(sceneObject, 1.5f, z: -5f).Ease(TweenEase.OutBack).Start();

        if (chanceCount != 0)
        {
            Invoke(FinishRewardVideo, 1f);
            return;
        }
        tempPoint = point;
        tempTotalDistance = totalDistance;
        SetBodyVisible(false);
        Invoke(DisplayChancePanel, 1f);
    }

    static void PlayCountDown(SoundManager sound, int index)
    {
        if (sound != null && index < sound.SE_countDown.Count) sound.PlaySE(sound.SE_countDown[index]);
    }

    Image PausePanelImage() => pausePanel != null ? pausePanel.GetComponent<Image>() : null;

    void SetBodyVisible(bool visible)
    {
        var body = MainScript.Instance?.player?.transform.Find("Body");
        var renderer = body?.sceneObject.GetComponent<Renderer>();
        if (renderer != null) renderer.enabled = visible;
        else Log.Error("MoveCamera: the bird has no \"Body\" renderer to " + (visible ? "show" : "hide"));
    }

    // A panel without a canvas group still gets its end state, just without the fade.
    void FadePanel(SceneObject panel, float wait, float time, bool display)
    {
        if (panel == null) return;
        var group = panel.GetComponent<CanvasGroup>();
        if (group != null) StartSequence(SystemManager.FadeCanvasGrounp(group, wait, time, display));
        else panel.SetActive(display);
    }

    void FadePanel(CanvasGroup group, float wait, float time, bool display)
    {
        if (group != null) StartSequence(SystemManager.FadeCanvasGrounp(group, wait, time, display));
    }
}

using System.Collections;

namespace Quillane.Game;

// Starting a run, running out of time and crashing.
public sealed partial class MoveCamera
{
    public void StartGame()
    {
        DailyRun.OnTakeOff();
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
        Shown.Set(selectControlPanel, false);
    }

    public void TimeOut()
    {
        state = GameState.Chance;
        // The first end of a run is what an unpaid continuation falls back to, whether it was a crash or not.
        if (chanceCount == 0) TakeFirstEndSnapshot();
        Shown.Set(playPanel, false);
        Shown.Set(pausePanel, false);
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
            timer -= RunClockDelta;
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
            // Practice goes on: the bird is only set back and the screen flashes black. Never behind the
            // starting line, or the distance shown would go negative.
            var at = transform.position;
            transform.position = new Vector3(at.X, 20f, MathF.Max(0f, at.Z - (main.isTutorialMode ? 50f : 10f)));
            if (main.isTutorialMode && tutorialScreen != null) tutorialScreen.crashed = true;
            if (blackOutCanvasGroup != null) StartSequence(PracticeCrashFlash(blackOutCanvasGroup));
            return;
        }

        state = GameState.Chance;
        Shown.Set(playPanel, false);
        Shown.Set(pausePanel, false);
        SystemManager.Instance?.SetBlur(true);
        TweenRequest.MoveBy(sceneObject, 1.5f, z: -5f).Ease(TweenEase.OutBack).Start();

        if (chanceCount != 0)
        {
            Invoke(FinishRewardVideo, 1f);
            return;
        }
        TakeFirstEndSnapshot();
        SetBodyVisible(false);
        Invoke(DisplayChancePanel, 1f);
    }

    // The black layer flashes and clears, then stays switched on: it is the same layer that shows the energy
    // running low, and the first ordinary run after the tutorial needs it.
    IEnumerator PracticeCrashFlash(CanvasGroup layer)
    {
        var fade = SystemManager.FadeCanvasGrounp(layer, 0f, 1f, false);
        while (fade.MoveNext()) yield return fade.Current;
        layer.alpha = 0f;
        layer.sceneObject.SetActive(true);
    }

    void TakeFirstEndSnapshot()
    {
        tempPoint = point;
        tempTotalDistance = totalDistance;
    }

    void SetBodyVisible(bool visible)
    {
        var body = MainScript.Instance?.player?.transform.Find("Body");
        var renderer = body?.sceneObject.GetComponent<Renderer>();
        if (renderer != null) renderer.enabled = visible;
        else Log.Error("MoveCamera: the bird has no \"Body\" renderer to " + (visible ? "show" : "hide"));
    }

    // A panel without a canvas group still gets its end state, just without the fade.
    internal void FadePanel(SceneObject panel, float wait, float time, bool display)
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

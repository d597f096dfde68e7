namespace Quillane.Game;

// The first run teaches the steering, then one shiny animal to hit and one shadow animal to avoid, and
// then carries on as an ordinary run. Its steps advance with the distance flown.
public sealed partial class MoveCamera
{
    const float TutorialHintTime = 5f;
    static readonly Vector3 MissedAnimalRestart = new(0f, 20f, 230f);

    /// <summary>One tutorial step; the frame step runs it every frame of the first run.</summary>
    public void Tutorial()
    {
        var main = MainScript.Instance;
        if (main == null) return;
        float z = transform.position.Z;
        if (TutorialSteps.At(main.tutorialNo) is { } step)
        {
            if (step.watchesFrameRate) isLowSpec = true;
            if (step.drainsEnergy) SetEnergyColor(TutorialSteps.Energy(z));
            if (step.tracksTarget) TrackTutorialTarget();
            float targetZ = SceneObject.IsAlive(tutorialTarget) ? tutorialTarget.transform.position.Z : float.NegativeInfinity;
            var move = TutorialSteps.Decide(step, z, RingShown, tutorialCrashed, targetZ);
            tutorialCrashed = false;
            if (move.hidesRing) tutorialTargetCircle.SetActive(false);
            else if (move.movesOn)
            {
                main.tutorialNo = move.next;
                PlayTutorialCue(move.cue, main, z);
            }
        }

        // A device that never shows more than 50 frames per second after the first step loses the bloom.
        if (isLowSpec)
        {
            deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
            if (1f / deltaTime > 50f) isLowSpec = false;
        }
    }

    void PlayTutorialCue(TutorialCue cue, MainScript main, float z)
    {
        switch (cue)
        {
            case TutorialCue.ShowSteering: BeginTutorial(main, z); break;
            case TutorialCue.HideSteering: FadePanel(tutorialPhone, 0f, 1f, false); break;
            case TutorialCue.ShowHitTarget:
                ShowBlackOut();
                FadePanel(tutorialTargetCircle, 0f, 1f, true);
                TutorialHint("<color=#FFDE6A>Hit</color> the shiny animals", "体力を回復");
                break;
            case TutorialCue.RetryHitTarget:
                transform.position = MissedAnimalRestart;
                ShowBlackOut();
                TutorialHint("<color=#FFDE6A>Hit</color> the shiny animals", "体力を回復");
                tutorialTargetCircle?.SetActive(true);
                break;
            case TutorialCue.PraiseHit:
                SetEnergyColor(1f);
                TutorialSay("Good!");
                PlayFirstGetSound();
                SpawnTutorialAnimal(main.enemyBirdTemplate, z, 200f);
                break;
            case TutorialCue.ShowAvoidTarget:
                var ring = tutorialTargetCircle?.GetComponent<Image>();
                if (ring != null) ring.color = Rgba.red;
                FadePanel(tutorialTargetCircle, 0f, 1f, true);
                TutorialHint("<color=#FF5656>Avoid</color> the shadow animals", "追突注意！");
                break;
            case TutorialCue.RetryAvoid:
                tutorialTargetCircle?.SetActive(true);
                TutorialHint("<color=#FF5656>Avoid</color> the shadow animals", "追突注意！");
                break;
            case TutorialCue.PraiseAvoid:
                TutorialSay("Good!");
                PlayFirstGetSound();
                break;
            case TutorialCue.Ready: TutorialSay("Ready..."); break;
            case TutorialCue.Finish: FinishTutorial(main); break;
        }
    }

    void BeginTutorial(MainScript main, float z)
    {
        FadePanel(tutorialPhone, 0f, 1f, true);
        SpawnTutorialAnimal(main.allyBirdTemplate, z, 300f);
        SceneObject picture;
        bool drag = PlayerPrefs.GetInt(DataManager.CONTROL) == 1;
        // The picture shows the steering chosen: the mouse alone, or the arrow keys with the bird.
        var keys = tutorialPhone != null ? tutorialPhone.GetComponent<Image>() : null;
        if (keys != null) keys.enabled = !drag;
        if (drag)
        {
            tutorialFinger?.SetActive(true);
            TutorialHint("Drag the mouse to move", "マウスをドラッグして移動");
            picture = tutorialFinger;
        }
        else
        {
            if (tutorialPhone != null)
            {
                tutorialPhone.transform.localEulerAngles = new Vector3(0f, 0f, -10f);
                TweenRequest.RotateTo(tutorialPhone, 1.5f, z: 10f).Local().Ease(TweenEase.InOutQuad).PingPong().Start();
            }
            tutorialBird?.SetActive(true);
            // Which key turns, climbs and dives, as the player has them (the pad's, when it was used last).
            bool pad = Input.gamepadConnected && Input.padUsedLast;
            var family = PadFamilies.Resolve(ControlsPrefs.Style(GameEngine.Current.Prefs), GameEngine.Current.Input.gamepadName);
            string en = pad ? "Stick or D-pad: sideways turns, up climbs, down dives" : "{SteerLeft} {SteerRight} to turn, {Climb} climbs, {Dive} dives";
            string jp = pad ? "スティックか十字キー：左右で旋回、上で上昇、下で下降" : "{SteerLeft}{SteerRight}で旋回、{Climb}で上昇、{Dive}で下降";
            TutorialHint(HintWords.Fill(en, Input.bindings, pad, family), HintWords.Fill(jp, Input.bindings, pad, family));
            picture = tutorialBird;
        }
        if (picture != null)
            TweenRequest.MoveBy(picture, 1.5f, x: -1f).Ease(TweenEase.InOutQuad).PingPong().Start();
    }

    void FinishTutorial(MainScript main)
    {
        TutorialSay("Start!");
        timeText?.sceneObject.SetActive(true);
        main.isTutorialMode = false;
        tutorialPanel?.SetActive(false);
        PlayerPrefs.SetInt(DataManager.TUTORIAL_FINISH, 1);
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_Bell);
        if (isLowSpec) main.SetBloomSetting(false);
    }

    bool RingShown => tutorialTargetCircle != null && tutorialTargetCircle.activeSelf;

    /// <summary>Set by a crash in the tutorial, read (and cleared) by its next step.</summary>
    bool tutorialCrashed;

    void SpawnTutorialAnimal(ObjectTemplate template, float z, float ahead)
    {
        if (template == null) { Log.Error("Tutorial: an animal template is missing."); return; }
        var animal = Pool.GetObjectPool(template).GetInstance();
        var box = MainScript.Instance.animalBox;
        if (box != null) animal.transform.SetParent(box.transform);
        animal.transform.position = new Vector3(0f, 10f, z + ahead);
        tutorialTarget = animal;
    }

    /// <summary>Keeps the ring over the animal: the animal's point on screen, where the interface camera draws it.</summary>
    void TrackTutorialTarget()
    {
        if (tutorialTargetCircle == null || !SceneObject.IsAlive(tutorialTarget)) return;
        var cam = mainCamera?.GetComponent<Camera>() ?? Camera.main;
        if (cam == null) return;
        var screen = cam.WorldToScreenPoint(tutorialTarget.transform.position);
        // Without an interface camera the canvas's world is the screen itself.
        var ui = MainScript.Instance.UICamera;
        var at = ui != null ? ui.ScreenToWorldPoint(screen) : screen;
        tutorialTargetCircle.transform.position = new Vector3(at.X, at.Y, 10f);
    }

    void ShowBlackOut() => blackOutCanvasGroup?.sceneObject.SetActive(true);

    void PlayFirstGetSound()
    {
        var sound = SoundManager.Instance;
        if (sound != null && sound.SE_get.Count > 0) sound.PlaySE(sound.SE_get[0]);
    }

    static void TutorialHint(string en, string jp) =>
        MainScript.Instance.NotificationText(SystemManager.StringLocalizeText(en, jp), null, TutorialHintTime,
            SystemManager.IsJapanese);

    static void TutorialSay(string text) => MainScript.Instance.NotificationText(text, null, TutorialHintTime, false);
}

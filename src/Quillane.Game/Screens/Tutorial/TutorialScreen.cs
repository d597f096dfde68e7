#nullable enable
namespace Quillane.Game;

/// <summary>
/// The first run's teacher: the steering first, then one shiny animal to hit and one shadow animal to avoid,
/// and then an ordinary run. It owns the tutorial's pictures, the ring over its animal and the frame-rate
/// watch that decides the bloom; which step comes next is <see cref="TutorialSteps"/>' to say, by the
/// distance flown. It sits on the flight anchor beside the controller and is stepped by the controller's
/// frame step, so it flies with the same object it measures.
/// </summary>
public sealed class TutorialScreen : Component
{
    const float HintTime = 5f;
    static readonly Vector3 MissedAnimalRestart = new(0f, 20f, 230f);

    /// <summary>The run this tutorial teaches.</summary>
    public MoveCamera move = null!; // GamePanels sets it as it builds the tutorial's screen

    // The pictures a scene may leave out: the tutorial then teaches with its words alone.
    public SceneObject? phone, finger, bird;
    /// <summary>The animal the tutorial points at; chosen while it runs, so empty in a built scene.</summary>
    public SceneObject? target;
    public SceneObject? targetCircle;
    /// <summary>True while the device has not yet shown more than 50 frames per second in the tutorial.</summary>
    public bool isLowSpec;
    /// <summary>The smoothed real frame time that watch reads.</summary>
    public float deltaTime;

    /// <summary>Set by a crash in the tutorial, read (and cleared) by its next step.</summary>
    internal bool crashed;

    /// <summary>One tutorial step; the controller's frame step runs it every frame of the first run.</summary>
    public void Step()
    {
        var main = MainScript.Instance;
        if (main == null) return;
        float z = move.transform.position.Z;
        if (TutorialSteps.At(main.tutorialNo) is { } step)
        {
            if (step.watchesFrameRate) isLowSpec = true;
            if (step.drainsEnergy) move.SetEnergyColor(TutorialSteps.Energy(z));
            if (step.tracksTarget) TrackTarget();
            float targetZ = SceneObject.IsAlive(target) ? target.transform.position.Z : float.NegativeInfinity;
            var decided = TutorialSteps.Decide(step, z, RingShown, crashed, targetZ);
            crashed = false;
            if (decided.hidesRing) targetCircle?.SetActive(false);
            else if (decided.movesOn)
            {
                main.tutorialNo = decided.next;
                PlayCue(decided.cue, main, z);
            }
        }

        // A device that never shows more than 50 frames per second after the first step loses the bloom.
        if (isLowSpec)
        {
            deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
            if (1f / deltaTime > 50f) isLowSpec = false;
        }
    }

    void PlayCue(TutorialCue cue, MainScript main, float z)
    {
        switch (cue)
        {
            case TutorialCue.ShowSteering: Begin(main, z); break;
            case TutorialCue.HideSteering: move.FadePanel(phone, 0f, 1f, false); break;
            case TutorialCue.ShowHitTarget:
                ShowBlackOut();
                move.FadePanel(targetCircle, 0f, 1f, true);
                Hint("<color=#FFDE6A>Hit</color> the shiny animals", "体力を回復");
                break;
            case TutorialCue.RetryHitTarget:
                move.transform.position = MissedAnimalRestart;
                ShowBlackOut();
                Hint("<color=#FFDE6A>Hit</color> the shiny animals", "体力を回復");
                targetCircle?.SetActive(true);
                break;
            case TutorialCue.PraiseHit:
                move.SetEnergyColor(1f);
                Say("Good!");
                PlayFirstGetSound();
                SpawnAnimal(main.enemyBirdTemplate, z, 200f);
                break;
            case TutorialCue.ShowAvoidTarget:
                var ring = targetCircle?.GetComponent<Image>();
                if (ring != null) ring.color = Rgba.red;
                move.FadePanel(targetCircle, 0f, 1f, true);
                Hint("<color=#FF5656>Avoid</color> the shadow animals", "追突注意！");
                break;
            case TutorialCue.RetryAvoid:
                targetCircle?.SetActive(true);
                Hint("<color=#FF5656>Avoid</color> the shadow animals", "追突注意！");
                break;
            case TutorialCue.PraiseAvoid:
                Say("Good!");
                PlayFirstGetSound();
                break;
            case TutorialCue.Ready: Say("Ready..."); break;
            case TutorialCue.Finish: Finish(main); break;
        }
    }

    void Begin(MainScript main, float z)
    {
        move.FadePanel(phone, 0f, 1f, true);
        SpawnAnimal(main.allyBirdTemplate, z, 300f);
        SceneObject? picture;
        bool drag = PlayerPrefs.GetInt(DataManager.CONTROL) == 1;
        // The picture shows the steering chosen: the mouse alone, or the arrow keys with the bird.
        var keys = phone != null ? phone.GetComponent<Image>() : null;
        if (keys != null) keys.enabled = !drag;
        if (drag)
        {
            finger?.SetActive(true);
            Hint("Drag the mouse to move", "マウスをドラッグして移動");
            picture = finger;
        }
        else
        {
            if (phone != null)
            {
                phone.transform.localEulerAngles = new Vector3(0f, 0f, -10f);
                TweenRequest.RotateTo(phone, 1.5f, z: 10f).Local().Ease(TweenEase.InOutQuad).PingPong().Start();
            }
            bird?.SetActive(true);
            // Which key turns, climbs and dives, as the player has them (the pad's, when it was used last).
            bool pad = Input.gamepadConnected && Input.padUsedLast;
            var family = PadFamilies.Resolve(ControlsPrefs.Style(GameEngine.Current.Prefs), GameEngine.Current.Input.gamepadName);
            string en = pad ? "Stick or D-pad: sideways turns, up climbs, down dives" : "{SteerLeft} {SteerRight} to turn, {Climb} climbs, {Dive} dives";
            string jp = pad ? "スティックか十字キー：左右で旋回、上で上昇、下で下降" : "{SteerLeft}{SteerRight}で旋回、{Climb}で上昇、{Dive}で下降";
            Hint(HintWords.Fill(en, Input.bindings, pad, family), HintWords.Fill(jp, Input.bindings, pad, family));
            picture = bird;
        }
        if (picture != null)
            TweenRequest.MoveBy(picture, 1.5f, x: -1f).Ease(TweenEase.InOutQuad).PingPong().Start();
    }

    void Finish(MainScript main)
    {
        Say("Start!");
        move.timeText?.sceneObject.SetActive(true);
        main.isTutorialMode = false;
        move.tutorialPanel?.SetActive(false);
        PlayerPrefs.SetInt(DataManager.TUTORIAL_FINISH, 1);
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_Bell);
        if (isLowSpec) main.SetBloomSetting(false);
    }

    bool RingShown => targetCircle != null && targetCircle.activeSelf;

    void SpawnAnimal(ObjectTemplate template, float z, float ahead)
    {
        if (template == null) { Log.Error("Tutorial: an animal template is missing."); return; }
        var animal = Pool.GetObjectPool(template).GetInstance();
        var box = MainScript.Instance?.animalBox;
        if (box != null) animal.transform.SetParent(box.transform);
        animal.transform.position = new Vector3(0f, 10f, z + ahead);
        target = animal;
    }

    /// <summary>Keeps the ring over the animal: the animal's point on screen, where the interface camera draws it.</summary>
    void TrackTarget()
    {
        if (targetCircle == null || !SceneObject.IsAlive(target)) return;
        var cam = move.mainCamera?.GetComponent<Camera>() ?? Camera.main;
        if (cam == null) return;
        var screen = cam.WorldToScreenPoint(target.transform.position);
        // Without an interface camera the canvas's world is the screen itself.
        var ui = MainScript.Instance?.UICamera;
        var at = ui != null ? ui.ScreenToWorldPoint(screen) : screen;
        targetCircle.transform.position = new Vector3(at.X, at.Y, 10f);
    }

    void ShowBlackOut() => move.blackOutCanvasGroup?.sceneObject.SetActive(true);

    static void PlayFirstGetSound()
    {
        var sound = SoundManager.Instance;
        if (sound != null && sound.SE_get.Count > 0) sound.PlaySE(sound.SE_get[0]);
    }

    static void Hint(string en, string jp) =>
        MainScript.Instance?.NotificationText(SystemManager.StringLocalizeText(en, jp), null, HintTime,
            SystemManager.IsJapanese);

    static void Say(string text) => MainScript.Instance?.NotificationText(text, null, HintTime, false);
}

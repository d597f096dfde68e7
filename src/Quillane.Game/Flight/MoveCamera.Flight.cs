using System.Runtime.CompilerServices;


namespace Quillane.Game;

// Set-up, steering input, the forward push and the crash line between the camera and the bird.
public sealed partial class MoveCamera
{
    // The UI hit test asked when a press begins; kept in a field so a press on the UI can be staged.
    internal Func<bool> isPointerOverUI = SystemManager.IsHitUI;

    protected override void Start()
    {
        var main = MainScript.Instance;
        animator = FindBirdAnimator();
        state = GameState.Ready;

        var levels = LevelManager.Instance;
        if (levels != null)
        {
            maxEnergy = energy = levels.TimeList(PlayerPrefs.GetInt(DataManager.TIME_LEVEL));
            maxSpeed = levels.SpeedList(PlayerPrefs.GetInt(DataManager.SPEED_LEVEL));
        }

        SetEnergyColor(1f);
        main?.playerMat?.SetColor(EmissionColor, Rgba.white);

        noiseX = Rand.Range(0f, 100f);
        noiseY = Rand.Range(0f, 100f);

        Shown.Set(titlePanel, true);
        Shown.Set(tutorialPanel, false);
        Shown.Set(playPanel, false);
        Shown.Set(trainingModePanel, false);
        Shown.Set(chancePanel, false);
        Shown.Set(pausePanel, false);
        Shown.Set(resultPanel, false);
        Shown.Set(flashPanel, false);
        Shown.Set(settingPanel, false);
        Shown.Set(statusPanel, false);
        Shown.Set(aboutAppPanel, false);

        interval = 500;
        if (main != null && main.isTutorialMode && timeText != null) timeText.sceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var main = MainScript.Instance;
        if (main == null) return;
        if (main.isTrainingMode) UpdateTrainingUI(); else UpdateUI();

        if (Input.GetMouseButtonDown(0))
        {
            // A press meant for a button must not steer, fly or drain anything this frame.
            if (isPointerOverUI()) return;
            // Keeping the old drag vector lets a new touch carry on steering from where the last one let go.
            touchDownPos = PointerPosition() - swipeDist;
            isTouching = true;
        }
        if (Input.GetMouseButtonUp(0)) isTouching = false;

        if (isBoost) speed = 50f;
        if (isDragControl) SteerByDrag(); else SteerByTilt();

        if (state != GameState.Play) return;
        if (main.isTutorialMode) Tutorial();
        Move();
        CheckRaycastHit();
        if (!main.isTutorialMode)
        {
            PerlinCurve();
            if (!main.isTrainingMode) UpdateEnergy();
        }
        CheckProtectTime();
    }

    void SteerByDrag()
    {
        float dt = Time.deltaTime;
        if (isTouching)
        {
            speed = WorldMath.Blend(speed, maxSpeed, dt);
            swipeDist = PointerPosition() - touchDownPos;
        }
        else
        {
            // Let go, the steering relaxes: sideways twice as fast as up and down.
            speed = WorldMath.Blend(speed, minSpeed, dt);
            swipeDist.X = WorldMath.Blend(swipeDist.X, 0f, 2f * dt);
            swipeDist.Y = WorldMath.Blend(swipeDist.Y, 0f, dt);
        }
        powerX = WorldMath.Clamp(swipeDist.X / Screen.width, -1f, 1f);
        powerY = WorldMath.Clamp(swipeDist.Y / Screen.height, -1f, 1f);
    }

    void SteerByTilt()
    {
        speed = WorldMath.Blend(speed, maxSpeed, Time.deltaTime);
        var a = Input.acceleration;
        powerX = WorldMath.Clamp(powerX + (a.X - startTilt.X - powerX) * 0.5f, -1f, 1f);
        powerY = WorldMath.Clamp(powerY + (a.Z - startTilt.Z - powerY) * 0.5f, -1f, 1f);
    }

    public void Move()
    {
        if (Time.timeScale == 0f) return;
        // Sideways and vertical steps are per frame; only the forward step follows the frame time.
        var step = new Vector3(powerX * multipleSpeed, multipleSpeed * powerY / 3f, Time.deltaTime * speed * multipleSpeed);
        transform.position += transform.TransformDirection(step);
    }

    public void CheckRaycastHit()
    {
        var player = MainScript.Instance?.player;
        if (player == null) return;
        int mask = ~(groundLayer.value | playerLayer.value | allyLayer.value);
        if (!Physics.Linecast(transform.position, player.transform.position, out var hit, mask)) return;
        Log.Info($"{hit.sceneObject.name}にヒット（raycast）");
        Crash();
    }

    protected override void FixedUpdate()
    {
        if (animator == null || !animator.sceneObject.activeSelf || state != GameState.Play) return;
        animator.SetFloat("Turn", powerX);
        animator.SetFloat("UpDown", powerY);
        animator.SetFloat("Speed", speed);
    }

    Animator FindBirdAnimator()
    {
        var player = MainScript.Instance?.player;
        if (player == null)
        {
            Log.Error("MoveCamera: MainScript.player is not set; the bird has no animator");
            return null;
        }
        return player.GetComponent<Animator>() ?? player.GetComponentInChildren<Animator>(true);
    }

    static Vector3 PointerPosition()
    {
        var p = Input.mousePosition;
        return new Vector3(p.X, p.Y, 0f);
    }
}

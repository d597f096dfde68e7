namespace Quillane.Game;

/// <summary>
/// The bird's trigger contacts: shiny animals score, refill and speed the bird up; the ground is only
/// noted; anything else ends the flight.
/// </summary>
public sealed class PlayerScript : Component
{
    const float PopUpLift = 150f;
    const float PopUpLife = 0.8f;

    protected override void OnTriggerEnter(Collider other)
    {
        var flight = MoveCamera.Instance;
        var main = MainScript.Instance;
        if (flight == null || main == null) return;
        if (flight.isBoost || flight.state != GameState.Play) return;

        var obj = other.sceneObject;
        if (other.CompareTag("Target") || other.CompareTag("Ally"))
        {
            if (main.isTutorialMode && main.tutorialNo == TutorialSteps.AwaitingHit) main.tutorialNo = TutorialSteps.HitTaken;
            var animal = obj.GetComponent<AllyScript>();
            if (!main.isTrainingMode)
            {
                int p = animal != null ? animal.myPoint : 0;
                if (animal == null) Log.Error($"{obj.name} has no AllyScript");
                flight.point += p;
                if (flight.scoreText_Play != null) flight.scoreText_Play.SetNumber(flight.point);
                ShowPoints(main, flight, p);
                flight.energy = flight.maxEnergy;
            }
            flight.speed = flight.topSpeed;
            if (!main.isTutorialMode) PlayGetSound();
            main.ShineLight();
            if (animal?.kind?.onTaken is { } taken) taken(new AnimalTaken(animal, flight, main));
            obj.SetActive(false);
        }
        else if (other.CompareTag("Ground"))
        {
            Log.Info($"{obj.name}Groundに接触");
        }
        else
        {
            if (main.isTrainingMode && other.CompareTag("Enemy")) obj.SetActive(false);
            Log.Info($"{other.tag}タグの{obj.name}に接触");
            flight.Crash();
        }
    }

    static void PlayGetSound()
    {
        var sound = SoundManager.Instance;
        if (sound == null || sound.SE_get == null || sound.SE_get.Count == 0) return;
        sound.PlaySE(sound.SE_get[Rand.Range(0, sound.SE_get.Count)]);
    }

    // "+ p" rises a little above the bird on screen, then drops back and is gone after its time.
    void ShowPoints(MainScript main, MoveCamera flight, int p)
    {
        if (main.pointTextTemplate == null) { Log.Error("MainScript.pointTextTemplate is missing"); return; }
        var cam = Camera.main;
        if (cam == null) { Log.Error("No main camera for the point pop-up"); return; }
        var screen = cam.WorldToScreenPoint(transform.position);
        screen.Y += PopUpLift;
        var at = main.UICamera != null ? main.UICamera.ScreenToWorldPoint(screen) : CanvasPoint(flight.playPanel, screen);

        // Pop-ups are pooled: one is switched off after its time and shown again for a later pickup.
        var popUp = Pool.GetObjectPool(main.pointTextTemplate).GetInstance(flight.playPanel);
        var life = popUp.GetComponent<PointPopUp>() ?? popUp.AddComponent<PointPopUp>();
        life.life = PopUpLife;
        life.Show(at, p, flight.playPanel);
    }

    /// <summary>A screen point in the world space of the canvas that holds <paramref name="panel"/>.</summary>
    static Vector3 CanvasPoint(SceneObject panel, Vector3 screen)
    {
        var canvas = SceneObject.IsAlive(panel) ? panel.GetComponentInParent<Canvas>() : null;
        if (canvas == null) return new Vector3(screen.X, screen.Y, 0f);
        var local = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        return canvas.transform.TransformPoint(new Vector3(local.X, local.Y, 0f));
    }
}

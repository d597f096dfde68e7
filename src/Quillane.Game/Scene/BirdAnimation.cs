using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// Flaps a bird's wings and leans its body from the animator's parameters: "Turn" banks, "UpDown"
/// pitches, "Speed" sets the wing beat. The bird rests with folded wings until its fly trigger, and
/// folds them again on its rest trigger. When the body's renderer is switched off the wings go with it.
/// </summary>
public sealed class BirdAnimation : Component
{
    public Animator animator;
    public Transform body, wingLeft, wingRight;
    public string flyTrigger = "FlyAway";
    public string restTrigger;
    public bool isFlying;
    /// <summary>Wing beats per second at speed 0, and the extra per unit of speed.</summary>
    public float beatRate = 2.5f, beatPerSpeed = 0.12f;
    public float flapAngle = 55f;
    public float bankAngle = 35f, pitchAngle = 25f;

    float phase;
    Renderer bodyRenderer, leftRenderer, rightRenderer;

    protected override void Start()
    {
        bodyRenderer = body?.sceneObject.GetComponent<Renderer>();
        leftRenderer = wingLeft?.sceneObject.GetComponent<Renderer>();
        rightRenderer = wingRight?.sceneObject.GetComponent<Renderer>();
        // Each bird beats out of step with the others.
        phase = Rand.Range(0f, 6.28f);
    }

    protected override void OnEnable()
    {
        if (restTrigger != null) isFlying = false;
    }

    protected override void LateUpdate()
    {
        if (animator == null) return;
        // A new life's rest comes before anything the life then does: a bird that appears and takes off in
        // one frame flies.
        if (restTrigger != null && animator.ConsumeTrigger(restTrigger)) isFlying = false;
        if (flyTrigger != null && animator.ConsumeTrigger(flyTrigger)) isFlying = true;

        MoveWings(Time.deltaTime * animator.speed);
        if (body != null && isFlying) LeanBody();
        ShowWingsWithBody();
    }

    void MoveWings(float dt)
    {
        float wing, fold;
        if (isFlying)
        {
            float rate = beatRate + beatPerSpeed * animator.GetFloat("Speed");
            AdvancePhase(dt * rate * MathF.Tau);
            wing = DetMath.Sin(phase) * flapAngle;
            fold = 0f;
        }
        else
        {
            // Folded, with a slow breath so a resting bird is still alive.
            AdvancePhase(dt * 0.8f);
            wing = -10f + DetMath.Sin(phase) * 3f;
            fold = 75f;
        }
        // The beat turns about the shoulder's z; folding sweeps the wing back along the body.
        if (wingLeft != null) wingLeft.localEulerAngles = new Vector3(0f, -fold, -wing);
        if (wingRight != null) wingRight.localEulerAngles = new Vector3(0f, fold, wing);
    }

    void AdvancePhase(float step)
    {
        phase += step;
        if (phase > MathF.Tau) phase -= MathF.Tau;
    }

    void LeanBody()
    {
        float bank = -animator.GetFloat("Turn") * bankAngle;
        float pitch = -animator.GetFloat("UpDown") * pitchAngle;
        body.localEulerAngles = new Vector3(pitch, 0f, bank);
    }

    void ShowWingsWithBody()
    {
        if (bodyRenderer == null) return;
        bool shown = bodyRenderer.enabled;
        if (leftRenderer != null && leftRenderer.enabled != shown) leftRenderer.enabled = shown;
        if (rightRenderer != null && rightRenderer.enabled != shown) rightRenderer.enabled = shown;
    }
}

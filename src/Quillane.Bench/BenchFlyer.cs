using System.Collections;
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Bench;

/// <summary>One busy component of the bench: a frame step, a follow step, a looping sequence and a value animation.</summary>
internal sealed class BenchFlyer : Component
{
    public float phase;
    public bool isGroupLead;
    public long laps;

    // Yields are made once and reused every lap, as the game's own sequences do.
    readonly WaitForSeconds shortWait = new(0.05f);
    // Made in Awake, before any lap runs.
    RealtimeWait realWait = null!;
    Action pulse = null!;
    Action<float> setGlow = null!;
    public float glowValue;

    protected override void Awake()
    {
        realWait = new RealtimeWait(0f);
        pulse = Pulse;
        setGlow = SetGlow;
    }

    protected override void Start()
    {
        StartSequence(Loop());
        Invoke(pulse, 0.5f + phase % 0.5f);
        // A looping value tween per flyer, as the game's blinking and pulsing widgets use.
        TweenRequest.ValueTo(sceneObject, 0f, 1f, 0.75f + phase % 0.5f, setGlow).Ease(TweenEase.InOutQuad).PingPong().Start();
    }

    IEnumerator Loop()
    {
        while (true)
        {
            yield return null;
            yield return shortWait;
            yield return realWait.Restart(0.03f);
            laps++;
        }
    }

    void Pulse() => Invoke(pulse, 0.5f);

    void SetGlow(float v) => glowValue = v;

    protected override void Update()
    {
        var t = transform;
        t.localPosition += new Vector3(0f, 0f, Quillane.Engine.Time.deltaTime);
        if (!isGroupLead) return;
        // A group's lead always sits under its group.
        t.parent!.localEulerAngles = new Vector3(0f, Quillane.Engine.Time.time * 10f % 360f, 0f);
        if (Quillane.Engine.Time.frameCount % 30 == 0)
        {
            var lamp = t.parent.GetChild(0).sceneObject;
            lamp.SetActive(!lamp.activeSelf);
        }
    }

    protected override void LateUpdate()
    {
        _ = transform.position; // reads the refreshed world matrix, as followers do
    }
}

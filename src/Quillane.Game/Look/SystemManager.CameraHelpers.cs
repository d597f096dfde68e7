namespace Quillane.Game;

// Instant switches of the camera's look, and small helpers for turning things.
public sealed partial class SystemManager
{
    /// <summary>Switches the camera blur on or off; devices without image effects keep it as it is.</summary>
    public void SetBlur(bool display)
    {
        if (!SystemInfo.supportsImageEffects) return;
        var blur = MainBlur();
        if (blur != null) blur.enabled = display;
    }

    /// <summary>
    /// Makes every material of the object glow with an HTML colour ("#EEC775") times a power; a colour
    /// that does not parse glows transparent black.
    /// </summary>
    public static void SetEmissionColor(SceneObject _obj, string _hex, float _power)
    {
        var renderer = _obj?.GetComponent<Renderer>();
        if (renderer == null || renderer.materialCount == 0) { Log.Error($"SetEmissionColor: '{_obj?.name}' has no material."); return; }
        renderer.material.EnableKeyword("_EMISSION");
        if (!Rgba.TryParseHtml(_hex, out var color)) color = Rgba.clear;
        var glow = color * _power;
        var mats = renderer.materials;
        for (int i = 0; i < mats.Length; i++) mats[i]?.SetColor("_EmissionColor", glow);
    }

    /// <summary>
    /// Keeps an angle (degrees) between <paramref name="min"/> and <paramref name="max"/>, where the range
    /// may pass through 0 (−20 to 20 is 340 through 0 to 20). The result is in [0, 360].
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        angle = Reduce(angle);
        min = Reduce(min);
        bool inverse = (min > 180f) != (angle > 180f);
        bool pastMin = inverse ? Fold(angle) < Fold(min) : Fold(angle) > Fold(min);
        if (!pastMin) angle = min;

        max = Reduce(max);
        inverse = (angle > 180f) != (max > 180f);
        bool beforeMax = inverse ? Fold(angle) > Fold(max) : Fold(angle) < Fold(max);
        if (!beforeMax) angle = max;
        return angle;
    }

    static float Reduce(float a) => Math.Clamp(a - MathF.Floor(a / 360f) * 360f, 0f, 360f);

    // Both halves of the circle measured from their own start, so angles compare within a half.
    static float Fold(float v) => v > 180f ? v - 180f : v;

    /// <summary>One frame of turning <paramref name="self"/> toward <paramref name="target"/>, on game time.</summary>
    public static void SmoothLookAt(Transform target, Transform self, float smooth) =>
        TurnToward(target, self, Time.deltaTime * smooth);

    /// <summary>One frame of turning toward the target on real time, so it keeps turning while paused.</summary>
    public static void SmoothLookAtUnscale(Transform target, Transform self, float smooth) =>
        TurnToward(target, self, Time.unscaledDeltaTime * smooth);

    static void TurnToward(Transform target, Transform self, float fraction)
    {
        var wanted = Transform.LookRotation(target.position - self.position, Vector3.UnitY);
        self.rotation = DetVector.Slerp(self.rotation, wanted, Math.Clamp(fraction, 0f, 1f));
    }

    static Camera MainCamera()
    {
        var cam = Camera.main;
        if (cam == null) Log.Error("The main camera is nothing");
        return cam;
    }

    static BlurEffect MainBlur()
    {
        var cam = MainCamera();
        if (cam == null) return null;
        var blur = cam.GetComponent<BlurEffect>();
        if (blur == null) Log.Error("The main camera has no blur effect");
        return blur;
    }
}

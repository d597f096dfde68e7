/*
 * Turns a camera's effect components into plain values, leaving an effect's flag false when its
 * component is missing, disabled or set to zero strength.
 */
using Quillane.Engine;

namespace Quillane.Desktop.Rendering;

/// <summary>The camera's image effects for one frame, read from its components.</summary>
struct PostSettings
{
    public bool bloom, blur, motion;
    public Rgba tint;
    public float threshold, intensity, softness, curve, blurSpread, motionAmount;
    public int blurIterations;

    public static PostSettings From(Camera cam)
    {
        var s = new PostSettings { tint = Rgba.white };
        var b = cam.GetComponent<BloomEffect>();
        if (b != null && b.enabled)
        {
            s.bloom = b.bloomEnabled && b.intensity > 0f;
            s.tint = b.tint; s.threshold = b.threshold; s.intensity = b.intensity; s.softness = b.softness;
            // Filled in even when bloom ends up false, so the lens can curve without any glow; at
            // 0 the composite skips the distortion.
            s.curve = b.lensCurveEnabled ? b.lensCurvePower : 0f;
        }
        var blur = cam.GetComponent<BlurEffect>();
        if (blur != null && blur.enabled && blur.iterations > 0 && blur.spread > 0f)
        {
            s.blur = true; s.blurIterations = blur.iterations; s.blurSpread = blur.spread;
        }
        var motion = cam.GetComponent<MotionBlurEffect>();
        // While motion is false, PostChain.Finish marks its history invalid, so the first frame
        // after it turns on blends in no previous picture.
        if (motion != null && motion.enabled && motion.blurAmount > 0f) { s.motion = true; s.motionAmount = motion.blurAmount; }
        return s;
    }
}

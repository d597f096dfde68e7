/*
 * Edits one scene colour at a time, chosen by a string key. SetChangeString stores the key,
 * previews the current colour and opens the picker; the picker's ChangeColor calls then go to
 * whichever target the key names. Without a known key, ChangeColor updates the preview but writes
 * no scene colour.
 */
namespace Quillane.Game;

// Live editing of the five scene colours through the colour picker.
public sealed partial class DebugManager
{
    /// <summary>
    /// These keys are matched exactly in both ChangeColor and ReadTargetColor and printed in the
    /// label, so a new one needs a case in each switch.
    /// </summary>
    public const string CameraColor = "camera", AmbientColor = "ambient", FogColor = "fog", BloomColor = "bloom",
        PlayerLightColor = "playerLight";

    public void SetChangeString(string target)
    {
        // Stored before the preview is drawn, because ShowEditedColor reads this field for its
        // label.
        changeColorString = target;
        ShowEditedColor(ReadTargetColor(target));
        colorPicker?.SetActive(true);
    }

    /// <summary>The colour picker calls this whenever its colour changes; the edited colour is always opaque.</summary>
    public void ChangeColor(Rgba color)
    {
        var c = new Rgba(color.r, color.g, color.b, 1f);
        switch (changeColorString)
        {
            case CameraColor:
                var cam = Camera.main;
                if (cam != null) cam.backgroundColor = c;
                SetColor(cameraColorImage, c);
                break;
            case AmbientColor:
                RenderSettings.ambientSkyColor = c;
                SetColor(ambientColorImage, c);
                break;
            case FogColor:
                RenderSettings.fogColor = c;
                SetColor(fogColorImage, c);
                break;
            case BloomColor:
                var bloom = Bloom();
                if (bloom != null) bloom.tint = c;
                SetColor(bloomColorImage, c);
                break;
            case PlayerLightColor:
                var light = PlayerLight();
                if (light != null) light.color = c;
                SetColor(lightColorImage, c);
                break;
        }
        ShowEditedColor(c);
        // Runs for all targets, and after the switch, so a new bloom tint is already set.
        Bloom()?.Reinitialize();
    }

    static Rgba ReadTargetColor(string target)
    {
        switch (target)
        {
            // A missing camera, bloom or light reads as black, as an unknown key does.
            case CameraColor: return Camera.main?.backgroundColor ?? Rgba.black;
            case AmbientColor: return RenderSettings.ambientSkyColor;
            case FogColor: return RenderSettings.fogColor;
            case BloomColor: return Bloom()?.tint ?? Rgba.black;
            case PlayerLightColor: return PlayerLight()?.color ?? Rgba.black;
            default: return Rgba.black;
        }
    }

    /// <summary>
    /// Forces alpha to 1 for the preview only, since a colour read from the scene may be
    /// translucent.
    /// </summary>
    void ShowEditedColor(Rgba c)
    {
        var opaque = c.WithAlpha(1f);
        SetColor(colorImg, opaque);
        SetText(colorText, changeColorString + ":#" + opaque.ToHexRGBA());
    }
}

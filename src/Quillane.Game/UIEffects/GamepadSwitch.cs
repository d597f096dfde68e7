#nullable enable
namespace Quillane.Game;

/// <summary>
/// Shows one of two objects by whether a gamepad is plugged in, checked every frame, so a pad connected
/// while a screen is up appears on it at once (its picture, or words that name its stick).
/// </summary>
public sealed class GamepadSwitch : Component
{
    public SceneObject? withPad, withoutPad;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    void Apply()
    {
        bool pad = Input.gamepadConnected;
        if (withPad != null && withPad.activeSelf != pad) withPad.SetActive(pad);
        if (withoutPad != null && withoutPad.activeSelf == pad) withoutPad.SetActive(!pad);
    }
}

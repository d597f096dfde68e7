/*
 * Drains the run's energy in game time and turns what is left into warning signs on screen. The
 * frame step calls UpdateEnergy outside tutorial and training; it passes the remaining share to
 * SetEnergyColor, or calls TimeOut once nothing is left. Start and Revive call SetEnergyColor with
 * 1 to reset the look. CheckProtectTime runs after the crash check and keeps isProtect in step
 * with protectTime.
 */
using System.Globalization;

namespace Quillane.Game;

// The time budget, the bird's glow that shows it, and the invulnerability clock.
public sealed partial class MoveCamera
{
    const string EmissionColor = "_EmissionColor";

    public void UpdateEnergy()
    {
        if (DataManager.Instance != null && DataManager.Instance.isDebugTimeless) return;
        if (state != GameState.Play) return;
        energy -= Time.deltaTime;
        ShowEnergyLabel(energy + 0.1f);
        float r = energy / maxEnergy;
        if (r <= 0f) TimeOut();
        else SetEnergyColor(r);
    }

    // The label changes only every few frames; its characters are written in place, no string is made.
    void ShowEnergyLabel(float seconds)
    {
        if (timeText == null) return;
        Span<char> buffer = stackalloc char[32];
        if (!seconds.TryFormat(buffer, out int length, "N1", CultureInfo.InvariantCulture)) return;
        timeText.SetChars(buffer[..length]);
    }

    public void SetEnergyColor(float _rate)
    {
        float r = WorldMath.Clamp01(_rate);
        // The black-out begins below half: a rate of 0.25 gives 0.5, and 0 gives full black.
        if (blackOutCanvasGroup != null) blackOutCanvasGroup.alpha = (0.5f - r) * 2f;
        if (energyBar != null) energyBar.fillAmount = r;

        Rgba c;
        if (r > 0.5f)
        {
            if (subCamera != null && subCamera.activeSelf) subCamera.SetActive(false);
            c = Rgba.Lerp(Rgba.white, fullEnergyColor, WorldMath.Clamp01((r - 0.5f) * 2f));
        }
        else
        {
            if (subCamera != null && !subCamera.activeSelf) subCamera.SetActive(true);
            // Both branches reach white at 0.5, so the glow does not jump there.
            c = Rgba.Lerp(emptyEnergyColor, Rgba.white, WorldMath.Clamp01(2f * r));
        }

        MainScript.Instance?.playerMat?.SetColor(EmissionColor, c);
        if (energyBar != null) energyBar.color = c;
    }

    public void CheckProtectTime()
    {
        if (protectTime > 0f)
        {
            if (!isProtect) isProtect = true;
            protectTime -= Time.deltaTime;
        }
        else if (isProtect)
        {
            isProtect = false;
        }
    }
}

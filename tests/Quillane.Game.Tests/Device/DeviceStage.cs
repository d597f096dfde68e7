using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;
using Quillane.Game.Tests.Flight;

namespace Quillane.Game.Tests.Device;

/// <summary>The flight scene with helpers for the back key and the quit dialog.</summary>
sealed class DeviceStage
{
    public readonly FlightScene s;
    public SystemManager system => SystemManager.Instance;
    public MoveCamera flight => s.flight;

    public DeviceStage(bool flying = false, string language = "EN")
    {
        s = new FlightScene(setPrefs: p => { p.SetInt("BEST_DISTANCE", 300); p.SetString("LANGUAGE", language); });
        if (flying)
        {
            s.Started();
            s.host.RunFrames(2);
        }
    }

    public void Back() => s.host.KeyPress(Key.Escape);

    public int DialogCount()
    {
        int n = 0;
        foreach (var c in s.host.Engine.Ui.activeCanvases) if (c.sceneObject.name == "QuitAppDialog") n++;
        return n;
    }

    /// <summary>Presses a widget the way a player does: a tap at its centre on screen.</summary>
    public void Tap(Component widget)
    {
        var r = widget.sceneObject.GetComponent<RectTransform>().GetScreenRect();
        s.host.Tap(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
    }
}

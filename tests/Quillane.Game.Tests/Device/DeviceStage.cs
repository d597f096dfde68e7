using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Device;

/// <summary>The real game scene with helpers for the back key and the quit dialog.</summary>
sealed class DeviceStage
{
    public readonly GameKit kit;
    public SystemManager system => kit.System;
    public MoveCamera flight => kit.Move;

    public DeviceStage(bool flying = false, string language = "EN")
    {
        kit = new GameKit(p =>
        {
            GameKit.Quiet(p);
            p.SetInt(DataManager.BEST_DISTANCE, 300);
            p.SetString(DataManager.LANGUAGE, language);
        });
        kit.Frames(1);
        if (flying)
        {
            kit.StartRun();
            kit.Frames(2);
        }
    }

    public void Back() => kit.Host.KeyPress(Key.Escape);

    public int DialogCount()
    {
        int n = 0;
        foreach (var c in kit.Engine.Ui.activeCanvases) if (c.sceneObject.name == "QuitAppDialog") n++;
        return n;
    }

    /// <summary>Presses a widget the way a player does: a tap at its centre on screen.</summary>
    public void Tap(Component widget)
    {
        var r = widget.sceneObject.GetComponent<RectTransform>().GetScreenRect();
        kit.Host.Tap(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
    }
}

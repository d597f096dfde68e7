using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game.Tests.Menus;

/// <summary>
/// Flies the anchor forward at a steady speed and runs the tutorial (while it lasts) or the training
/// display, the way the flight controller's frame step does during a run.
/// </summary>
internal sealed class FlightDriver : Component
{
    public MoveCamera flight;
    public float speed = 60f;
    public bool training;

    protected override void Update()
    {
        if (training) flight.UpdateTrainingUI();
        if (flight.state != GameState.Play) return;
        if (MainScript.Instance.isTutorialMode) flight.Tutorial();
        flight.transform.position += new Vector3(0f, 0f, speed * Time.deltaTime);
    }
}

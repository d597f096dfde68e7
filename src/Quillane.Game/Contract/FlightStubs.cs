namespace Quillane.Game;

// Placeholders so the other areas compile; the flight and run area replaces this file.
public sealed partial class MoveCamera
{
    public void StartGame() { }
    public void SelectControlMode(bool _isDrag) { }
    public void Pause(bool _pause) { }
    public void TimeOut() { }
    public void Crash() { }
    public void Revive() { }
    public void SkipTimer() { }
    public void SetEnergyColor(float _rate) { }
}

namespace Quillane.Game;

// Placeholders so the other areas compile; the results, display and stage-look area replaces this file.
public sealed partial class MoveCamera
{
    public void FinishGame() { }
    public void UpdateUI() { }
    public void AddRewardPoint() { }
}

public sealed partial class MainScript
{
    public void NotificationText(string _text, AudioClip _se, float displayTime, bool _isJP) { }
    public void ChangeTime(int _value) { }
    public void ShineLight() { }
}

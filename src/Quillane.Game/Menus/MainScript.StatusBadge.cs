namespace Quillane.Game;

// The badge on the status buttons: something can be bought.
public sealed partial class MainScript
{
    public void CheckStatusBtnColor()
    {
        var levels = LevelManager.Instance;
        var move = MoveCamera.Instance;
        if (levels == null || move == null) return;
        int points = PlayerPrefs.GetInt(DataManager.TOTAL_POINT);
        int speedPrice = levels.SpeedPriceAt(PlayerPrefs.GetInt(DataManager.SPEED_LEVEL));
        int timePrice = levels.TimePriceAt(PlayerPrefs.GetInt(DataManager.TIME_LEVEL));
        bool affordable = !(points < speedPrice && points < timePrice);
        if (move.stageSelectStatusBtnBadge != null) move.stageSelectStatusBtnBadge.SetActive(affordable);
        if (move.resultStatusBtnBadge != null) move.resultStatusBtnBadge.SetActive(affordable);
    }
}

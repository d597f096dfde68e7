/*
 * One affordability check over the stored progress and both price lookups drives the stage select
 * and result badges alike.
 */
namespace Quillane.Game;

// The badge on the status buttons: something can be bought.
public sealed partial class MainScript
{
    /// <summary>
    /// Buy calls this after a purchase, since the changed points and grade can turn the answer.
    /// </summary>
    public void CheckStatusBtnColor()
    {
        var levels = LevelManager.Instance;
        var move = MoveCamera.Instance;
        if (levels == null || move == null) return;
        bool affordable = GradePurchaseRule.AnyAffordable(GameEngine.Current.Prefs, levels.SpeedPriceAt, levels.TimePriceAt);
        if (move.stageSelectStatusBtnBadge != null) move.stageSelectStatusBtnBadge.SetActive(affordable);
        if (move.resultStatusBtnBadge != null) move.resultStatusBtnBadge.SetActive(affordable);
    }
}

using System.Collections;

namespace Quillane.Game;

// The chance to continue is its own screen (ChanceScreen); the controller keeps the names every caller
// knows it by, and puts the bird back in the air when the chance is taken.
public sealed partial class MoveCamera
{
    // Read while the controller opens or closes every screen, also in scenes built without the card.
    public SceneObject chancePanel => chanceScreen?.panel;
    public TimedSequence chanceTimerSequence => chanceScreen?.timerSequence;
    public TimedSequence chanceNextBtnSequence => chanceScreen?.nextBtnSequence;
    public Image chanceTimerBase => chanceScreen?.timerBase;
    public Image chanceTimerHands => chanceScreen?.timerHands;
    public SceneObject chanceReviveBtn => chanceScreen?.reviveBtn;
    public SceneObject chanceSkipBtn => chanceScreen?.skipBtn;
    public SceneObject chanceNextBtn => chanceScreen?.nextBtn;
    public SceneObject chanceSubText_EN => chanceScreen?.subText_EN;
    public SceneObject chanceSubText_JP => chanceScreen?.subText_JP;
    public SceneObject chanceVideoImage => chanceScreen?.videoImage;
    public SceneObject chanceContinueImage => chanceScreen?.continueImage;

    public void DisplayChancePanel() => chanceScreen.Display();
    public IEnumerator ChanceTimer() => chanceScreen.Timer();
    public void SkipTimer() => chanceScreen.Skip();
    public void Revive() => chanceScreen.Revive();
    public void FinishRewardVideo() => chanceScreen.FinishRewardVideo();
    public void ShowContinuePaid() => chanceScreen?.ShowContinuePaid();

    /// <summary>The chance was taken: the bird is back, full of energy and protected, high above where it fell.</summary>
    internal void TakeOffAgain()
    {
        SetBodyVisible(true);

        speed = 8f;
        chanceCount = 1;
        SetEnergyColor(1f);
        energy = maxEnergy;
        protectTime = 5f;
        // Protected from the first frame after "GO!", before the protection clock has ticked once.
        isProtect = true;

        var at = transform.position;
        transform.position = new Vector3(0f, 20f, at.Z);
    }
}

#nullable enable
using System.Collections;

namespace Quillane.Game;

// One level-up: the screen washes white, the camera levels out over the snow, and the new stage appears.
public sealed partial class ResultScreen
{
    static readonly Rgba FlashOpaque = new(1f, 1f, 1f, 1f);
    static readonly Rgba FlashClear = new(1f, 1f, 1f, 0f);

    /// <summary>One level-up; <paramref name="_toValue"/> − <paramref name="_levelUpValue"/> is the distance left over.</summary>
    public IEnumerator LevelUp(int _toValue, int _levelUpValue)
    {
        var sound = SoundManager.Instance;
        var main = MainScript.Instance;
        var system = SystemManager.Instance;

        AdManager.Instance?.HideSmartBanner();
        if (main != null) main.isLevelUp = true;
        sound?.PlayStopSE(sound.SE_meter, false);

        var plan = LevelUpRule.Begin(GameEngine.Current.Prefs, move.playerLevel, _toValue, _levelUpValue, ResultLevelUpDistance);
        move.playerLevel = plan.level;
        BeginLevelUpScreen(plan, sound, system);

        yield return new WaitForSeconds(3f);
        sound?.PlaySE(sound.SE_LevelUpBefore);
        yield return new WaitForSeconds(1f);

        Flash(FlashClear, FlashOpaque, 3f, true);
        yield return new WaitForSeconds(3f);

        var bend = GameEngine.Current.Render.activeBend;
        if (bend != null)
        {
            bend.leftRightSize = 0f;
            bend.upDownSize = 0f;
        }
        yield return new WaitForSeconds(0.5f);

        UnlockStage(main, sound);
        yield return new WaitForSeconds(3f);

        FadeResultGroup(move.resultInfoGroup, 1f, 1f, true);
        yield return new WaitForSeconds(1f);

        system?.SetBlur(true);
        move.flashPanel?.SetActive(false);
        EndLevelUp(plan);
        yield return null;
    }

    // The screen washes white and the camera levels out over the snow toward the new stage.
    void BeginLevelUpScreen(in LevelUpPlan plan, SoundManager? sound, SystemManager? system)
    {
        SetResultNumber(move.levelText_Result, "LV.", plan.level, null);
        ShowRate(0, plan.nextDistance);
        if (move.rateMeter_Result != null) move.rateMeter_Result.fillAmount = 0f;
        if (sound != null && sound.SE_get.Count > 0) sound.PlaySE(sound.SE_get[Rand.Range(0, sound.SE_get.Count)]);

        Flash(FlashOpaque, FlashClear, 1f, false);
        move.resultInfoGroup?.SetActive(false);
        system?.SetBlur(false);

        TweenRequest.MoveTo(move.sceneObject, 5f, x: 0f, y: 20f).Ease(TweenEase.OutQuad).Start();
        var cam = move.mainCamera ?? Camera.main?.sceneObject;
        if (cam != null) TweenRequest.RotateTo(cam, 5f, x: 0f).Ease(TweenEase.OutQuad).Start();
    }

    void UnlockStage(MainScript? main, SoundManager? sound)
    {
        var flashImage = FlashImage();
        if (flashImage != null) flashImage.color = FlashClear;
        if (main == null) return;
        main.NotificationText("<color=#FFDE6A>UNLOCK! </color>" + StageName(move.playerLevel),
            sound != null ? sound.SE_LevelUp : null, 3.5f, false);
        main.ChangeTime(move.playerLevel);
    }

    void EndLevelUp(in LevelUpPlan plan)
    {
        if (!plan.reachesTop) ShowNextStageAnimal();

        if (plan.reachesTop)
        {
            SetResultText(move.levelText_Result, "LV.MAX");
            SetResultText(move.rateText_Result, "MAX / MAX");
            move.levelUpMeterGroup?.SetActive(false);
            // The top level counts nothing more, so this is where the screen hands the player its way on:
            // retry, home and the shop together. A level-up that used the distance up exactly gets them
            // from the meter's own ending instead.
            if (plan.showsButtons) ShowResultButtons(0f);
            LevelUpRule.Finish(GameEngine.Current.Prefs, plan);
        }
        else if (plan.countsRest)
        {
            Log.Info("コルーチン終了LvUp：残りスコアは" + plan.rest);
            StartSequence(UpdateScoreMeter(0.2f, 0, plan.rest, plan.nextDistance));
        }
    }

    // Each flash replaces the one before it, so two fades never fight over the panel.
    void Flash(Rgba from, Rgba to, float time, bool stays)
    {
        if (move.flashSequence != null) move.flashSequence.Stop();
        move.flashSequence = null;
        var image = FlashImage();
        if (image == null) return;
        move.flashSequence = StartSequence(SystemManager.FadeImageColor(image, from, to, 0f, time, stays));
    }

    Image? FlashImage() => move.flashPanel != null ? move.flashPanel.GetComponent<Image>() : null;

    static string StageName(int stage)
    {
        var colorManager = ColorManager.Instance;
        var list = colorManager != null ? colorManager.worldColorList : null;
        if (list == null || stage < 0 || stage >= list.Length || list[stage] == null) return "";
        return list[stage].colorName;
    }
}

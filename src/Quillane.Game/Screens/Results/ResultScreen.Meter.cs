#nullable enable
using System.Collections;

namespace Quillane.Game;

// The level meter of the result screen: the run's distance counts in over two seconds, whatever its length.
public sealed partial class ResultScreen
{
    const float MeterFillTime = 2f;
    static readonly Vector3 VideoButtonPulse = new(1.2f, 1.2f, 1.2f);

    /// <summary>Counts the level meter from <paramref name="_fromValue"/> to <paramref name="_toValue"/> toward <paramref name="_levelUpValue"/>.</summary>
    public IEnumerator UpdateScoreMeter(float _waitTime, int _fromValue, int _toValue, int _levelUpValue)
    {
        Log.Info($"コルーチン開始：{_fromValue}~{_toValue}/{_levelUpValue}");
        yield return new WaitForSeconds(_waitTime);

        var sound = SoundManager.Instance;
        sound?.PlayStopSE(sound.SE_meter, true);
        float timer = 0f;
        int shown = int.MinValue;
        bool reached = false;

        while (timer <= MeterFillTime)
        {
            float blended = WorldMath.Blend(_fromValue, _toValue, timer / MeterFillTime);
            int v = Math.Clamp((int)blended, 0, Math.Max(0, _levelUpValue));
            if (v != shown)
            {
                ShowMeter(v, _levelUpValue);
                shown = v;
            }
            timer += Time.deltaTime;
            if (reached = v >= _levelUpValue) break;
            yield return null;
        }

        // The last counted frame can fall just short of the level distance; a run that reaches it must
        // still level up here, not one run later.
        if (reached || _toValue >= _levelUpValue)
        {
            yield return StartSequence(LevelUp(_toValue, _levelUpValue));
            if (_toValue == _levelUpValue) EndMeterOnLevelUp();
            yield break;
        }

        int end = Math.Max(0, _toValue);
        ShowMeter(end, _levelUpValue);
        var main = MainScript.Instance;
        ShowMeterEnd(ResultMeterRule.End(GameEngine.Current.Prefs, end, _levelUpValue, move.playerLevel, main != null && main.isLevelUp));
        Log.Info("コルーチン終了");
    }

    void ShowMeterEnd(in MeterEnd ending)
    {
        var ads = AdManager.Instance;
        if (ending.offersVideo)
        {
            FadeResultGroup(move.resultVideoBtn, 0f, 0.8f, true);
            if (move.resultVideoBtn != null)
                TweenRequest.ScaleTo(move.resultVideoBtn, VideoButtonPulse, 1f).Ease(TweenEase.InOutQuad).PingPong().Start();
            ShowResultButtons(0f);
            if (ads != null) ads.addVideoPoint = ending.videoBonus;
            SetResultNumber(move.resultVideoRewardText, "+", ending.videoBonus, "M");
        }
        else
        {
            move.resultVideoBtn?.SetActive(false);
            ShowResultButtons(0f);
            if (ending.asksReview) move.reviewPanel?.SetActive(true);
        }
        ads?.ShowSmartBanner();
    }

    /// <summary>Adds the bonus of a watched video to the distance toward the next level and counts it in.</summary>
    public void AddRewardPoint()
    {
        move.resultVideoBtn?.SetActive(false);
        move.resultReplayBtn?.SetActive(false);
        move.topBar_Result?.SetActive(false);
        move.resultStatusBtn?.SetActive(false);

        var ads = AdManager.Instance;
        var (from, to) = ResultMeterRule.AddVideoBonus(GameEngine.Current.Prefs, ads != null ? ads.addVideoPoint : 0);
        StartSequence(UpdateScoreMeter(0.5f, from, to, ResultLevelUpDistance(move.playerLevel)));
    }

    void EndMeterOnLevelUp()
    {
        Log.Info("コルーチン終了LvUpぴったり");
        ShowResultButtons(0f);
    }

    void ShowMeter(int value, int levelUpValue)
    {
        ShowRate(value, levelUpValue);
        SetMeterFill(value, levelUpValue);
    }
}

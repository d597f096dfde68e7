namespace Quillane.Game;

// The in-run display: the distance, a banner at every 500 m, a bell and another stage at every
// kilometre, and the best-record notice once per run.
public sealed partial class MoveCamera
{
    const int DistanceMarkStep = 500;
    int shownPlayDistance = int.MinValue;

    /// <summary>Refreshes the in-run display; called by the frame step outside training mode.</summary>
    public void UpdateUI()
    {
        if (state != GameState.Play) return;

        totalDistance = (int)transform.position.Z;
        // The label only changes when the whole metre does, and then writes its digits without a string.
        if (totalDistance != shownPlayDistance)
        {
            shownPlayDistance = totalDistance;
            if (distanceText_Play != null) distanceText_Play.SetNumber(totalDistance, "M");
        }

        var main = MainScript.Instance;
        if (main == null) return;

        if (totalDistance >= interval)
        {
            if (!main.isTutorialMode) AnnounceDistanceMark(main);
            interval += DistanceMarkStep;
        }

        if (!isBestDistance && PlayerPrefs.HasKey(DataManager.BEST_DISTANCE)
            && PlayerPrefs.GetInt(DataManager.BEST_DISTANCE) < totalDistance)
        {
            isBestDistance = true;
            var sound = SoundManager.Instance;
            main.NotificationText(SystemManager.StringLocalizeText("<color=#EEC775>BEST RECORD!</color>", "<color=#EEC775>ベスト更新!</color>"), sound != null ? sound.SE_LevelUp : null, 5f, false);
        }
    }

    void AnnounceDistanceMark(MainScript main)
    {
        var sound = SoundManager.Instance;
        var tick = sound != null && sound.SE_countDown.Count > 1 ? sound.SE_countDown[1] : null;
        main.NotificationText(interval, "M", tick, 3f, false);

        // Only the frame that lands exactly on a kilometre changes the stage; a frame that jumps past it does not.
        if (totalDistance <= 500 || totalDistance % 1000 != 0) return;
        sound?.PlayStopSE(sound.SE_Bell, true);

        int open = Math.Max(1, main.startStageNo);
        int r = Rand.Range(1, open + 1);
        while (r == main.currentStageNo && open != 1) r = Rand.Range(1, open + 1);
        main.currentStageNo = r;
        main.ChangeTime(r);
    }
}

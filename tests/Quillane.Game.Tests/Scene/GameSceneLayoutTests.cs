/*
 * Measures the screen rectangles of widgets in the built scene and checks the gaps between them,
 * with y growing upwards. Sizes given in canvas units are for a width of 1080 and are scaled to
 * the actual screen width before being compared with pixels. Some tests reach a screen by tapping,
 * while others switch a panel on directly, which is enough when only positions matter. Where a
 * text's box can be larger than its words, the height of the words is estimated from the font size
 * around the centre of the box.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Scene;

/// <summary>Where things sit on the real scene's screens, so nothing runs into its neighbour.</summary>
public class GameSceneLayoutTests
{
    const int Second = 60;

    /// <summary>
    /// Gives the box in screen pixels. It is also read for inactive objects, such as the hidden
    /// next arrow at level 1, so a widget need not be showing to be measured.
    /// </summary>
    static Rect ScreenRect(SceneObject o) => o.GetComponent<RectTransform>().GetScreenRect();

    /// <summary>
    /// Points default to zero, so only the tests about prices have to name them.
    /// </summary>
    static GameKit Player(int level, int points = 0) => new(p =>
    {
        GameKit.Returning(p);
        p.SetInt(DataManager.LEVEL, level);
        p.SetInt(DataManager.TOTAL_POINT, points);
        p.SetString(DataManager.LANGUAGE, "EN");
    });

    static void ToStageSelect(GameKit rig)
    {
        rig.Frames(2);
        rig.Tap(rig.Move.title);
        // Measuring waits a second after the tap, so the boxes are not read in the middle of the
        // change of screen.
        rig.Frames(Second);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 533)]
    public void A_stage_name_is_one_line_that_shrinks_to_fit_between_the_arrows(int width, int height)
    {
        var rig = Player(10);
        // The size is changed before the stage select is opened, so the screen is laid out for the
        // size under test.
        rig.Engine.Screen.Resize(width, height);
        ToStageSelect(rig);
        var move = rig.Move;
        var name = move.stageSelect.GetComponent<SwipeSelectStage>().textObj;
        Assert.NotNull(name);
        var label = name.GetComponent<Text>();
        // Overflow keeps the text from wrapping and best fit reduces its size instead; both are
        // needed for a long name to stay on one line.
        Assert.True(label.resizeTextForBestFit && label.horizontalOverflow == HorizontalWrapMode.Overflow, "one line that shrinks");

        var box = ScreenRect(name);
        float left = ScreenRect(move.backBtn).xMax, right = ScreenRect(move.nextBtn).xMin;
        // 30 canvas units in pixels: 15 at a width of 540 and about 8.3 at 300.
        float margin = 30f / 1080f * width;
        Assert.True(box.xMin >= left + margin && box.xMax <= right - margin,
            $"the name's box {box.xMin:F0}..{box.xMax:F0} leaves no room inside the arrows {left:F0}..{right:F0}");
    }

    // The keyboard's ring round the stage name is drawn a little outside its frame; it used to cut through
    // the record line under the name and run over both arrows.
    [Fact]
    public void The_focus_ring_and_the_record_line_keep_off_each_other_and_the_arrows()
    {
        var rig = Player(5);
        ToStageSelect(rig);
        var move = rig.Move;
        var frame = ScreenRect(move.stageSelect.GetComponent<Focusable>().focusFrame.sceneObject);
        const float ring = 16f; // the ring's padding and line, in canvas units at 1080 wide
        float pad = ring / 1080f * rig.Engine.Screen.width;
        var plate = ScreenRect(move.stageSelect.transform.Find("StageRecordPlate").sceneObject);
        // The frame lies above the record line, so the ring's lower edge, one pad below the frame,
        // has to stay at or above the top of the plate.
        Assert.True(frame.yMin - pad >= plate.yMax, $"the ring reaches down to {frame.yMin - pad:F0}, the record line up to {plate.yMax:F0}");
        float left = ScreenRect(move.backBtn).xMax, right = ScreenRect(move.nextBtn).xMin;
        Assert.True(frame.xMin - pad >= left && frame.xMax + pad <= right,
            $"the ring {frame.xMin - pad:F0}..{frame.xMax + pad:F0} runs over the arrows {left:F0}..{right:F0}");
        Assert.True(plate.xMin >= left && plate.xMax <= right, $"the record line {plate.xMin:F0}..{plate.xMax:F0} runs under the arrows");
    }

    // The ring is drawn a little outside a control's focus frame; it used to run across the settings'
    // section captions and across the captions under the round buttons (RESUME, SETTINGS...).
    [Fact]
    public void The_focus_ring_leaves_the_captions_round_a_control_readable()
    {
        var rig = Player(5);
        rig.Frames(2);
        var move = rig.Move;
        float pad = 16f / 1080f * rig.Engine.Screen.width;
        // A control without a focus frame of its own is measured by its own rectangle.
        Rect Ring(Selectable b) => ScreenRect((b.focusFrame ?? b.GetComponent<RectTransform>()).sceneObject);

        foreach (var panel in new[] { move.titlePanel, move.pausePanel, move.resultPanel })
        {
            // The panels are switched on directly and stay on together. That does no harm here, as
            // each ring is compared only with the caption of its own button.
            panel.SetActive(true);
            foreach (var b in panel.GetComponentsInChildren<Button>(true))
            {
                var caption = b.transform.Find("CaptionPlate");
                if (caption == null) continue;
                Rect ring = Ring(b), plate = ScreenRect(caption.sceneObject);
                // The ring must enclose the caption below and at both sides, so that no line of it
                // crosses the words. The top is left out, as the caption hangs at the lower part
                // of the button.
                Assert.True(ring.yMin <= plate.yMin && ring.xMin <= plate.xMin && ring.xMax >= plate.xMax,
                    $"{b.name}: the ring {ring.yMin:F0}..{ring.yMax:F0} cuts across its caption {plate.yMin:F0}..{plate.yMax:F0}");
            }
        }

        move.settingPanel.SetActive(true);
        rig.Frames(1);
        var buttons = move.settingPanel.GetComponentsInChildren<Button>(true);
        foreach (var text in move.settingPanel.GetComponentsInChildren<Text>(true))
        {
            if (!text.sceneObject.activeInHierarchy || !text.transform.parent.sceneObject.name.StartsWith("Caption_")) continue;
            var box = ScreenRect(text.sceneObject);
            // Half the font size in pixels, taken from the centre of the box, gives the lower edge
            // of the words. A size of 36 at a width of 540 makes 9 pixels, so a centre at 200 puts
            // the edge at 191.
            float half = text.fontSize / 2f * rig.Engine.Screen.width / 1080f, words = box.center.Y - half;
            foreach (var b in buttons)
            {
                var ring = Ring(b);
                // Only rings whose top is below the caption's centre and which reach past its left
                // edge can run into it from below; the others are passed over.
                bool under = ring.xMax > box.xMin && ring.yMax < box.center.Y;
                Assert.False(under && ring.yMax + pad > words, $"the ring round {b.name} reaches {ring.yMax + pad:F0}, over the words of {text.transform.parent.sceneObject.name} from {words:F0}");
            }
        }
    }

    // The badge of a new stage record sits between the best distance and the points' caption; it used to
    // touch both, and read as part of the points.
    [Fact]
    public void The_new_stage_record_badge_has_air_between_the_best_distance_and_the_points()
    {
        var rig = Player(5);
        rig.Frames(2);
        var move = rig.Move;
        move.resultPanel.SetActive(true);
        move.stageRecordText_Result.SetActive(true);
        float scale = rig.Engine.Screen.width / 1080f;
        (float low, float high) Words(SceneObject o)
        {
            var t = o.GetComponent<Text>();
            // The span is centred on the box and as high as the font: size 40 at a scale of 0.5
            // with its centre at 300 gives 290 to 310. Comparing whole boxes would count empty
            // space as text.
            float y = ScreenRect(o).center.Y, half = t.fontSize / 2f * scale;
            return (y - half, y + half);
        }
        var best = Words(move.bestDistanceText_Result.sceneObject);
        var badge = Words(move.stageRecordText_Result);
        var points = Words(move.resultScoreGroup.transform.Find("Caption").sceneObject);
        float air = 15f * scale;
        // From top to bottom the order is best distance, badge, points, so each gap is the lower
        // edge of one minus the upper edge of the next. An overlap makes it negative and fails as
        // well.
        Assert.True(best.low - badge.high >= air, $"best {best.low:F0}..{best.high:F0}, badge {badge.low:F0}..{badge.high:F0}");
        Assert.True(badge.low - points.high >= air, $"badge {badge.low:F0}..{badge.high:F0}, points {points.low:F0}..{points.high:F0}");
    }

    [Fact]
    public void At_level_1_the_lock_sits_on_the_next_arrow_not_beside_the_open_stage()
    {
        var rig = Player(1);
        ToStageSelect(rig);
        var move = rig.Move;
        Assert.True(move.nextBtnLockImage.activeInHierarchy && !move.nextBtn.activeInHierarchy);
        var lockBox = ScreenRect(move.nextBtnLockImage);
        var arrowBox = ScreenRect(move.nextBtn);
        // The arrow is hidden at this level, yet its rectangle still marks the place where the
        // lock belongs.
        Assert.Equal(arrowBox.center, lockBox.center);
        Assert.True(lockBox.width <= arrowBox.width + 0.5f, "the lock is no bigger than the arrow it stands for");
        Assert.Same(UiSprites.LockedArrow, move.nextBtnLockImage.GetComponent<Image>().sprite);
    }

    /// <summary>
    /// 50 points reach neither price and 150 reach both. The faded label and the lock must agree,
    /// which is why the lock is expected exactly when the alpha is below 1.
    /// </summary>
    [Theory]
    [InlineData(50, 0.35f)]
    [InlineData(150, 1f)]
    public void UP_fades_when_the_points_do_not_reach_the_price(int points, float alpha)
    {
        var rig = Player(1, points);
        rig.Frames(2);
        rig.Main.OpenStatus();
        rig.Frames(Second);
        foreach (var button in new[] { rig.Move.speedBtn, rig.Move.timeBtn })
        {
            var up = button.transform.Find("BuyLabel").sceneObject.GetComponent<Text>();
            Assert.Equal(alpha, up.color.a, 2);
            Assert.Equal(alpha < 1f, button.transform.Find("Lock").sceneObject.activeSelf);
        }
    }

    [Fact]
    public void The_continue_caption_keeps_clear_of_both_buttons()
    {
        var rig = Player(1);
        rig.Frames(2);
        var move = rig.Move;
        move.chancePanel.SetActive(true);
        var caption = ScreenRect(move.chanceSubText_EN);
        foreach (var button in new[] { move.chanceReviveBtn, move.chanceSkipBtn })
        {
            var b = ScreenRect(button);
            // The caption may lie wholly above or wholly below a button. Only heights are
            // compared, so standing side by side at the same height would fail too.
            Assert.True(caption.yMin >= b.yMax || caption.yMax <= b.yMin, $"the caption {caption.yMin:F0}..{caption.yMax:F0} overlaps {button.name} {b.yMin:F0}..{b.yMax:F0}");
        }
    }

    [Fact]
    public void The_bonus_pill_stays_above_the_banner_even_at_the_top_of_its_pulse()
    {
        var rig = Player(1);
        rig.Frames(2);
        var move = rig.Move;
        move.resultPanel.SetActive(true);
        move.resultVideoBtn.SetActive(true);
        // The largest scale is set by hand, so the check does not depend on catching the right
        // frame of the animation.
        move.resultVideoBtn.transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        AdManager.Instance.ShowSmartBanner();
        // The strip can still be null for some frames after the request, so the wait tests that
        // before asking whether it is active.
        Assert.True(rig.Until(() => rig.Engine.Ads.overlay.bannerStrip != null && rig.Engine.Ads.overlay.bannerStrip.activeInHierarchy, 3 * Second), "the banner is up");

        var pill = ScreenRect(move.resultVideoBtn.transform.Find("RewardPlate").sceneObject);
        var banner = ScreenRect(rig.Engine.Ads.overlay.bannerStrip);
        Assert.True(pill.yMin > banner.yMax, $"the pill reaches down to {pill.yMin:F0}, the banner up to {banner.yMax:F0}");
    }
}

using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Flight;

/// <summary>
/// A wide window shows more beside the column (the flight display's side cards, woods and hamlets on the
/// foothills), and nothing of it reaches the run: the same seed flies the same run in any window.
/// </summary>
public class WideViewTests
{
    const int Second = 60;

    [Theory]
    // canvas units from the column's centre: the window's edges, the column's half width, window pixels per unit
    [InlineData(-540f, 540f, 1f, false, 0f, 0f)]             // the column alone
    [InlineData(-800f, 800f, 0.5f, false, 0f, 0f)]            // 260 beside: no room for a card with its air
    [InlineData(-1706f, 1706f, 0.5625f, true, 1f, 870f)]      // 1920 x 1080: as big as in the column, near it
    [InlineData(-1708f, 1708f, 0.1875f, true, 2f, 1120f)]     // 640 x 360: drawn larger, so its words read
    [InlineData(-1250f, 1250f, 0.2f, true, 1.26f, 895f)]       // larger only as far as the room allows
    public void TheSideCardsGoBesideTheColumnWhenTheyFit(float left, float right, float ppu, bool beside, float scale, float x)
    {
        var place = SideHudPlacement.For(left, right, 540f, ppu);
        Assert.Equal(beside, place.beside);
        if (!beside) return;
        Assert.Equal(scale, place.scale, 2);
        Assert.Equal(x, place.rightX, 0);
        Assert.Equal(-place.rightX, place.leftX);
    }

    static void Wide(GameEngine e)
    {
        // A 1920 x 1080 window, as the desktop host reports it.
        e.Screen.view = new Rect(-583.1f, 0f, 1706.7f, 960f);
        e.Screen.pixelsPerUnit = 1.125f;
    }

    [Fact]
    public void TheRunsFiguresStandBesideTheColumnAndComeBackWhenTheWindowNarrows()
    {
        var kit = GameKit.Flyer();
        kit.StartRun();
        var move = kit.Move;
        var side = move.playPanel.GetComponent<SideHud>();
        var distance = move.distanceText_Play;
        var home = distance.transform.localPosition;

        Wide(kit.Engine);
        kit.Frames(2);
        Assert.True(distance.besideScreen && move.energyBar.besideScreen);
        Assert.True(distance.transform.localPosition.X < -540f, $"the distance at {distance.transform.localPosition}");
        Assert.False(side.columnPlate.activeSelf);
        Assert.True(side.rightCard.activeSelf);
        Assert.Equal("Morning Snow", side.stageText.text);
        Assert.Contains("NO RECORD YET", side.recordText.text);
        Assert.Contains("← →", side.hintText.text); // the quiet flyer steers with the keys, named as bound

        kit.Engine.Screen.view = new Rect(0, 0, 540, 960);
        kit.Frames(1);
        Assert.False(distance.besideScreen);
        Assert.Equal(home, distance.transform.localPosition);
        Assert.True(side.columnPlate.activeSelf);
        Assert.False(side.rightCard.activeSelf);
    }

    [Theory]
    [InlineData(0, false, "{SteerLeft}")]
    [InlineData(1, true, "マウスをドラッグ")]
    [InlineData(2, false, "left stick")]
    public void TheKeyHintsNameTheControlsInUse(int kind, bool japanese, string expected) =>
        Assert.Contains(expected, SideHud.KeyHints(kind, japanese));

    [Fact]
    public void TheSameSeedFliesTheSameRunInAColumnAndInAWideWindow()
    {
        (int distance, int points, int frames, System.Numerics.Vector3 at, int scenery) Fly(bool wide)
        {
            var kit = new GameKit(GameKit.Returning, pilot: true, seed: 2, engine: e => { if (wide) Wide(e); });
            kit.StartRun();
            int frames = 0;
            var move = kit.Move;
            kit.Until(() => { frames++; return move.state != GameState.Play; }, 120 * Second);
            var decor = kit.Scene.FindFirstObjectByType<SideScenery>();
            int shown = decor.sceneObject.GetComponentsInChildren<MeshRenderer>().Length;
            Assert.Empty(decor.sceneObject.GetComponentsInChildren<Collider>(true));
            return (move.totalDistance, move.point, frames, kit.Main.player.transform.position, shown);
        }
        var column = Fly(false);
        var wide = Fly(true);
        Assert.Equal(0, column.scenery);
        Assert.True(wide.scenery > 20, $"{wide.scenery} pieces of side scenery");
        Assert.Equal((column.distance, column.points, column.frames, column.at), (wide.distance, wide.points, wide.frames, wide.at));
    }

    [Fact]
    public void TheViewSettingIsStoredAndAppliedAtOnceAndAtTheNextStart()
    {
        var kit = GameKit.Title();
        Assert.True(kit.Engine.Screen.wideView, "wide by default");
        kit.Main.SetViewSetting(false);
        Assert.False(kit.Engine.Screen.wideView);
        Assert.Equal(0, kit.Prefs.GetInt(DataManager.VIEW));
        kit.Main.SetViewSetting(true);
        Assert.True(kit.Engine.Screen.wideView);

        var again = GameKit.Title(p => p.SetInt(DataManager.VIEW, 0));
        Assert.False(again.Engine.Screen.wideView);
    }

    [Fact]
    public void AClickBesideTheColumnFindsNothingButOnTheColumnItStarts()
    {
        var kit = GameKit.Title();
        var move = kit.Move;
        kit.Host.Tap(new System.Numerics.Vector2(-200f, 480f));
        kit.Frames(30);
        Assert.False(move.stageSelect.activeInHierarchy, "a click beside the title's column changed the screen");
        kit.Host.Tap(new System.Numerics.Vector2(270f, 480f));
        kit.Frames(30);
        Assert.True(move.stageSelect.activeInHierarchy);
    }
}

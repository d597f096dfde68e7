/*
 * Checks the tools that copy and exchange stage presets, and the inspector buttons that call them.
 * A preset is seen as two parts: the look, which the tools move, and the window and sun values,
 * which stay with their stage. Look and WindowAndSun turn each part into text, taken before and
 * after a call, so one comparison covers many fields.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Dev;

public class PresetToolTests
{
    /// <summary>
    /// Lists the fields that a copy or exchange moves, with one channel standing for each colour. A
    /// field newly moved by the tools belongs here.
    /// </summary>
    static string Look(ColorList c) =>
        $"{c.colorName}|{c.bakedColor.r}|{c.isSun}|{c.isStar}|{c.snowValue}|{c.ambientColor.r}|{c.topColor.g}|{c.bottomColor.b}|" +
        $"{c.skyGradationRate}|{c.skyIntensity}|{c.fogColor.r}|{c.fogDistance}|{c.bloomColor.g}|{c.bloomThreshold}|{c.bloomIntensity}|{c.bloomSoftness}";

    /// <summary>
    /// The values that must stay in place when the look moves; kept apart from Look so the tests
    /// can compare them on their own.
    /// </summary>
    static string WindowAndSun(ColorList c) => $"{c.windowColor.g}|{c.windowIntensity}|{c.sunColor.r}|{c.sunIntensity}";

    [Fact]
    public void ExchangingTwiceRestoresBothAndOnceSwapsOnlyTheLook()
    {
        var d = new DevStage();
        var list = d.colors.worldColorList;
        // Text taken now is a true snapshot, while the list entries themselves change under the
        // calls below.
        string look0 = Look(list[0]), look2 = Look(list[2]), sun0 = WindowAndSun(list[0]), sun2 = WindowAndSun(list[2]);

        d.colors.ExchangeColor(0, 2);
        Assert.Equal((look2, look0), (Look(list[0]), Look(list[2])));
        Assert.Equal((sun0, sun2), (WindowAndSun(list[0]), WindowAndSun(list[2])));

        d.colors.ExchangeColor(0, 2);
        Assert.Equal((look0, look2), (Look(list[0]), Look(list[2])));
    }

    [Fact]
    public void CopyingTakesTheLookButLeavesWindowAndSun()
    {
        var d = new DevStage();
        var list = d.colors.worldColorList;
        string look1 = Look(list[1]), sun2 = WindowAndSun(list[2]);
        d.colors.CopyrPasteColor(1, 2);
        Assert.Equal(look1, Look(list[2]));
        Assert.Equal(sun2, WindowAndSun(list[2]));

        // Copying a preset onto itself must leave both parts as they were.
        string all1 = Look(list[1]) + WindowAndSun(list[1]);
        d.colors.CopyrPasteColor(1, 1);
        Assert.Equal(all1, Look(list[1]) + WindowAndSun(list[1]));
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(1, int.MaxValue)] // one past the end of the stage presets
    public void AnIndexOutsideTheListChangesNothing(int a, int b)
    {
        var d = new DevStage();
        var list = d.colors.worldColorList;
        // The list's length is known only once the scene is loaded, so int.MaxValue in the row
        // stands for it. With indices 0 to Length - 1 valid, Length is the first one outside.
        if (b == int.MaxValue) b = list.Length;
        string before = Look(list[0]) + Look(list[1]) + Look(list[2]);
        d.colors.CopyrPasteColor(a, b);
        d.colors.ExchangeColor(a, b);
        Assert.Equal(before, Look(list[0]) + Look(list[1]) + Look(list[2]));
    }

    [Fact]
    public void TheInspectorButtonsReachTheTools()
    {
        var d = new DevStage();
        var list = d.colors.worldColorList;
        var grounds = new[] { new SceneObject("G0"), new SceneObject("G1") };
        // Two children each, as the button switches the children of a ground and the loop below
        // reads them.
        foreach (var g in grounds) { g.CreateChild("a", default); g.CreateChild("b", default); }
        var inspector = new SceneObject("Inspector").AddComponent<InspectorBtn>();
        // The look goes from fromNo to toNo, so preset 1 must end up looking like preset 0.
        inspector.fromNo = 0;
        inspector.toNo = 1;
        inspector.grounds = grounds;
        string look0 = Look(list[0]);

        inspector.CopyPaste();
        Assert.Equal(look0, Look(list[1]));
        inspector.ChangeGroundActive();
        Assert.False(inspector.isGroundsActive);
        foreach (var g in grounds)
            for (int i = 0; i < 2; i++) Assert.False(g.transform.GetChild(i).sceneObject.activeSelf);
        // A second press brings the children back, so the button works as a toggle.
        inspector.ChangeGroundActive();
        Assert.True(grounds[1].transform.GetChild(1).sceneObject.activeSelf);
    }
}

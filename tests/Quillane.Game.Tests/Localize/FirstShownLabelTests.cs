using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Localize;

public class FirstShownLabelTests
{
    /// <summary>The labels of a panel that is on screen and that carry words in both languages, with the words they show.</summary>
    static List<(string name, string shown, string wanted)> Labels(SceneObject panel)
    {
        var found = new List<(string, string, string)>();
        foreach (var loc in panel.GetComponentsInChildren<LocalizeText>(true))
            if (loc.sceneObject.activeInHierarchy)
                found.Add((loc.name, loc.GetComponent<Text>().text, loc.japaneseText));
        return found;
    }

    // A panel hidden since the scene started gets its words in the stored language on the frame it first
    // shows, not a frame later: the offer to continue used to flash "CONTINUE?" to a Japanese player.
    [Fact]
    public void APanelFirstShownMidRunShowsTheStoredLanguageOnItsFirstFrame()
    {
        var s = GameKit.Flyer(p =>
        {
            p.SetInt(DataManager.BEST_DISTANCE, 300);
            p.SetString(DataManager.LANGUAGE, "JP");
        });
        s.Move.StartGame();
        s.Ads.isLoadedReward = true;
        s.Frames(2);
        s.Move.Crash();
        Assert.True(s.Until(() => s.Move.chancePanel.activeInHierarchy, 120), "the chance is offered");

        var labels = Labels(s.Move.chancePanel);
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.True(l.shown == l.wanted, $"{l.name} shows '{l.shown}', not '{l.wanted}'"));
    }
}

/*
 * Drives the developer panel on the real scene: its sliders, opening and closing, the colour
 * picker, the orientation switch and the category pages. Controls are found by label through
 * DevStage, and setting a slider's value runs the same handler as moving it. The tests then read
 * the live objects behind the panel, such as the bloom effect, the fog settings and the flight
 * controller, to see that panel and game agree.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Dev;

public class DebugPanelTests
{
    /// <summary>
    /// The fog and bloom labels, the lens curve and the player light round up to their step, while
    /// speeds, energy and field of view drop the fraction. So 0.801 reads 0.81 and 12.7 reads 12km;
    /// a value already on a step, such as 1.25, keeps its label.
    /// </summary>
    [Theory]
    [InlineData("Fog density", 0.01231f, "0.0124")]   // just above a multiple of 0.0001: the next one
    [InlineData("Fog density", 0.0125f, "0.0125")]
    [InlineData("Threshold", 0.801f, "0.81")]         // just above a multiple of 0.01: the next one
    [InlineData("Threshold", 1.25f, "1.25")]
    [InlineData("Intensity", 2.2049f, "2.21")]
    [InlineData("Softness", 0.3333f, "0.34")]
    [InlineData("Lens curve power", 0.4001f, "0.41")]
    [InlineData("Player light", 1.005f, "1.01")]
    [InlineData("Max speed", 12.7f, "12km")]
    [InlineData("Min speed", 3.99f, "3km")]
    [InlineData("Max energy", 20.5f, "20")]
    [InlineData("Field of view", 75.9f, "75")]
    public void SliderLabelsRoundUpOrTruncateAsTheyShould(string control, float value, string label)
    {
        var d = new DevStage();
        var c = d.Control(control);
        c.slider.value = value;
        Assert.Equal(label, c.valueText.text);
    }

    [Fact]
    public void SlidersWriteTheLiveValues()
    {
        var d = new DevStage();
        d.Control("Max speed").slider.value = 12.7f;
        d.Control("Fog density").slider.value = 0.02f;
        d.Control("Threshold").slider.value = 1.5f;
        // Read after the threshold is set, so the one extra init below belongs to the softness
        // slider alone.
        int inits = d.bloom.initVersion;
        d.Control("Softness").slider.value = 0.25f;
        // The speed itself loses its fraction, not just its label: 12.7 is stored as 12.
        Assert.Equal(12f, d.kit.Move.maxSpeed);
        Assert.Equal(0.02f, RenderSettings.fogDensity);
        Assert.Equal((1.5f, 0.25f), (d.bloom.threshold, d.bloom.softness));
        Assert.Equal(inits + 1, d.bloom.initVersion);
    }

    [Fact]
    public void OpeningFreezesTheGameAndClosingResumesAtFullSpeed()
    {
        var d = new DevStage();
        Time.timeScale = 0.1f; // e.g. the chance panel's slow motion
        d.dev.OpenPanel();
        Assert.True(d.dev.isPanelOpen);
        Assert.Equal(0f, Time.timeScale);
        // The same call closes an open panel. Time then goes to 1, not back to the 0.1 it had
        // before.
        d.dev.OpenPanel();
        Assert.False(d.dev.isPanelOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void OpeningShowsTheLiveValuesAndTheDeviceLines()
    {
        var d = new DevStage();
        // These are changed behind the panel's back, so the labels and sliders are right only if
        // opening reads the live values again.
        d.bloom.threshold = 0.75f;
        d.bloom.tint = new Rgba(1f, 0.5f, 0f);
        RenderSettings.fogDensity = 0.004f;
        d.dev.OpenPanel();
        Assert.Equal(("0.75", "0.004"), (d.dev.bloomThresholdValueText.text, d.dev.fogDistanceSliderText.text));
        Assert.Equal(d.bloom.tint, d.dev.bloomColorImage.color);
        Assert.Equal(0.75f, d.Control("Threshold").slider.value);
        Assert.Equal(17, d.dev.deviceInfoText.Length);
        Assert.StartsWith("ImageEffectのサポート : True", d.dev.deviceInfoText[2].text);
        Assert.StartsWith("graphicsDeviceVendor : ", d.dev.deviceInfoText[16].text);
    }

    [Fact]
    public void EditingTheFogColourShowsItsNameAndOpaqueHex()
    {
        var d = new DevStage();
        RenderSettings.fogColor = Rgba.white;
        // Chooses which colour the picker edits and shows its name and hex; the ChangeColor calls
        // that follow go to that target.
        d.dev.SetChangeString("fog");
        Assert.Equal("fog:#FFFFFFFF", d.dev.colorText.text);
        Assert.True(d.dev.colorPicker.activeSelf);

        int inits = d.bloom.initVersion;
        // The alpha of 0.2 is replaced by 1, which is why the hex ends in FF.
        d.dev.ChangeColor(new Rgba(1f, 0f, 0f, 0.2f));
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), RenderSettings.fogColor);
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), d.dev.fogColorImage.color);
        Assert.Equal("fog:#FF0000FF", d.dev.colorText.text);
        // A change of fog colour also sets the bloom up again, once.
        Assert.Equal(inits + 1, d.bloom.initVersion);
    }

    [Fact]
    public void AnUnknownColourTargetEditsOnlyThePickersOwnSwatch()
    {
        var d = new DevStage();
        var fog = RenderSettings.fogColor;
        // No colour goes by this name, so the label starts from opaque black and the fog must stay
        // as it was.
        d.dev.SetChangeString("sky");
        Assert.Equal("sky:#000000FF", d.dev.colorText.text);
        d.dev.ChangeColor(new Rgba(0f, 1f, 0f));
        Assert.Equal(fog, RenderSettings.fogColor);
        Assert.Equal(new Rgba(0f, 1f, 0f), d.dev.colorImg.color);
    }

    /// <summary>
    /// The first two rows swap orientation and take that orientation's field of view and camera
    /// height. The other two keep the 45 and 9 set below, values that neither swap produces, so an
    /// unwanted write would show.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, ScreenOrientation.Portrait, 80f, 0.25f)]
    [InlineData(ScreenOrientation.Portrait, ScreenOrientation.LandscapeLeft, 60f, 0f)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, ScreenOrientation.PortraitUpsideDown, 45f, 9f)]
    [InlineData(ScreenOrientation.LandscapeRight, ScreenOrientation.LandscapeRight, 45f, 9f)]
    public void TheOrientationSwitchFlipsOnlyPortraitAndLandscapeLeft(ScreenOrientation from, ScreenOrientation to, float fov, float y)
    {
        var d = new DevStage();
        Screen.orientation = from;
        var cam = Camera.main;
        cam.fieldOfView = 45f;
        cam.transform.localPosition = new System.Numerics.Vector3(0f, 9f, 0f);
        d.dev.ChangeDeviceOrientation();
        Assert.Equal((to, fov, y), (Screen.orientation, cam.fieldOfView, cam.transform.localPosition.Y));
    }

    [Fact]
    public void TheCategoryButtonsShowOnePageAndHighlightTheirButton()
    {
        var d = new DevStage();
        var bloomPage = d.dev.pages.Find(p => p.title == "Bloom");
        // Opening the page and lighting its button are separate calls here; SelectPage does both
        // in one.
        d.dev.OpenCategory(bloomPage.page);
        d.dev.ActiveButton(bloomPage.button.sceneObject);
        foreach (var p in d.dev.pages)
        {
            Assert.Equal(p == bloomPage, p.isOpen);
            // The open page's button is fully opaque and the others are at half alpha.
            Assert.Equal(p == bloomPage ? 1f : 0.5f, p.button.color.a);
        }
    }

    [Fact]
    public void ThePanelKnowsItsSelectedPageWhateverTheButtonsLookLike()
    {
        var d = new DevStage();
        Assert.Same(d.dev.pages[0], d.dev.selectedPage);
        var flight = d.dev.pages.Find(p => p.title == "Flight");
        d.dev.SelectPage(flight);
        Assert.Same(flight, d.dev.selectedPage);
        Assert.True(flight.isOpen);
        Assert.Equal(1f, flight.button.color.a);

        // A button lit by something else does not move the selection; a page outside the panel clears it.
        d.dev.pages[0].button.color = d.dev.pages[0].button.color.WithAlpha(1f);
        Assert.Same(flight, d.dev.selectedPage);
        // An object that is no page of the panel closes the pages and leaves nothing selected.
        d.dev.OpenCategory(new SceneObject("Elsewhere"));
        Assert.Null(d.dev.selectedPage);
        Assert.All(d.dev.pages, p => Assert.False(p.isOpen));
    }
}

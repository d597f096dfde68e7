namespace Quillane.Game;

public sealed partial class DebugManager
{
    public Text fogDistanceSliderText, lightPowerSliderText, bloomThresholdValueText, bloomIntensityValueText,
        bloomSoftnessValueText, rensCurveValueText, snowValueText, maxSpeedText, minSpeedText, maxEnergyText, fieldOfViewText;
    public Image bloomColorImage, cameraColorImage, ambientColorImage, fogColorImage, lightColorImage;
    public SceneObject categoryBox;
    public SceneObject listBox;
    public Text[] deviceInfoText = Array.Empty<Text>();
    public string changeColorString;
    public SceneObject colorPicker;
    public Image colorImg;
    public Text colorText;

    /// <summary>The panel the open button and F1 toggle; its pages and controls are listed in <see cref="pages"/>.</summary>
    public SceneObject debugPanel;
    /// <summary>The panel's categories in order, for whoever draws the panel.</summary>
    public List<DevPage> pages = new();
}

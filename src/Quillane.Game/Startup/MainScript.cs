using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// Start-up, world building, stage colouring, notifications and the menus' operations. Behaviours
/// live in the partial files beside this one.
/// </summary>
public sealed partial class MainScript : SingletonComponent<MainScript>
{
    // Start-up and progress
    public int startStageNo;
    public int currentStageNo;
    public bool isTutorialMode;
    public int tutorialNo;
    public bool isTrainingMode;
    public bool isLevelUp;
    public SceneObject btnTrainingMode;
    public SceneObject debugBtn;
    /// <summary>
    /// Channels run from 0 to 1, so the alpha of 50 / 255 is about 0.2: a faint black beside the
    /// opaque _onColor.
    /// </summary>
    public Rgba _offColor = new(0f, 0f, 0f, 50f / 255f);
    public Rgba _onColor = new(0f, 0f, 0f, 1f);

    // The bird and the cameras
    public SceneObject player;
    public Material playerMat;
    public Camera UICamera;
    public ObjectTemplate pointTextTemplate;
    /// <summary>The template of the stage-name text on the stage select.</summary>
    public ObjectTemplate stageNameTextTemplate;

    // Stage look
    public Material gradientSkybox;
    public Material windowMat;
    public Material sunMat;
    public SceneObject sun, star;
    public SceneObject snowParticle;
    public Light playerLight;
    TimedSequence shineSequence;

    // Notifications
    public SceneObject notification;
    /// <summary>
    /// One label per language; each banner hides both and then shows the one it writes to. If that
    /// label is null, the banner still slides in, without text.
    /// </summary>
    public Text notificationText_EN, notificationText_JP;

    // Settings, about and navigation
    public BloomEffect bloomEffect;
    public Image trainingCheckBox;
    public Sprite checkOn, checkOff;
    public SceneObject settingPanel;
    /// <summary>The keys and pad buttons, opened from the settings.</summary>
    public ControlsPanel controlsPanel;
    public SceneObject titlePanel;
    /// <summary>The settings panel's own widgets and behaviour; the setting names below forward to it.</summary>
    public SettingsScreen settingsScreen;
    public SceneObject aboutAppPanel;
    public Button btnTrade;
    /// <summary>Everything on the About card, moved as one when the card is fitted to its buttons.</summary>
    public SceneObject aboutContent;
    public SceneObject reviewPanel;
}

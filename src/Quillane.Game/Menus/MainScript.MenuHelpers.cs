namespace Quillane.Game;

// Small pieces shared by the menu panels.
public sealed partial class MainScript
{
    static readonly Vector3 PanelRest = new(0f, -50f, 0f);

    internal static void PlaySwitch()
    {
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_switch);
    }

    /// <summary>Puts a panel at its resting place and lets it rise there from below with a little overshoot.</summary>
    static void SlideIn(SceneObject panel)
    {
        panel.transform.localPosition = PanelRest;
        TweenRequest.MoveFrom(panel, 0.4f, y: -500f).Local().Ease(TweenEase.OutBack).Start();
    }

    /// <summary>
    /// Closes an open menu panel, bringing <paramref name="title"/> back when no run is over, or slides the
    /// panel in and hides the title. A null title is left alone. True when the panel opened.
    /// </summary>
    internal static bool TogglePanel(SceneObject panel, SceneObject title)
    {
        if (panel.activeSelf)
        {
            if (title != null && MoveCamera.Instance?.state == GameState.Ready) title.SetActive(true);
            panel.SetActive(false);
            return false;
        }
        title?.SetActive(false);
        SlideIn(panel);
        panel.SetActive(true);
        return true;
    }

    static void SetLabel(Text label, string text)
    {
        if (label != null) label.text = text;
    }

    static bool IsJapanese => SystemManager.IsJapanese;
}

namespace Quillane.Game;

// Small pieces shared by the menu panels.
public sealed partial class MainScript
{
    static readonly Vector3 PanelRest = new(0f, -50f, 0f);

    static void PlaySwitch()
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

    static void SetLabel(Text label, string text)
    {
        if (label != null) label.text = text;
    }

    static bool IsJapanese => SystemManager.IsJapanese;
}

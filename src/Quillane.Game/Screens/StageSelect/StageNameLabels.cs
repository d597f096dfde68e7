#nullable enable
namespace Quillane.Game;

/// <summary>
/// The stage select's name labels, made once and used again: each change of stage takes a free label for the
/// new name while the old one slides away, and the old one is free again once its leaving is over (half a
/// second, when a fresh label's predecessor used to be destroyed). Quick swipes may have a few leaving at once,
/// so the set grows to what the player's pace needs and no further. Each label keeps its fades and their
/// sequence handles, so showing a name again makes nothing new.
/// </summary>
sealed class StageNameLabels
{
    /// <summary>How long a leaving name is on its way out: its slide and fade are over by then.</summary>
    public const float LeavingSeconds = 0.5f;

    public sealed class Label
    {
        public required SceneObject obj;
        /// <summary>Null when the template has no text: the name is then shown without its fades.</summary>
        public Text? text;
        /// <summary>The colour the template gave it, restored when it is used again.</summary>
        public Rgba color;
        /// <summary>When it may be used again; +∞ while it shows the stage.</summary>
        public float freeAt;
        public readonly TextFade fadeIn = new(), fadeOut = new();
        public TimedSequence? fadingIn, fadingOut;
    }

    readonly List<Label> labels = new();

    /// <summary>A label for the stage about to be shown, in the state a new copy of <paramref name="template"/> has, last under <paramref name="parent"/>.</summary>
    public Label Take(ObjectTemplate template, Transform parent, float now)
    {
        Label? free = null;
        foreach (var l in labels)
            if (l.freeAt <= now && SceneObject.IsAlive(l.obj)) { free = l; break; }
        if (free == null)
        {
            var obj = SceneObject.Instantiate(template);
            var text = obj.GetComponent<Text>() ?? obj.GetComponentInChildren<Text>(true);
            free = new Label { obj = obj, text = text, color = text != null ? text.color : Rgba.white };
            labels.Add(free);
            obj.transform.SetParent(parent, false);
        }
        else
        {
            // Back as a fresh copy is: its own colour, and in front of the names leaving.
            if (free.text != null) free.text.color = free.color;
            free.obj.transform.SetAsLastSibling();
        }
        free.freeAt = float.PositiveInfinity;
        return free;
    }

    /// <summary>
    /// The shown name starts leaving at <paramref name="now"/>: its label, kept for a later stage, or null when the
    /// name came from elsewhere and is not this set's to keep.
    /// </summary>
    public Label? Release(SceneObject leaving, float now)
    {
        foreach (var l in labels)
        {
            if (l.obj != leaving) continue;
            l.freeAt = now + LeavingSeconds;
            return l;
        }
        return null;
    }
}

namespace Quillane.Engine;

/// <summary>A clip fired with <see cref="AudioSource.PlayOneShot"/>, overlapping whatever else the source plays.</summary>
public struct AudioOneShot
{
    public AudioClip clip;
    public float volumeScale;
    /// <summary>Seconds played so far.</summary>
    public float position;
    /// <summary>Rises by one for every one-shot of the source, so a host can tell new ones from old.</summary>
    public int serial;
}

namespace Quillane.Engine;

/// <summary>Static access to the master volume and pause, for game code.</summary>
public static class AudioListener
{
    public static float volume { get => GameEngine.Current.Audio.volume; set => GameEngine.Current.Audio.volume = value; }
    public static bool pause { get => GameEngine.Current.Audio.paused; set => GameEngine.Current.Audio.paused = value; }
}

using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Audio;

/// <summary>What one engine source sounds like right now: its main stream and the one-shots it started.</summary>
internal sealed class SourceVoice
{
    public struct OneShotVoice
    {
        public ClipAsset asset;
        public int voice, serial;
        public bool paused;
        public float volume;
    }

    public readonly AudioSource source;
    public readonly List<OneShotVoice> oneShots = new(4);
    public AudioClip? streamClip;
    public ClipAsset? streamAsset;
    public Music stream;
    public bool hasStream;
    public int playSerial = int.MinValue;
    /// <summary>What the stream is doing: it is told only on changes.</summary>
    public AudioPlayState heard;
    /// <summary>Stopped in the model but still sounding out its buffer: kept filled until it ends.</summary>
    public bool ringsOut;
    public int lastOneShotSerial;
    public int stopSerial;
    public int seenFrame;
    /// <summary>Last volume and pitch given to the stream: raylib is told only of changes, each call takes the mixer's lock.</summary>
    public float streamVolume = -1f, streamPitch = -1f;

    public SourceVoice(AudioSource source) => this.source = source;

    public void CloseStream()
    {
        if (hasStream) streamAsset?.CloseStream(stream);
        hasStream = false;
        stream = default;
        streamAsset = null;
        streamClip = null;
        heard = AudioPlayState.Stopped;
        ringsOut = false;
        streamVolume = streamPitch = -1f;
    }

    public void StopOneShots()
    {
        for (int i = 0; i < oneShots.Count; i++)
        {
            var o = oneShots[i];
            if (o.asset.Owns(o.voice, o.serial)) o.asset.Stop(o.voice);
        }
        oneShots.Clear();
    }
}

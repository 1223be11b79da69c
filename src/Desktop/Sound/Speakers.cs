using Raylib_cs;

namespace Tolmira.Desktop;

/// <summary>Streams the <see cref="Mixer"/> to the system's audio device.</summary>
internal sealed class Speakers : IAudioDevice, IDisposable
{
    /// <summary>The stream has two blocks of this many samples; one must outlast the work of a slow frame.</summary>
    private const int BlockSize = 2048;

    private readonly Mixer _mixer = new();
    private readonly float[] _block = new float[BlockSize];
    private readonly AudioStream _stream;

    private Speakers()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BlockSize);
        _stream = Raylib.LoadAudioStream(Mixer.SampleRate, sampleSize: 32, channels: 1);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Null when the machine has no audio device.</summary>
    public static Speakers? Open()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new Speakers() : null;
    }

    public void Play(SoundSource source) => _mixer.Play(source);

    public void Stop(SoundSource source) => _mixer.Stop(source);

    /// <summary>Refills what the device has played.</summary>
    public unsafe void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Fill(_block);
            fixed (float* samples = _block)
            {
                Raylib.UpdateAudioStream(_stream, samples, BlockSize);
            }
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}

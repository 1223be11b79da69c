namespace Tolmira.Engine;

/// <summary>Plays one clip at a time. It keeps real time by itself, so it behaves the same on a silent device.</summary>
public sealed class SoundSource : Component
{
    [Transient]
    private double _endsAt;

    public SoundClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 to 1; read when playing starts.</summary>
    public float Volume { get; set; } = 1;

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => Host.Clock.Elapsed < _endsAt;

    public void Play()
    {
        if (Clip != null && IsRunning)
        {
            _endsAt = Loop ? double.PositiveInfinity : Host.Clock.Elapsed + Clip.Length;
            Host.Audio?.Play(this);
        }
    }

    public void Stop()
    {
        _endsAt = 0;
        Host.Audio?.Stop(this);
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();
}

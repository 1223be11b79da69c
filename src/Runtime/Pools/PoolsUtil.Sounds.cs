/*
 * Plays sound effects on pooled sources and music on one shared source per scene. Both need a
 * clip, obtain a source through SpawnSource and start it in Play. An effect's source is then
 * handed to soundAuto with the clip's length, while the music source is kept in
 * Pools.pools.audioMusic and reused. A null result means that nothing was started.
 */
namespace qv.game;

public static partial class PoolsUtil
{
    /// <summary>Plays a sound effect. Its source goes back to the pool by itself; a looping one only after it was stopped.</summary>
    public static SoundSource? SpawnSound(string? bundleName, bool loop = false, AssetName? asset = null)
    {
        // The source is taken last, so a disabled setting or a missing clip takes nothing from the
        // pool.
        if (!Const.IsYinxiaoOn || Load(bundleName, asset) is not SoundClip clip || SpawnSource() is not { } source)
        {
            return null;
        }

        Play(source, clip, loop);
        soundAuto.Add(source, clip.Length);
        return source;
    }

    public static SoundSource? SpawnSound(AssetName? asset, bool loop = false) => SpawnSound(null, loop, asset);

    /// <summary>Plays a battle's sound, unless its place is off screen or the battle is catching up.</summary>
    public static SoundSource? SpawnSound(string? bundleName, Vector3 position, AssetName? asset, bool needFPSOK)
    {
        var named = !string.IsNullOrEmpty(bundleName) || asset != null;
        // Passing false for needFPSOK waives only the frame rate test. A null from
        // NetworkNeedsUpdate does not silence the sound; only false does.
        var heard = named && (!needFPSOK || Stage.IsFrameRateOk()) && InCamera11(position) && Stage.NetworkNeedsUpdate() != false;
        return heard ? SpawnSound(bundleName, loop: false, asset) : null;
    }

    public static SoundSource? SpawnSound(AssetName? asset, Vector3 position, bool needFPSOK = true) =>
        SpawnSound(null, position, asset, needFPSOK);

    public static void DespawnSound(SoundSource? source) => Despawn(audioPool, source);

    /// <summary>Plays a clip on the scene's one music source.</summary>
    public static SoundSource? SpawnMusic(SoundClip? clip, bool loop)
    {
        // A new source is taken only when no live one is held. When this returns null, music that
        // is already playing goes on.
        if (!Const.IsYinyueOn || clip == null || (Pools.pools.audioMusic.OrNull() ?? SpawnSource()) is not { } source)
        {
            return null;
        }

        Play(Pools.pools.audioMusic = source, clip, loop);
        return source;
    }

    public static SoundSource? SpawnMusic(string? bundleName, bool loop, AssetName? asset = null) =>
        SpawnMusic(Load(bundleName, asset) as SoundClip, loop);

    public static SoundSource? SpawnMusic(AssetName? asset, bool loop) => SpawnMusic(null, loop, asset);

    public static void PlayMusic()
    {
        if (Pools.pools.audioMusic.OrNull() is { IsPlaying: false } music)
        {
            music.Play();
        }
    }

    /// <summary>
    /// The source stays in audioMusic, so PlayMusic can start it again.
    /// </summary>
    public static void StopMusic() => Pools.pools.audioMusic.OrNull()?.Stop();

    private static SoundSource? SpawnSource() => audioTemplate is { } template ? audioPool.Spawn<SoundSource>(template) : null;

    private static void Play(SoundSource source, SoundClip clip, bool loop)
    {
        (source.Clip, source.Loop) = (clip, loop);
        // Started only after clip and loop are set, because a reused source may still hold those
        // of its last sound.
        source.Play();
    }
}

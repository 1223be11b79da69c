/*
 * Decides whether an effect is worth showing and spawns it from the particle pool. The InCamera
 * methods test a point against the battle camera's view widened by a margin, and InCameraAndFPSOK
 * adds the frame rate and the network state. The spawn methods that take a position ask it first,
 * while SpawnParticle, SpawnParticleAuto and SpawnAnimOrEffect spawn without any such check. An
 * effect goes back by DespawnParticle, or by itself once it was added to particleAuto or
 * particleAnimAuto.
 */
using qv.game.ls;

namespace qv.game;

/// <summary>How far outside the view an effect may lie and still be spawned.</summary>
public enum Culling
{
    /// <summary>
    /// Skips only the view test; frame rate and network state still count.
    /// </summary>
    No,
    Camera,
    Camera11,
    Camera15,
    Camera3,
}

// Effects are only for the eye, so they are dropped off screen, on a slow machine and while a battle catches up.
public static partial class PoolsUtil
{
    /// <summary>
    /// Not the opposite of isFPSOK: NetworkNeedsUpdate may give null, and then, at a good frame
    /// rate, both are false. So null blocks isFPSOK but does not drop an effect in
    /// InCameraAndFPSOK.
    /// </summary>
    public static bool isFPSNotOK => !Stage.IsFrameRateOk() || Stage.NetworkNeedsUpdate() == false;

    public static bool isFPSOK => Stage.IsFrameRateOk() && needUpdate;

    public static bool needUpdate => Stage.NetworkNeedsUpdate() == true;

    public static bool noNeedUpdate => !needUpdate;

    public static bool InCamera(Vector3 position) => InView(position, 0);

    public static bool InCamera11(Vector3 position) => InView(position, 0.1f);

    public static bool InCamera15(Vector3 position) => InView(position, 0.5f);

    public static bool InCamera3Screen(Vector3 position) => InView(position, 1);

    public static bool InCamera5Screen(Vector3 position) => InView(position, 2);

    public static bool InCameraAndFPSOK(Vector3 position, Culling culling) => !isFPSNotOK && culling switch
    {
        Culling.Camera => InCamera(position),
        Culling.Camera11 => InCamera11(position),
        Culling.Camera15 => InCamera15(position),
        Culling.Camera3 => InCamera3Screen(position),
        _ => true,
    };

    public static ParticleFields? SpawnParticle(AssetName? asset) => Spawn<ParticleFields>(poolParticle, asset);

    public static void DespawnParticle(ParticleFields? effect) => Despawn(poolParticle, effect);

    /// <summary>Spawns an effect that goes back to the pool by itself once its particles are gone.</summary>
    public static ParticleFields? SpawnParticleAuto(AssetName? asset)
    {
        var effect = SpawnParticle(asset);
        AddParticleAutoDespawn(effect);
        return effect;
    }

    public static void AddParticleAutoDespawn(ParticleFields? effect)
    {
        // A failed spawn hands in null, which is skipped here so that callers need no check.
        if (effect.IsAlive())
        {
            particleAuto.Add(effect);
        }
    }

    public static ParticleFields? SpawnParticleInCamera(AssetName? asset, Vector3 position, bool auto, Culling culling = Culling.Camera11) =>
        SpawnParticleInCamera(asset, position, auto, 1, culling);

    public static ParticleFields? SpawnParticleInCamera(AssetName? asset, Vector3 position, bool auto, float scale, Culling culling)
    {
        // The test comes first, so that a dropped effect takes nothing from the pool. With auto
        // false the caller has to give the effect back.
        if (!InCameraAndFPSOK(position, culling) || (auto ? SpawnParticleAuto(asset) : SpawnParticle(asset)) is not { } effect)
        {
            return null;
        }

        effect.position = position;
        effect.scale = scale;
        return effect;
    }

    /// <param name="rotation">Local Euler angles.</param>
    public static ParticleFields? SpawnParticleInCamera(AssetName? asset, Vector3 position, bool auto, float scale, Vector3 rotation)
    {
        var effect = SpawnParticleInCamera(asset, position, auto, scale, Culling.Camera11);
        // Written even for the default of zero, so SpawnParticleAutoInCamera resets the angles,
        // which the overloads with a culling argument leave alone.
        effect?.Node.LocalEulerAngles = rotation;
        return effect;
    }

    public static ParticleFields? SpawnParticleAutoInCamera(AssetName? asset, Vector3 position, float scale = 1, Vector3 rotation = default) =>
        SpawnParticleInCamera(asset, position, auto: true, scale, rotation);

    /// <param name="auto">The effect goes back by itself once its clip, or without one its particles, has ended.</param>
    public static ParticleFields? SpawnAnimOrEffect(AssetName? asset, bool auto)
    {
        var effect = SpawnParticle(asset);
        if (auto)
        {
            DespawnAnimOrEffectAuto(effect);
        }

        return effect;
    }

    public static void DespawnAnimOrEffect(ParticleFields? effect) => DespawnParticle(effect);

    public static void DespawnAnimOrEffectAuto(ParticleFields? effect)
    {
        if (effect.IsAlive())
        {
            // particleAnimAuto is bound to poolParticle just as particleAuto is, so either returns
            // the effect to the pool it came from.
            particleAnimAuto.Add(effect);
        }
    }

    /// <param name="margin">Screens beyond each edge.</param>
    private static bool InView(Vector3 position, float margin)
    {
        if (Stage.BattleCamera is not { } camera)
        {
            // Without a battle camera nothing is in view, so only Culling.No can let an effect
            // through.
            return false;
        }

        // The screen runs from 0 to 1 on both axes, so a margin of 0.1 accepts -0.1 to 1.1, and a
        // margin of 1 accepts -1 to 2, three screens across.
        var point = camera.WorldToViewport(position);
        return point.X >= -margin && point.X <= 1 + margin && point.Y >= -margin && point.Y <= 1 + margin;
    }
}

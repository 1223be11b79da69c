/*
 * Moves the camera's node to a random offset each frame while a countdown runs. AddTo attaches the
 * component disabled; Begin starts the instance held by Pools, and OnFrame disables it once the
 * time is up.
 */
namespace qv.game.ls;

/// <summary>Shakes the main camera about its parent, less and less until the time is up.</summary>
public sealed class ExecCameraShake : Component
{
    private float _maxTime;
    private float _radius;
    private float _curTime;

    public static ExecCameraShake cameraShake => Pools.pools.cameraShake;

    public static void Begin(float time, float radius) => cameraShake.DoBegin(time, radius);

    public void Init() => Enabled = false;

    /// <summary>
    /// A new shake replaces a running one.
    /// </summary>
    public void DoBegin(float time, float radius) => (_maxTime, _radius, _curTime, Enabled) = (time, radius, time, true);

    internal static ExecCameraShake AddTo(Camera camera)
    {
        var shake = camera.Node.Add<ExecCameraShake>();
        shake.Init();
        return shake;
    }

    protected override void OnFrame()
    {
        if (_curTime > 0)
        {
            // With time 2 and radius 0.5, the offset is at most 0.25 when 1 second is left.
            Node.LocalPosition = new Vector3(ViewRandom.InsideUnitCircle * (_radius * _curTime / _maxTime), 0);
            _curTime -= Time.DeltaTime;
        }
        else
        {
            (_curTime, Node.LocalPosition, Enabled) = (0, Vector3.Zero, false);
        }
    }
}

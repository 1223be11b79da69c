namespace Lockstep;

#pragma warning disable RS0030 // The view side of a body: nothing here flows back into the simulation.

// Showing the body on its scene nodes. A body without nodes is simulated all the same.
public sealed partial class LSBody
{
    /// <summary>For how many real seconds the nodes keep following after the last move or turn.</summary>
    private const float FollowSeconds = 2;

    private const float SmoothSeconds = 1f / FrameClock.FrameRate;

    private Vector3 _visualVelocity;
    private float _followUntil;

    /// <summary>The node that shows the position.</summary>
    public Node? PositionalTransform { get; set; }

    /// <summary>The node that shows the rotation.</summary>
    public Node? RotationalTransform { get; set; }

    /// <summary>Euler angles, in degrees, added to the shown rotation.</summary>
    public Vector3 RotationOffset { get; set; }

    /// <summary>The scene position that the node was last sent toward.</summary>
    public Vector3 VisualPosition { get; private set; }

    public bool CanSetVisualPosition
    {
        get;
        set => field = value && PositionalTransform.IsAlive();
    }

    public bool CanSetVisualRotation
    {
        get => field && RotationalTransform.IsAlive();
        set;
    }

    /// <summary>Moves the nodes smoothly toward the body; once for every rendered frame.</summary>
    public void SetVisuals()
    {
        if (Time.RealTime > _followUntil)
        {
            return;
        }

        VisualPosition = _position.ToVector3();
        PositionalTransform?.Position =
            MathUtil.SmoothDamp(PositionalTransform.Position, VisualPosition, ref _visualVelocity, SmoothSeconds, Time.DeltaTime);
        ShowRotation();
    }

    public void SetVisualsNoLerp()
    {
        VisualPosition = _position.ToVector3();
        PositionalTransform?.Position = VisualPosition;
        ShowRotation();
    }

    /// <summary>Snaps the nodes to the body, after a teleport or a run of frames that nobody saw.</summary>
    public void LerpOverReset() => SetVisualsNoLerp();

    private void StartVisuals()
    {
        SetVisualsNoLerp();
        _visualVelocity = Vector3.Zero;
    }

    /// <summary>The real time from which a move keeps the nodes following. A frame's step reads it once for all its bodies.</summary>
    internal static float ReadFollowClock() => Time.RealTime;

    private void KeepFollowing(float realTime) => _followUntil = realTime + FollowSeconds;

    private void ShowRotation()
    {
        float heading = MathF.Atan2(_rotation.y, _rotation.x) * MathUtil.RadiansToDegrees;
        RotationalTransform?.EulerAngles = RotationOffset + new Vector3(0, heading, 0);
    }
}

namespace qv.game.ls;

/// <summary>Carries the camera after the player's captain, and widens the view as the squad grows.</summary>
public sealed class LSCameraFollow : BehaviourHelper
{
    private const float BlendSeconds = 0.5f;
    private const float FollowSeconds = 0.01f;
    private const float ZoomSeconds = 0.3f;
    private const float SizePerSpace = 0.33f * 0.2f;

    private Camera _cam = null!;
    private float _baseOrthographicSize;
    private GroupCtrl? _followGroup;
    private float _smoothTimeMax;
    private float _smoothTime;
    private Vector3 _smoothLastPos;
    private Vector3 _velocity;
    private float _sizeVelocity;

    public GroupCtrl? followGroup
    {
        set
        {
            (_followGroup, _smoothTime) = (value, 0);
            OnLateVisualize();
        }
    }

    /// <summary>Puts a node that follows between a camera and its parent. The camera's own position stays free for a shake.</summary>
    public static LSCameraFollow Carry(Camera camera)
    {
        var follow = new Node("CameraFollow", camera.Node.Parent) { LocalPosition = camera.Node.LocalPosition }.Add<LSCameraFollow>();
        follow.Init(camera);
        camera.Node.SetParent(follow.Node);
        camera.Node.LocalPosition = Vector3.Zero;
        return follow;
    }

    public void Init(Camera camera) => (_cam, _baseOrthographicSize) = (camera, camera.OrthographicSize);

    /// <summary>Glides to the captain's new place, where it would otherwise jump.</summary>
    public void ResetSmoothTime()
    {
        if (_followGroup is { isCaptainActive: true })
        {
            (_smoothTime, _smoothTimeMax, _smoothLastPos) = (0, BlendSeconds, Node.LocalPosition);
        }
    }

    public void UpdateOrthographicSize(float addition, bool smooth)
    {
        float goal = _baseOrthographicSize + addition;
        _cam.OrthographicSize = smooth
            ? MathUtil.SmoothDamp(_cam.OrthographicSize, goal, ref _sizeVelocity, ZoomSeconds * Time.Scale, Time.DeltaTime)
            : goal;
    }

    protected override void OnLateVisualize()
    {
        // A dead captain's object goes back to its pool, and may be anybody by now.
        if (_followGroup is not { isCaptainActive: true, heroSpaceCalc: >= 0 } squad)
        {
            return;
        }

        Vector3 target = squad.captainLocalPosV3;
        if (_smoothTime < _smoothTimeMax)
        {
            Node.LocalPosition = Vector3.Lerp(_smoothLastPos, target, _smoothTime / _smoothTimeMax);
            _smoothTime += Time.DeltaTime;
        }
        else
        {
            Node.LocalPosition = MathUtil.SmoothDamp(Node.LocalPosition, target, ref _velocity, FollowSeconds, Time.DeltaTime);
        }

        float space = squad.heroSpaceCalc >= 1 ? squad.addOrthographicSize + squad.addOrthographicSize2 : 0;
        UpdateOrthographicSize(space * SizePerSpace, smooth: true);
    }
}

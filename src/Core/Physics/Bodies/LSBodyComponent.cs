namespace Lockstep;

/// <summary>Carries a body on a scene node. The body shows itself on that node unless it is pointed at others.</summary>
public sealed class LSBodyComponent : Component
{
    private LSBody? _internalBody;

    public LSBody InternalBody
    {
        get
        {
            _internalBody ??= new LSBody();
            _internalBody.PositionalTransform ??= Node;
            _internalBody.RotationalTransform ??= Node;
            return _internalBody;
        }
        set => _internalBody = value;
    }

    public void Initialize(Vector3d startPosition, Vector2d startRotation, bool isDynamic = true) =>
        InternalBody.Initialize(startPosition, startRotation, isDynamic);
}

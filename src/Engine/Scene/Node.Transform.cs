/*
 * Keeps a node's place as local position, rotation and scale, and derives its world place through
 * the chain of parents. The local setters only mark the node and its subtree as moved; the world
 * matrix is rebuilt when LocalToWorld is next read, which brings the parents up to date first.
 * World setters convert their value into the parent's space and then go through the local ones.
 * Code that writes the fields directly or swaps the parent must leave the node marked as moved, or
 * a stale matrix is served.
 */
namespace Tolmira.Engine;

// Space is left-handed: x right, y up, z away from the viewer. Matrices multiply row vectors.
public sealed partial class Node
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Quaternion _localRotation = Quaternion.Identity;
    private Matrix4x4 _localToWorld;

    // Invariant: when a node is marked as moved, so are all below it.
    private bool _moved = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkMoved();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation * _localRotation;
        // The getter puts the parent on the left, so its inverse must stand on the left to cancel
        // it.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>The product of the scales down to this node; exact unless a turned child hangs under an uneven scale.</summary>
    public Vector3 WorldScale => Parent == null ? _localScale : Parent.WorldScale * _localScale;

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_moved)
            {
                UpdateMatrix();
            }

            return ref _localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>An axis that is scaled to nothing gives 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes the transforms from the root down, and in each node position, then rotation, then
        // scale. For an unturned root at x 10 with scale 2, world x 14 gives (14 - 10) / 2 = 2.
        // The conjugate equals the inverse only for a rotation of unit length.
        var inParent = Parent?.InverseTransformPoint(world) ?? world;
        return Divide(Vector3.Transform(inParent - _localPosition, Quaternion.Conjugate(_localRotation)), _localScale);
    }

    /// <summary>Puts the node at its parent's origin, unturned and unscaled.</summary>
    public void ResetTransform()
    {
        (_localPosition, _localRotation, _localScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        MarkMoved();
    }

    private static Vector3 Divide(Vector3 a, Vector3 b) => new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);

    /// <summary>
    /// Parent must already be the new one; a world scale of 6 under a parent scaled by 2 becomes a
    /// local 3.
    /// </summary>
    private void PlaceInWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        LocalScale = Divide(scale, Parent?.WorldScale ?? Vector3.One);
    }

    private void UpdateMatrix()
    {
        var local = _localRotation.IsIdentity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(_localRotation);
        // Scaling the rows makes scale act before rotation, since row vectors meet the left factor
        // first.
        local.X *= _localScale.X;
        local.Y *= _localScale.Y;
        local.Z *= _localScale.Z;
        local.Translation = _localPosition;
        _localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
        _moved = false;
    }

    private void MarkMoved()
    {
        if (_moved)
        {
            // By the invariant the subtree is marked already, so repeated moves between reads skip
            // the walk.
            return;
        }

        _moved = true;
        foreach (var child in _children)
        {
            child.MarkMoved();
        }
    }
}

namespace Tolmira.Engine.Kit;

/// <summary>Turns its node. The ends are Euler angles in degrees and are not wrapped, so 0 to 720 is two full turns.</summary>
public class TweenRotation : VectorTween
{
    public override Vector3 Value
    {
        get => Node.LocalEulerAngles;
        set => Node.LocalEulerAngles = value;
    }
}

namespace qv.game.ls;

/// <summary>The measures that the battlefield's views share. See docs/art.md.</summary>
public static class Field
{
    /// <summary>Layout units, in which all art is drawn, to one battle unit.</summary>
    public const float PixelsPerUnit = 60;

    /// <summary>
    /// Gives a hero or another agent, whose node the body already lays flat so that its x-y is the ground, a child measured in layout
    /// units.
    /// </summary>
    public static Node AddCanvas(Node agent, string name) => new(name, agent) { LocalScale = new Vector3(1 / PixelsPerUnit) };

    /// <summary>Turns a node of the world about the vertical axis, so that its z axis points along a direction of the ground.</summary>
    public static void Face(this Node node, Vector3 direction) =>
        node.EulerAngles = new Vector3(0, 90 - (MathF.Atan2(direction.Z, direction.X) * MathUtil.RadiansToDegrees), 0);

    /// <summary>The way that an agent's node faces on the ground.</summary>
    public static Vector3 Forward(this Node agent) => Vector3.Transform(Vector3.UnitZ, agent.Rotation);
}

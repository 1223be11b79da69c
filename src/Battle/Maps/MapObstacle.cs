namespace qv.game.ls;

/// <summary>What an obstacle looks like. They all stop a walking hero alike.</summary>
public enum ObstacleKind
{
    Rock,
    Tree,
    Wall,
    Water,
    Lava,
}

/// <summary>Solid ground: its body pushes heroes out, and paths go around it.</summary>
public sealed class MapObstacle : MapFeature
{
    public ObstacleKind Kind { get; init; }

    internal EnvironmentBodyInfo Place(Node parent, int layer, List<EnvironmentObject> objects)
    {
        var node = new Node(Kind.ToString(), parent);
        LSBodyComponent body = AddBody(node, layer, isTrigger: false);
        objects.Add(node.Add<ObstacleBlocker>());
        return new EnvironmentBodyInfo { Body = body, Position = Position, Rotation = Vector2d.defaultRotation };
    }
}

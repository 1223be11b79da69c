namespace qv.game.ls;

/// <summary>One piece of a map mechanism: a bush, a spring, a box spawner, a hole of the boss's lair.</summary>
public sealed class MapBlock : MapFeature
{
    public BlockType Type { get; init; }

    /// <summary>Pieces of one type with the same number act as one. Every bush needs its own: it is what a side sees into.</summary>
    public int Group { get; init; }

    /// <summary>The way a wind gap blows.</summary>
    public Vector2 Facing { get; init; } = Vector2.UnitY;

    /// <summary>The piece roams the map, as a tornado does.</summary>
    public bool Wanders { get; init; }

    /// <summary>For a box spawner: seconds until its first box, and from a broken box to the next.</summary>
    public int BoxSeconds { get; init; } = 20;

    internal EnvironmentAgentInfo Place(Node parent)
    {
        var node = new Node(Type.ToString(), parent);
        AddBody(node, Const.Layer.Block, isTrigger: true);
        BlockAgent block = AddAgent(node);
        block.type = Type;
        block.groupId = Group;
        block.piece = this;
        return new EnvironmentAgentInfo { Agent = block, Position = Position, Rotation = new Vector2d(Facing.X, Facing.Y).ToRotation() };
    }

    private BlockAgent AddAgent(Node node)
    {
        switch (Type)
        {
            case BlockType.机关_箱子:
                var spawner = node.Add<BlockBoxAgent>();
                spawner._boxTime = spawner._boxInterval = FixedMath.Create(BoxSeconds);
                return spawner;
            case BlockType.BOSS_炎魔:
                return node.Add<BlockBossAgent>();
            default:
                return Wanders ? node.Add<WindAgent>() : node.Add<BlockAgent>();
        }
    }
}

namespace qv.game.ls;

/// <summary>
/// A map as its author wrote it, on the scene's "Env" node. When the node is created it builds the bodies, blockers and blocks and
/// the record from which the battle starts them. The picture is drawn from the same lists, so what looks solid is solid.
/// </summary>
public sealed class BattleMap : Component
{
    public const string NodeName = "Env";

    /// <summary>How far inside the map's half size the playing field ends. The walk grid's outermost nodes lie under the border.</summary>
    public const float Margin = 1.5f;

    /// <summary>Thick enough that no knock-back carries a hero through it.</summary>
    private const float BorderThickness = 8;

    /// <summary>Names the set of pictures that the map is drawn with.</summary>
    public string Theme { get; init; } = "";

    /// <summary>The map is centred on the origin. Keep both halves even: the scan grid has cells of four units.</summary>
    public int HalfWidth { get; init; }

    public int HalfHeight { get; init; }

    public List<MapObstacle> Obstacles { get; init; } = [];

    /// <summary>Their order is the order of their agents, and so part of every replay.</summary>
    public List<MapBlock> Blocks { get; init; } = [];

    /// <summary>Puts a scene's map into the world without the rest of the scene, for a battle that nobody watches.</summary>
    public static BattleMap Spawn(IScene scene)
    {
        Node template = AssetBundle.Read<Node>("scenes/" + scene.bundle, scene.prefab)
            ?? throw new InvalidOperationException($"There is no scene {scene.prefabPath}.");
        return template.Require(NodeName).Clone().Require<BattleMap>();
    }

    protected override void OnCreated()
    {
        BattleLayers.Apply();

        var saver = Node.GetOrAdd<LSSaverBlock>();
        saver.right = FixedMath.Create(HalfWidth);
        saver.left = -saver.right;
        saver.top = FixedMath.Create(HalfHeight);
        saver.bottom = -saver.top;

        List<EnvironmentObject> blockers = [];
        saver.bodies =
        [
            .. GetBorder().Select(side => side.Place(Node, BattleLayers.Border, blockers)),
            .. Obstacles.Select(obstacle => obstacle.Place(Node, BattleLayers.Obstacle, blockers)),
        ];
        saver.objects = [.. blockers];
        saver.agents = [.. Blocks.Select(block => block.Place(Node))];
    }

    private IEnumerable<MapObstacle> GetBorder()
    {
        var field = new Vector2(HalfWidth - Margin, HalfHeight - Margin);
        Vector2 centre = field + new Vector2(BorderThickness / 2);
        Vector2 length = 2 * (field + new Vector2(BorderThickness));
        foreach (int side in (int[])[-1, 1])
        {
            yield return new MapObstacle { Kind = ObstacleKind.Wall, At = new(side * centre.X, 0), Size = new(BorderThickness, length.Y) };
            yield return new MapObstacle { Kind = ObstacleKind.Wall, At = new(0, side * centre.Y), Size = new(length.X, BorderThickness) };
        }
    }
}

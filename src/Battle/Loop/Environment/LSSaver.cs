namespace qv.game.ls;

/// <summary>The record of a battle map: its bounds, walls, environment objects and placed agents.</summary>
public class LSSaver : EnvironmentSaver
{
    /// <summary>The map's edges, in fixed point. The map is centred on the origin.</summary>
    public long left { get; set; }

    public long right { get; set; }

    public long top { get; set; }

    public long bottom { get; set; }

    public EnvironmentBodyInfo[] bodies { get; set; } = [];

    public EnvironmentObject[] objects { get; set; } = [];

    public EnvironmentAgentInfo[] agents { get; set; } = [];

    /// <summary>In whole units.</summary>
    public int mapWidthHalf => FixedMath.ToInt((right - left) / 2);

    public int mapHeightHalf => FixedMath.ToInt((top - bottom) / 2);

    public static bool IsAgent(Component item) => item.Get<LSAgent>() != null;

    public static bool IsActive(Component item) => item.Node.ActiveInHierarchy;

    /// <summary>The walk grid that spans the map. It must be given to the grid before the loop starts.</summary>
    public GridSettings CreateGridSettings() =>
        new(2 * mapWidthHalf, 2 * mapHeightHalf, FixedMath.Create(-mapWidthHalf), FixedMath.Create(-mapHeightHalf), true);

    /// <summary>Takes the bounds from the four child nodes that mark them.</summary>
    protected override void OnSave()
    {
        Node?[] marks = [Node.Find("left"), Node.Find("right"), Node.Find("top"), Node.Find("bottom")];
        if (marks is not [{ } west, { } east, { } north, { } south])
        {
            Log.Error("left or right or top or bottom not found.");
            return;
        }

        left = FixedMath.Create(west.Position.X);
        right = FixedMath.Create(east.Position.X);
        top = FixedMath.Create(north.Position.Z);
        bottom = FixedMath.Create(south.Position.Z);
    }

    protected override void OnApply() => Array.ForEach(objects, item => item.Initialize());

    protected override void OnLateApply()
    {
        Array.ForEach(bodies, body => body.Initialize());
        Array.ForEach(objects, item => item.LateInitialize());
        Array.ForEach(agents, Place);
    }

    private static void Place(EnvironmentAgentInfo placed)
    {
        var agent = (Agent)placed.Agent;
        AgentController.DefaultController!.AddAgent(agent);
        agent.Setup();
        agent.InitializeBlock(placed.Position.ToVector2d(), placed.Rotation);
        agent.Body.HeightPos = placed.Position.z;
    }
}

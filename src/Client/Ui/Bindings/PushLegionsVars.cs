namespace qv.game;

/// <summary>The widgets of a row among the recommended legions.</summary>
public sealed class PushLegionsVars : Component
{
    public Label legionName = null!;
    public Sprite legionIcon = null!;
    public Label legionLimit = null!;
    public Label legionTeamNums = null!;
    public Label legionPoints = null!;
    public ulong legionId;
}

namespace qv.game.ls;

/// <summary>
/// The map record of a battle scene. Its placed agents are blocks; those of one type and group id act as one, led by the first.
/// </summary>
public sealed class LSSaverBlock : LSSaver
{
    protected override void OnLateApply()
    {
        BlockAgent[] blocks = [.. agents.Select(placed => (BlockAgent)placed.Agent)];
        Dictionary<(BlockType, int), List<BlockAgent>> groups = blocks
            .Where(block => block.groupId >= 1)
            .GroupBy(block => (block.type, block.groupId))
            .ToDictionary(group => group.Key, group => group.ToList());

        base.OnLateApply();
        foreach (BlockAgent block in blocks)
        {
            List<BlockAgent>? group = groups.GetValueOrDefault((block.type, block.groupId));
            block.InitializeBlocks(group, group?[0] ?? block);
        }
    }
}

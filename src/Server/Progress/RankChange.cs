namespace Tolmira.Server;

/// <summary>What a battle did to a title and its honour, or to a ladder rank and its stars.</summary>
/// <param name="Series">The promotion series so far, this battle last; empty outside one.</param>
internal sealed record RankChange(
    IItemId Before, int PointsBefore, IItemId After, int PointsAfter, IReadOnlyList<SCBattleResult.PromotionType> Series);

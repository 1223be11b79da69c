namespace Tolmira.Server;

/// <summary>A battle was paid for, which happens once. The record already counts it.</summary>
/// <param name="Place">From 1; in a team battle, the team's.</param>
/// <param name="IsWin">The first place, or in a team battle any place that earns a star.</param>
/// <param name="Squad">The player's own figures. A survival battle reports only <c>killCount</c>.</param>
public sealed record BattleFinished(Player Player, CSReqFight.Type Mode, int Place, bool IsWin, CSBattleResult.Group Squad)
{
    public IReadOnlyList<IBattleHonor> Honours { get; init; } = [];

    /// <summary>The captains' bodies and the soldier types that the player fielded.</summary>
    public IReadOnlyList<IUnit> Fielded { get; init; } = [];

    /// <summary>The other people on the player's team.</summary>
    public IReadOnlyList<Player> Teammates { get; init; } = [];
}

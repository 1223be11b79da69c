namespace Tolmira.Server;

/// <summary>The gift of the first purchase ever: the rewards that the client parameters promise, paid with it and never again.</summary>
internal sealed class FirstChargeGift(Game game) : Feature(game)
{
    public override void Register(Routes routes) => routes.Hear<ChargeCredited>(Pay);

    private void Pay(ChargeCredited credited)
    {
        if (credited.FirstEver)
        {
            credited.Player.GrantAndShow(Game.Parameters.firstChargeGifts.Select(Tables.Find<IReward>).OfType<IReward>().Select(Tables.RewardOf));
        }
    }
}

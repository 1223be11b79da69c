namespace Tolmira.Server;

/// <summary>Redeems gift codes: once for each player, and while the code's number of uses lasts.</summary>
internal sealed class GiftCodes(Game game) : Feature(game)
{
    public override void Register(Routes routes)
    {
        routes.Answer<CSPlayerExchangeGift, SCPlayerExchangeGift>(Redeem);
        routes.Hear<ServerStarted>(_ => MendUses());
    }

    // The uses are shared by all, so lost ones would refuse every code; they are counted again from what each player redeemed.
    private void MendUses()
    {
        var shelf = Game.Saved<CodeUses>();
        if (!shelf.IsSetAside(string.Empty))
        {
            return;
        }

        var uses = shelf.Renew();
        foreach (string code in Game.Saved<RedeemedCodes>().All.SelectMany(redeemed => redeemed.Codes))
        {
            uses.Counts[code] = uses.Counts.GetValueOrDefault(code) + 1;
        }

        Log.Warning("[server] The uses of the gift codes did not decode; they were counted again from the codes that players redeemed.");
    }

    private SCPlayerExchangeGift Redeem(Player player, CSPlayerExchangeGift request)
    {
        Refusal.Unless(Game.Parameters.isOpenGiftcode, ResponseCode.gift_code_err);
        var code = Game.Tuning<GiftCodeTuning>().Codes.Find(code => code.Code == request.gift_code) ?? throw new Refusal(ResponseCode.gift_code_err);
        var redeemed = player.State<RedeemedCodes>().Codes;
        Refusal.Unless(!redeemed.Contains(code.Code), ResponseCode.gift_code_use_one);
        var uses = Game.Saved<CodeUses>().Open();
        int used = uses.Counts.GetValueOrDefault(code.Code);
        Refusal.Unless(code.Limit == 0 || used < code.Limit, ResponseCode.gift_code_used);

        redeemed.Add(code.Code);
        uses.Counts[code.Code] = used + 1;
        player.GrantAndShow(code.Rewards.Select(Tables.RewardOf));
        return new SCPlayerExchangeGift();
    }

    private sealed class RedeemedCodes
    {
        public List<string> Codes { get; set; } = [];
    }

    private sealed class CodeUses
    {
        public Dictionary<string, int> Counts { get; set; } = [];
    }
}

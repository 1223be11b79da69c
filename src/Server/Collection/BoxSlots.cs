namespace Tolmira.Server;

/// <summary>The five slots in which boxes from battles wait. Every box counts down from the moment it arrives.</summary>
internal sealed class BoxSlots(Game game) : Feature(game)
{
    private const int SlotCount = 5;
    private const int SecondsPerDiamond = 600;
    private const int Empty = 0;
    private const int Holding = 1;

    public static void GiveSlots(Player player, IBox firstBox)
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            player.Record.openboxs.Add(new BoxOpen { uid = player.Game.NextId(), boxState = Empty });
        }

        TryPut(player, firstBox);
    }

    /// <summary>Puts a box into the first empty slot; false when there is none.</summary>
    public static bool TryPut(Player player, IBox box)
    {
        if (player.Record.openboxs.Find(slot => slot.boxState == Empty) is not { } slot)
        {
            return false;
        }

        // The client divides by a box's wait, so the tables write "none" as one second.
        slot.openTime = box.openTime <= 1 ? 0 : player.Game.Now + box.openTime;
        slot.boxState = Holding;
        slot.itemId = box.shortId;
        return true;
    }

    public override void Register(Routes routes)
    {
        routes.Answer<CSOpenBox, SCOpenBox>(Open);
        routes.Answer<CSUnLockBox, SCUnLockBox>(EndWait);
    }

    private static BoxOpen FilledSlot(Player player, ulong uid) =>
        player.Record.openboxs.Find(slot => slot.uid == uid && slot.boxState == Holding) ?? throw new Refusal(ResponseCode.item_id_err);

    private SCOpenBox Open(Player player, CSOpenBox request)
    {
        var slot = FilledSlot(player, request.box_guid);
        Refusal.Unless(slot.openTime <= Game.Now, ResponseCode.req_time_not_arrive);
        var box = Tables.Get<IBox>(slot.itemId);
        (slot.boxState, slot.itemId, slot.openTime) = (Empty, 0, 0);

        var reply = new SCOpenBox();
        reply.boxRewardList.AddRange(player.Grant(new Loot(player).Of(box)));
        Game.Raise(new BoxOpened(player, box, reply.boxRewardList));
        return reply;
    }

    // The time becomes 0 rather than now, which a client whose clock lags by a second would still count down to.
    private SCUnLockBox EndWait(Player player, CSUnLockBox request)
    {
        var slot = FilledSlot(player, request.box_guid);
        int secondsLeft = Math.Max(0, slot.openTime - Game.Now);
        player.SpendDiamonds((secondsLeft + SecondsPerDiamond - 1) / SecondsPerDiamond);
        slot.openTime = 0;
        return new SCUnLockBox();
    }
}

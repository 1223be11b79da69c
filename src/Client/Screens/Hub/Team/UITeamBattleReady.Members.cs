using qv.game.ls;

namespace qv.game;

// The member slots: who is in the team, with what captain and first soldier type, and what the local player may do.
public sealed partial class UITeamBattleReady
{
    private const string FallbackKing = "国王-初始1";
    private const string FallbackSoldier = "步兵";

    /// <summary>Draws one slot for each place in a team, or its open place. Every slot is drawn whole, since members move up when one leaves.</summary>
    public void UpdateTeammember()
    {
        int places = LSData.DefaultConfig?.teamModeMember ?? 0;
        var members = user.teamPlayers;
        selfKStf = null;
        for (int slotIndex = 0; slotIndex < places; slotIndex++)
        {
            if (centerTF.Find($"wanjia/wanjia{slotIndex}") is not { } slot)
            {
                continue;
            }

            // A place without a member shows that it waits for one.
            slot.SetActive(slotIndex < members.Count);
            centerTF.SetActive($"wanjia/kong{slotIndex}", slotIndex >= members.Count);
            if (slotIndex < members.Count)
            {
                FillSlot(slot, slotIndex, members[slotIndex]);
            }
        }

        var state = user.playerState;
        centerTF.SetActive("an_pipeizhong", state == OnlineStat.matching);
        centerTF.SetActive("an_kaishi", state == OnlineStat.formTeam && user.IsTeamLeader);
        centerTF.SetActive("zhunbeizhong_txt", state == OnlineStat.formTeam && !user.IsTeamLeader);
    }

    /// <summary>The captain's and the soldier type's card colours and faces, from their short ids.</summary>
    public static void UpdateKingSoldierIcon(int kingId, int soldierId, Node slot)
    {
        if (ProtoItemManager.getIItem<IKing>(kingId) is not { } king)
        {
            Log.Error($"UITeamBattleReady player iking = null kingid={kingId}");
            king = ProtoItemManager.getIItem<IKing>(FallbackKing);
        }

        if (ProtoItemManager.getIItem<IUnit>(soldierId) is not { } soldier)
        {
            Log.Error($"UITeamBattleReady player isoldier = null soldierId={soldierId}");
            soldier = ProtoItemManager.getIItem<IUnit>(FallbackSoldier);
        }

        ShowCard(slot.Require("guowang/item_di"), king?.chipItem);
        slot.SetSprite("guowang/guowang_icon", king?.smallIcon);
        ShowCard(slot.Require("bing/item_di"), soldier?.chipItem);
        slot.SetSprite("bing/bing_icon", soldier?.smallIcon);
    }

    private static void ShowCard(Node cards, string? chipItem)
    {
        ColorFrames.Card.HideAllAndFind(cards, EnumColor.White);
        ProtoItemManager.getIItem<IItem>(chipItem)?.SetColorCard(cards);
    }

    private void FillSlot(Node slot, int slotIndex, TeamPlayer member)
    {
        slot.Require<QVCountryIcon>("dingwei").CountryId = member.country;
        slot.SetPlainText("name", member.playerName);
        slot.SetSprite("touxiang", member.headId);
        slot.SetSprite("touxiang/xingbie", UISelfInfoEdit.GetSexIcon(member.sex));
        if (slotIndex > 0 && user.playerState == OnlineStat.formTeam)
        {
            slot.SetActive("icon_ti", user.IsTeamLeader);
        }

        bool isSelf = member.playerGuid == user.player_guid;
        slot.SetActive("ziji", isSelf);
        var change = slot.Require("zhengrong_butn");
        change.SetActive(isSelf);
        if (!isSelf)
        {
            UpdateKingSoldierIcon(member.kingId, member.soldierId, slot);
            return;
        }

        change.OnTap(ButtonChangeSolders);
        selfKStf = slot;
        UpdateBatconfig();
    }
}

/*
 * Shows one gold pack, chosen by index, and sends its purchase. Pack looks up the gold and the
 * price in the client parameters, for the labels on load and again for the diamond check at the
 * tap. An accepted purchase closes the popup, and too few diamonds lead to the offer to visit the
 * diamond store.
 */
namespace qv.game;

/// <summary>Confirms buying one gold pack of the client parameters for diamonds.</summary>
public sealed class UIGoldBuyConfirm : UICtrl
{
    /// <summary>
    /// Counts from 0 and must not be negative. It selects the pack, the picture and the goldIndex
    /// of the request.
    /// </summary>
    private int index;

    private Node Panel => Node.Require("anim/pannel");

    public static UIGoldBuyConfirm? Create(int i)
    {
        if (Create<UIGoldBuyConfirm>(MainUI.ui_store_tanchu_jinbigoumai) is not { } popup)
        {
            return null;
        }

        (popup.index, popup.touchSideRemoveSelf) = (i, true);
        popup.doAndroidKeyEscape = popup.Hide;
        return popup;
    }

    public override void ViewDidLoad()
    {
        var (gold, price) = Pack();
        Panel.SetText("ziyuan/jinbi_txt", $"x{gold}");
        Panel.SetText("an_goumai/shu", $"{price}");
        // The picture names count from 1, so index 1 shows jb2_icon; an index above 2 shows none.
        for (var picture = 0; picture < 3; picture++)
        {
            Panel.SetActive($"jb/jb{picture + 1}_icon", picture == index);
        }

        Panel.OnTap("an_goumai", ButtonBuy);
        Panel.OnTap("an_quxiao", ButtonClose);
    }

    public void ButtonBuy(Node go)
    {
        // A missing pack costs int.MaxValue, so the check stops the purchase for a smaller
        // balance. Diamonds equal to the price are enough.
        if (UserManager.Profile.diamond < Pack().Price)
        {
            Manager.ShowDiamondJump(() =>
            {
                JumpManager.JumpUI(JumpManager.DiamondStore);
                Hide();
            }, () => { });
            return;
        }

        // Only the index is sent, without the price or amount that the popup shows.
        var request = new CSBuyGolds { player_guid = UserManager.Profile.player_guid, goldIndex = index };
        GTCPMessage.Send<SCBuyGolds>(request, true, reply =>
        {
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error))
            {
                Hide();
            }
            else
            {
                Manager.ShowNewmessage(error);
            }
        });
    }

    public void ButtonClose(Node go) => Hide();

    // Read at each use: a parameter push may change the packs while the popup is open.
    private (int Gold, int Price) Pack()
    {
        var parameters = GlobalDefinition.ClientParmeter;
        // The gold and price lists run in parallel, so the index must lie within both; if either
        // is too short, the pack counts as missing.
        return parameters is not null && index < parameters.goldStoreGolds.Count && index < parameters.goldStoreDiamonds.Count
            ? (parameters.goldStoreGolds[index], parameters.goldStoreDiamonds[index])
            : (0, int.MaxValue);
    }
}

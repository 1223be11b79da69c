namespace qv.game;

/// <summary>Takes in the changed fields of the player's record, and tells whoever follows them.</summary>
public sealed class DSCUserBaseMessage : DSCListener<DSCUserBase>
{
    private static readonly Callbacks<Action<User>> listenter = new();
    private static readonly Callbacks<Action> topResUpdate = new();

    /// <summary>The listener gets the pushed record, in which only the changed fields are present.</summary>
    public static void AddUserbaseListener(Action<User>? listener) => listenter.Add(listener);

    public static void RemoveUserbaseListener(Action<User>? listener) => listenter.Remove(listener);

    /// <summary>The listener runs when a currency has changed.</summary>
    public static void AddTopResListener(Action? listener) => topResUpdate.Add(listener);

    public static void RemoveTopResListener(Action? listener) => topResUpdate.Remove(listener);

    protected override void OnReceive(DSCUserBase push)
    {
        UserManager.UpdateUser(push.user);
        if (push.user is not { } changed)
        {
            return;
        }

        listenter.Run(listener => listener(changed));

        if (changed.ladderIdSpecified || changed.title_idSpecified)
        {
            UIMain.NeedUpdateLadder = true;
        }

        if (changed.goldSpecified || changed.diamondSpecified || changed.cupSpecified || changed.legionCoinSpecified)
        {
            topResUpdate.Run(listener => listener());
        }

        if (changed.player_lvSpecified)
        {
            GameSDKManage.ReportLevelUp();
        }

        if (changed.weekDonationSpecified && DSCUpdateLegionMemMessage.callback is { } showMember
            && UserManager.GetUserProfile()?.legionMemSelf is { } self)
        {
            self.weekDonation = changed.weekDonation;
            showMember(self);
        }
    }
}

using qv.game.ls;

namespace qv.game;

/// <summary>Takes in the server's tuning of battles and screens.</summary>
public sealed class DSCGClientParameterMessage : DSCListener<DSCGClientParameter>
{
    /// <summary>Runs after each push has been applied.</summary>
    public static Action? UpdateCallback { get; set; }

    protected override void OnReceive(DSCGClientParameter push)
    {
        if (push.client is not { } pushed)
        {
            return;
        }

        var held = GlobalDefinition.ClientParmeter ??= new GClientParameter();
        EmptyListsAboutToBeReplaced(held, pushed);
        UserManager.Merge(pushed, held);
        LSSetting.UpdateLSBattleSetting(held);
        UpdateCallback?.Invoke();
    }

    // A merge appends, so a list that is pushed again would otherwise double.
    private static void EmptyListsAboutToBeReplaced(GClientParameter held, GClientParameter pushed)
    {
        foreach (var (old, fresh) in ListsOf(held).Zip(ListsOf(pushed)))
        {
            if (fresh.Count > 0)
            {
                old.Clear();
            }
        }
    }

    private static IList[] ListsOf(GClientParameter parameters) =>
    [
        parameters.goldStoreDiamonds, parameters.goldStoreGolds, parameters.firstChargeGifts, parameters.day7Gifts,
        parameters.battleExp, parameters.cardDonateVal, parameters.legionBoxStars, parameters.legionBoxCycle,
    ];
}

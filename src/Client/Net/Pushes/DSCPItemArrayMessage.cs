/*
 * Applies a batch between an opening and a closing call to OPUserPItem for the collection's type.
 * An undefined operation is logged and dropped before the opening call, so neither runs.
 */
namespace qv.game;

/// <summary>Applies a batch of changed or deleted entries of one collection of the player's record.</summary>
public sealed class DSCPItemArrayMessage : DSCListener<DSCPItemArray>
{
    protected override void OnReceive(DSCPItemArray push)
    {
        if (!Enum.IsDefined(push.op))
        {
            Log.Error($"PitemArray op Type error, op = {push.op}");
            return;
        }

        OPUserPItem.DoChangePitemsBefor(push.type);
        if (push.op == DSCPItemArray.PItemOP.Delet)
        {
            // Each uid has its own guard, so a failed deletion does not stop the others.
            push.opUids.ForEach(uid => Guard.Run("DSCPItemArray Delete", () => OPUserPItem.DoDeletePitem(push.type, uid)));
        }
        else
        {
            Update(push);
        }

        OPUserPItem.DoChangePitemsEnd(push.type);
    }

    // A bad entry costs only itself.
    private static void Update(DSCPItemArray push)
    {
        if (push.opUids.Count < push.values.Count)
        {
            Log.Error($"DSCPItemArray has {push.values.Count} values and only {push.opUids.Count} uids");
        }

        // Pairs by position and stops at the shorter list: with three values and two uids, the
        // third value is not applied.
        foreach (var (uid, bytes) in push.opUids.Zip(push.values))
        {
            Guard.Run("DSCPItemArray Update", () => OPUserPItem.DoUpdatePitem(push.type, uid, bytes));
        }
    }
}

namespace qv.game;

/// <summary>The fixed-row recycling list whose rows are filled by a callback.</summary>
public sealed class ListManager : DynamicScrollBase
{
    private Action<Node, int>? SetItemData;
    private bool fouchUpdateScroll;

    /// <summary>A fresh list on a node, in place of any earlier one and its rows.</summary>
    public static ListManager Creatlistmanager(Node listGo, Node gridTs)
    {
        while (listGo.Get<ListManager>() is { } earlier)
        {
            earlier.DestroyNow();
        }

        gridTs.DestroyChildren();
        return listGo.Add<ListManager>();
    }

    /// <param name="isInit">The list is new and needs <see cref="InitComps"/>; otherwise <see cref="UpdateItemCount"/> will do.</param>
    public static ListManager Getlistmanager(Node listGo, out bool isInit)
    {
        isInit = listGo.Get<ListManager>() == null;
        return listGo.GetOrAdd<ListManager>();
    }

    /// <param name="logic">Fills a row with the data of an index.</param>
    public void InitComps(Panel panel, Grid grid, Node item, int cellHeight, int cellWidth, int count, Action<Node, int>? logic)
    {
        (this.panel, this.grid, prefab) = (panel, grid, item);
        (this.cellHeight, this.cellWidth) = (cellHeight, cellWidth);
        DataListCount = count;
        SetItemData = logic;
        BaseOnEnable();
    }

    /// <summary>The rows are filled again before the next frame is drawn, even if the count is the same.</summary>
    public void UpdateItemCount(int count) => (DataListCount, fouchUpdateScroll) = (count, true);

    protected override void ResetItemData(Node row, int index)
    {
        if (SetItemData == null)
        {
            Log.Error("ListManager DoInit is null!");
        }

        SetItemData?.Invoke(row, index);
    }

    // Late, after the scroll view has coasted, so that a fling never shows a gap.
    protected override void OnLateFrame()
    {
        bool forced = fouchUpdateScroll;
        fouchUpdateScroll = false;
        BaseUpdate(forced);
    }
}

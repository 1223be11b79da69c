namespace qv.game;

// Making, chaining and recycling the items.
public sealed partial class QVLoopScrollView
{
    /// <summary>The most spare items that are kept.</summary>
    private const int _cachedNum = 10;

    private readonly Queue<QVLoopItemObject> itemLoop = [];

    /// <summary>The live items. Their rows follow each other without a gap.</summary>
    public List<QVLoopItemObject> itemsList { get; } = [];

    /// <summary>From one row to the next.</summary>
    private Vector3 Forward => arrangeDirection switch
    {
        ArrangeDirection.Left_to_Right => Vector3.UnitX,
        ArrangeDirection.Right_to_Left => -Vector3.UnitX,
        ArrangeDirection.Up_to_Down => -Vector3.UnitY,
        _ => Vector3.UnitY,
    };

    /// <summary>Gives an empty list its first item, at a row. Otherwise adds or removes at most one item at each end.</summary>
    public void Validate(int showIndex)
    {
        if (itemsList.Count == 0 && datasList.Count > 0)
        {
            // Its neighbours follow once the view has been set on it.
            itemsList.Add(TakeItem(Math.Clamp(showIndex, 0, datasList.Count - 1)));
        }
        else
        {
            Recycle();
        }
    }

    private void Recycle()
    {
        ReleaseItems(item => item.dataIndex >= datasList.Count);
        if (itemsList.Count == 0)
        {
            return;
        }

        // With nothing in view both ends count as shown, so a fling that has outrun the items springs back to them.
        bool anyInView = OnShowingIndexes(false).Count > 0;
        scrollView.RestrictWithinPanel = IsShowingBegining() || IsShowingEnding();
        if (anyInView)
        {
            RecycleEnd(0, 1, step: -1);
            RecycleEnd(^1, ^2, step: 1);
            scrollView.StoppedMoving?.Invoke();
        }
    }

    // Filled only bit by bit, the view would take the list for a short one and pull it to its start.
    private void FillView()
    {
        int count;
        do
        {
            count = itemsList.Count;
            Recycle();
        }
        while (itemsList.Count > count);
    }

    /// <param name="step">-1 at the front of the list and 1 at its back.</param>
    private void RecycleEnd(Index end, Index beforeEnd, int step)
    {
        var outermost = itemsList[end];
        if (!outermost.widget.IsVisible)
        {
            if (itemsList.Count > 1 && !itemsList[beforeEnd].widget.IsVisible)
            {
                ReleaseItems(item => item == outermost);
            }
        }
        else if (outermost.dataIndex + step is >= 0 and var next && next < datasList.Count)
        {
            var added = TakeItem(next);
            Chain(added, outermost, step);
            itemsList.Insert(step < 0 ? 0 : itemsList.Count, added);
        }
    }

    /// <summary>Puts an item before (-1) or after (1) its neighbour.</summary>
    private void Chain(QVLoopItemObject item, QVLoopItemObject neighbour, int step)
    {
        // Items hang from their tops, so the earlier of the two sets the distance.
        var earlier = step < 0 ? item : neighbour;
        float distance = IsVertical && item.widget.Pivot == Pivot.Top ? LengthOf(earlier) : (LengthOf(item) + LengthOf(neighbour)) / 2f;
        item.Transform.LocalPosition = neighbour.Transform.LocalPosition + (Forward * step * (distance + gapDis));
        scrollView.InvalidateBounds();
    }

    /// <summary>Fills and chains the items again after a change at a row, unless that row lies beyond those last seen.</summary>
    private void resetQVScrollview(int index)
    {
        ReleaseItems(item => item.dataIndex >= datasList.Count);
        if (_showingIndexes.LastOrDefault() < index)
        {
            return;
        }

        foreach (var (place, item) in itemsList.Index())
        {
            Fill(item);
            if (place > 0)
            {
                Chain(item, itemsList[place - 1], step: 1);
            }
        }
    }

    private void InitItemsSize()
    {
        itemsSize.Clear();
        var gauge = GetItemFromLoop();
        for (int index = 0; index < datasList.Count; index++)
        {
            gauge.dataIndex = index;
            Fill(gauge);
            itemsSize.Add(LengthOf(gauge) + gapDis);
        }

        PutItemToLoop(gauge);
    }

    private int LengthOf(QVLoopItemObject item) => IsVertical ? item.widget.Height : item.widget.Width;

    private void Fill(QVLoopItemObject item) => OnItemInit?.Invoke(item, datasList[item.dataIndex]!);

    /// <summary>A filled item for a row, at the start of the list for the first row and else at the start of the view.</summary>
    private QVLoopItemObject TakeItem(int dataIndex)
    {
        var item = GetItemFromLoop();
        item.dataIndex = dataIndex;
        Fill(item);
        item.Transform.LocalPosition = dataIndex == 0 ? itemStartPos : itemStartPos + scrollStartPos - scrollView.Node.LocalPosition;
        return item;
    }

    private QVLoopItemObject GetItemFromLoop()
    {
        var item = itemLoop.TryDequeue(out var spare) ? spare : CreateItem();
        item.Gameobject.SetActive(true);
        return item;
    }

    private QVLoopItemObject CreateItem()
    {
        var node = itemPrefab.Clone(itemParent);
        DynamicScrollBase.AddChild(itemParent, node);
        return new QVLoopItemObject(node.Require<Widget>());
    }

    private void ReleaseItems(Predicate<QVLoopItemObject> match)
    {
        for (int place = itemsList.Count - 1; place >= 0; place--)
        {
            if (match(itemsList[place]))
            {
                PutItemToLoop(itemsList[place]);
                itemsList.RemoveAt(place);
            }
        }
    }

    private void PutItemToLoop(QVLoopItemObject item)
    {
        item.dataIndex = QVLoopItemObject.Spare;
        item.Gameobject.SetActive(false);
        if (itemLoop.Count < _cachedNum)
        {
            itemLoop.Enqueue(item);
        }
        else
        {
            item.Gameobject.Destroy();
        }
    }
}

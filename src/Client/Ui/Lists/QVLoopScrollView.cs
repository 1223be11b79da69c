using System.Collections;

namespace qv.game;

/// <summary>
/// A recycling list for rows of differing sizes. Only the rows around the view have items; each is chained to its neighbour as it comes
/// near, and is put by for reuse once it has left.
/// </summary>
public sealed partial class QVLoopScrollView : Component
{
    public ArrangeDirection arrangeDirection = ArrangeDirection.Up_to_Down;
    public Node itemPrefab = null!;
    public ScrollView scrollView = null!;
    public Node itemParent = null!;

    /// <summary>Where the item of the first row lies.</summary>
    public Vector3 itemStartPos;

    public float gapDis;

    /// <summary>The length of every row along the list, gap included.</summary>
    [Transient]
    private readonly List<float> itemsSize = [];

    [Transient]
    private readonly List<int> _showingIndexes = [];

    private Vector3 scrollStartPos;
    private ProgressBar? horizontalScrollBar;
    private ProgressBar? verticalScrollBar;

    /// <summary>Fills an item with a row's data, and may give it another size.</summary>
    public delegate void DelegateHandler(QVLoopItemObject item, object data);

    /// <summary>The way in which the rows follow each other.</summary>
    public enum ArrangeDirection
    {
        Left_to_Right,
        Right_to_Left,
        Up_to_Down,
        Down_to_Up,
    }

    /// <summary>The caller's own list.</summary>
    public IList datasList { get; private set; } = Array.Empty<object>();

    public DelegateHandler? OnItemInit { get; set; }

    /// <summary>Runs in every frame in which an item is in view, and not only when the list stops.</summary>
    public Action? OnLoopScrollViewMoveStop
    {
        get => scrollView.StoppedMoving;
        set => scrollView.StoppedMoving = value ?? scrollView.StoppedMoving;
    }

    private bool IsVertical => arrangeDirection is ArrangeDirection.Up_to_Down or ArrangeDirection.Down_to_Up;

    private float ViewLength => IsVertical ? scrollView.Panel.Height : scrollView.Panel.Width;

    /// <summary>Shows a list from its first row.</summary>
    public void Init(IList datas, DelegateHandler? onItemInitCallback)
    {
        ClearItems();
        (datasList, OnItemInit) = (datas, onItemInitCallback);
        Validate(0);
        scrollView.ResetPosition();
        InitItemsSize();
        FillView();
    }

    public void ClearItems()
    {
        ReleaseItems(_ => true);
        itemsSize.Clear();
        scrollView.ResetPosition();
    }

    /// <summary>Rebuilds after a change of the data. A list without items starts at the index.</summary>
    public void Refresh(int index)
    {
        Validate(index);
        Rebuild(index);
    }

    public void RefreshOnShowing(int index)
    {
        Refresh(index);
        Rebuild(index);
    }

    public void InsertByIndex(object newData, int index)
    {
        if (!datasList.IsFixedSize && index >= 0 && index <= datasList.Count)
        {
            datasList.Insert(index, newData);
            RefreshOnShowing(0);
        }
    }

    public void InsertLast(object newData) => InsertByIndex(newData, datasList.Count);

    public void RemoveByIndex(int index)
    {
        if (index < 0 || index >= datasList.Count)
        {
            return;
        }

        int firstShown = OnShowingIndexes(false).FirstOrDefault();
        ReleaseItems(item => item.dataIndex == index);
        itemsList.ForEach(item => item.dataIndex -= item.dataIndex > index ? 1 : 0);
        datasList.RemoveAt(index);
        Refresh(firstShown);
    }

    public void RemoveByData(object data) => RemoveByIndex(datasList.IndexOf(data));

    /// <summary>Fills one row again. The caller has put the new data into its list already.</summary>
    public void UpdateData(int index, object newdata)
    {
        if (index >= datasList.Count)
        {
            return;
        }

        if (OnShowingIndexes(true).Contains(index))
        {
            OnItemInit?.Invoke(itemsList.First(item => item.dataIndex == index), newdata);
        }

        resetQVScrollview(index);
        scrollView.ResetPosition();
    }

    /// <summary>Brings a row into view: one before the view to its start, one after it to near its end.</summary>
    public void JumpToItem(object data)
    {
        int index = datasList.IndexOf(data);
        var shown = OnShowingIndexes(false);
        if (index >= 0 && shown.Count > 0 && !shown.Contains(index))
        {
            MoveScrollView(index > shown[^1] ? FirstRowOfViewEndingAt(index) : index);
        }
    }

    /// <summary>Rebuilds the list so that it starts at a row.</summary>
    public void MoveScrollView(int dataIndex)
    {
        ClearItems();
        Refresh(dataIndex);
        FillView();
        if (Node.ActiveInHierarchy)
        {
            Run(MoveScrollViewCallback());
        }
    }

    /// <summary>The rows in view, or all that have items. The list is reused by the next call.</summary>
    public List<int> OnShowingIndexes(bool withCached)
    {
        _showingIndexes.Clear();
        foreach (var item in itemsList)
        {
            if (item.Gameobject.ActiveSelf && (withCached || item.widget.IsVisible))
            {
                _showingIndexes.Add(item.dataIndex);
            }
        }

        return _showingIndexes;
    }

    /// <summary>As of the last frame, or the last <see cref="OnShowingIndexes"/>.</summary>
    public bool IsShowingBegining() => _showingIndexes is [] or [0, ..];

    /// <inheritdoc cref="IsShowingBegining"/>
    public bool IsShowingEnding() => _showingIndexes.Count == 0 || _showingIndexes[^1] >= datasList.Count - 1;

    protected override void OnCreated()
    {
        if (itemPrefab == null || scrollView == null || itemParent == null)
        {
            Log.Error($"The loop list {Node.Path} has a property that was not assigned.");
        }

        if (scrollView != null)
        {
            scrollView.Movement = IsVertical ? Movement.Vertical : Movement.Horizontal;
            scrollStartPos = scrollView.Node.LocalPosition;

            // The scroll view sees only the items that exist, so the list drives the bars itself.
            (horizontalScrollBar, verticalScrollBar) = (scrollView.HorizontalBar, scrollView.VerticalBar);
            (scrollView.HorizontalBar, scrollView.VerticalBar, scrollView.RestrictWithinPanel) = (null, null, false);
            scrollView.Panel.ClipMoved = _ => Recycle();
        }
    }

    protected override void OnFrame()
    {
        Validate(0);
        UpdateScrollBars();
    }

    private void Rebuild(int index)
    {
        resetQVScrollview(index);
        scrollView.ResetPosition();
        InitItemsSize();
    }

    private int FirstRowOfViewEndingAt(int last)
    {
        if (itemsSize.Count != datasList.Count)
        {
            InitItemsSize();
        }

        int first = last;
        for (float sum = itemsSize[last]; sum < ViewLength - itemsSize[last] && first > 0; sum += itemsSize[first])
        {
            first--;
        }

        return first;
    }

    private IEnumerator MoveScrollViewCallback()
    {
        yield return null;
        scrollView.StoppedMoving?.Invoke();
    }

    private void UpdateScrollBars()
    {
        if ((horizontalScrollBar ?? verticalScrollBar) is not { } bar)
        {
            return;
        }

        var shown = OnShowingIndexes(false);
        bar.Node.SetActive(itemsList.Where(item => item.widget.IsVisible).Sum(item => LengthOf(item) + gapDis) > ViewLength);
        if (shown.Count > 0 && bar is ScrollBar scrollBar)
        {
            scrollBar.BarSize = (float)shown.Count / datasList.Count;
            scrollBar.Value = 1 - ((shown[0] == 0 ? 0f : shown[^1]) / datasList.Count);
        }
    }
}

namespace qv.game;

/// <summary>
/// A vertical list of rows of one height. However long the data, it has only the rows that fit into its view and two more, and fills
/// them again whenever the view moves. The grid's origin is the middle of the list's top edge, and a row's origin is its centre.
/// </summary>
public abstract class DynamicScrollBase : Component
{
    /// <summary>The clipping panel, on the node of the scroll view.</summary>
    public Panel panel = null!;

    /// <summary>The parent of the rows, a child of the panel's node.</summary>
    public Grid grid = null!;

    public Node prefab = null!;
    public int cellHeight = 60;

    /// <summary>How far to the right a row starts its slide.</summary>
    public int cellWidth = 700;

    private const int SpareRows = 2;

    private Node[] m_cellList = [];
    private float? lastY;
    private bool hasInit;

    public int DataListCount
    {
        get;
        set
        {
            field = value;
            UpdateBounds(value);
        }
    }

    /// <summary>How far the view's top edge lies below the first row's.</summary>
    private float ScrolledBy => grid.Node.LocalPosition.Y - panel.View.MaxY;

    public static void AddChild(Node parent, Node child)
    {
        YbUITools.ResetParent(child, parent);
        child.Layer = parent.Layer;
    }

    /// <summary>Makes the rows, the first time that it is called.</summary>
    public void BaseOnEnable()
    {
        if (!hasInit)
        {
            // The list places the rows itself.
            grid.Enabled = false;
            m_cellList = [.. Enumerable.Range(0, (int)MathF.Ceiling(panel.Height / cellHeight) + SpareRows).Select(CreateItem)];
            hasInit = true;
        }
    }

    public void BaseUpdate(bool forced)
    {
        if (hasInit && (forced || ScrolledBy != lastY))
        {
            lastY = ScrolledBy;
            Validate();
        }
    }

    public void AddItem(int count) => Validate();

    /// <summary>Places and fills the rows for the data in view, starting with the row just above it.</summary>
    public void Validate()
    {
        int start = Math.Max((int)(MathF.Max(ScrolledBy, 0) / cellHeight) - 1, 0);
        foreach (var (slot, row) in m_cellList.Index())
        {
            // A row without data is switched off as well as parked, or pulling the list down would bring it into view.
            int index = start + slot;
            row.SetActive(index < DataListCount);
            if (index < DataListCount)
            {
                ResetItemData(row, index);
            }

            row.LocalPosition = index < DataListCount ? PlaceOf(index) : new Vector3(0, cellHeight, 0);
        }
    }

    /// <summary>Tells the scroll view how long the list is, and pulls it back within that.</summary>
    public void UpdateBounds(int count)
    {
        var top = grid.Node.LocalPosition;
        var view = panel.Node.Require<ScrollView>();
        view.Bounds = new Bounds(new Vector3(-top.X, top.Y - (count * cellHeight), top.Z), Vector3.One).Including(top);
        view.DisableDragIfFits = true;
        view.UpdateScrollBars();
        view.RestrictWithinBounds(instant: true);
    }

    /// <summary>Slides rows in from the right, each a little slower than the one before.</summary>
    public void PlayMoveAnimation(Node[] rows)
    {
        foreach (var (index, row) in rows.Index())
        {
            var end = new Vector3(0, row.LocalPosition.Y, 0);
            var slide = Tween.Start<TweenPosition>(row, (index + 2) * 0.1f);
            (slide.From, slide.To, slide.Delay, slide.Ease) = (end with { X = cellWidth }, end, 0.1f, Ease.In);
            row.LocalPosition = slide.From;
        }
    }

    /// <summary>Fills a row with the data of an index.</summary>
    protected abstract void ResetItemData(Node row, int index);

    private Vector3 PlaceOf(int index) => new(0, (-index * cellHeight) - (cellHeight / 2), 0);

    private Node CreateItem(int slot)
    {
        var row = prefab.Clone(grid.Node);
        row.SetActive(false);
        AddChild(grid.Node, row);
        (row.Name, row.LocalPosition) = ($"Item_{slot}", PlaceOf(slot));
        return row;
    }
}

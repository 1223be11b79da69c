/*
 * Drives the list and paging widgets with real drags and taps in a bare game. FixedList builds a
 * ListManager with rows 50 high, and LoopList builds a QVLoopScrollView whose rows may differ in
 * height; both use the shared _view and step the game before returning, so the first rows are in
 * place. The tests then compare the rows shown, their positions and the number of nodes. The last
 * two tests cover centring, side tips and page swipes.
 */
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

public sealed class ListTests : IDisposable
{
    private readonly BareGame _game = new();
    private readonly ScrollView _view = Widgets.Scroll();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TenThousandRowsScrollAndTakeTapsWithAViewfulOfNodes()
    {
        int tapped = -1;
        var list = FixedList(10_000, (row, index) => row.OnTap(() => tapped = index));
        Assert.Equal(12, list.grid.Node.ChildCount);

        // The finger stays down and rests for 15 steps before it lifts, so the list should stop
        // where it was dragged. 200 / 50 moves it four rows, and the top row under the tap is
        // index 4.
        _game.DragFrom(Display.Size / 2, new Vector2(0, 200), lift: false);
        _game.Step(15);
        _game.Touch(TouchPhase.Ended, (Display.Size / 2) + new Vector2(0, 200));
        _game.TapAt(new Vector2(640, 590));
        Assert.Equal(4, tapped);

        // At the far end the same twelve nodes must serve the last rows, so a tap near the lower
        // edge reports 9,999.
        _view.Progress = Vector2.One;
        _game.Step();
        _game.TapAt(new Vector2(640, 130));
        Assert.Equal(9_999, tapped);
        Assert.Equal(12, list.grid.Node.ChildCount);
    }

    [Fact]
    public void AShorterCountPullsTheListBackAndHidesTheSpareRows()
    {
        var filled = new List<int>();
        var list = FixedList(100, (_, index) => filled.Add(index));
        _view.Progress = Vector2.One;
        _game.Step();
        // Forgets the earlier fills, so that what remains comes from the shrinking alone.
        filled.Clear();

        list.UpdateItemCount(2);
        _game.Step(3);

        Assert.Equal([0, 1], filled);
        // Rows 50 high have their centres at -25 and -75 below the grid's start.
        Assert.Equal([-25f, -75f], list.grid.GetChildList().Select(row => row.LocalPosition.Y));
    }

    // Rows that hang from their tops are a step apart of the upper row's height, so that a short row never overlaps a tall one.
    [Theory]
    [InlineData(Pivot.Center, 85)]
    [InlineData(Pivot.Top, 110)]
    public void TheLoopListChainsRowsByTheirOwnSizes(Pivot pivot, float step)
    {
        // With centred pivots the step is 100 / 2 + 10 + 50 / 2 = 85; with top pivots it is 100 +
        // 10 = 110.
        var list = LoopList([100, 50], gap: 10, pivot);

        Assert.Equal(step, list.itemsList[0].Transform.LocalPosition.Y - list.itemsList[1].Transform.LocalPosition.Y);
    }

    [Fact]
    public void TheLoopListRecyclesItsItemsThroughTheHardestFlings()
    {
        var list = LoopList([.. Enumerable.Repeat<object>(40, 300)]);
        // Stops once the last row shows. The limit of 100 flings keeps a stuck list from looping
        // for ever, and the final assert then fails.
        for (int fling = 0; fling < 100 && !list.OnShowingIndexes(false).Contains(299); fling++)
        {
            _game.DragFrom(new Vector2(640, 120), new Vector2(0, 580));
            _game.Step(45);
            Assert.InRange(list.itemParent.ChildCount, 13, 30);
        }

        // Thirteen rows of 40 fill 520, just enough for a view 500 high, so the end shows 287 to
        // 299.
        Assert.Equal(Enumerable.Range(287, 13), list.OnShowingIndexes(false));
    }

    [Fact]
    public void TheLoopListJumpsToRowsOnEitherSideOfItsView()
    {
        List<object> rows = [.. Enumerable.Range(0, 50).Select(index => (object)$"row {index}")];
        var list = LoopList(rows);

        // A jump down leaves row 30 near the lower edge, with five rows of 100 in view, while the
        // jump back up puts row 5 first.
        list.JumpToItem("row 30");
        _game.Step(10);
        Assert.Equal([27, 28, 29, 30, 31], list.OnShowingIndexes(false));

        list.JumpToItem("row 5");
        _game.Step(10);
        Assert.Equal(5, list.OnShowingIndexes(false)[0]);
    }

    [Fact]
    public void RowsCanBeRemovedDownToTheLastAndWhileNothingIsShown()
    {
        List<object> rows = ["a", "b", "c"];
        var list = LoopList(rows);

        list.RemoveByIndex(2);
        // Clearing drops the shown items but not the data: b comes back after the steps, and a can
        // be removed meanwhile.
        list.ClearItems();
        list.RemoveByData("a");
        _game.Step(3);
        Assert.Equal(["b"], list.itemsList.Select(item => item.Gameobject.Name));

        // The list is empty between these two calls, so the insert has no neighbour to attach to.
        list.RemoveByIndex(0);
        list.InsertLast("d");
        _game.Step(3);
        Assert.Equal(["d"], list.itemsList.Select(item => item.Gameobject.Name));
    }

    [Fact]
    public void CentringMovesTheViewWithinItsEndsAndTheSideTipsFollow()
    {
        var rows = Enumerable.Range(0, 20).Select(index => Widgets.Sized<Widget>(_view.Node, 400, 100).Node).ToList();
        rows.ForEach(row => row.LocalPosition = new Vector3(0, 200 - (100 * row.SiblingIndex), 0));
        var tips = _view.Node.Add<UIScrollViewSideTip>();
        (tips.scrollView, tips.top, tips.down) = (_view, Widgets.Sized<Widget>(null, 9, 9), Widgets.Sized<Widget>(null, 9, 9));
        var centring = _view.Node.Add<qv.UICenterOnChild>();

        // Row 10 can reach the middle, at height 0. The first and last rows stop at 200 and -200,
        // where the content's end meets the view's edge, and the tip on that side goes out.
        foreach (var (row, height, above, below) in new[] { (10, 0f, true, true), (19, -200f, true, false), (0, 200f, false, true) })
        {
            centring.CenterOn(rows[row]);
            tips.UpdateSideTip();
            Assert.Equal((height, above, below), (rows[row].Position.Y, tips.top.Node.ActiveSelf, tips.down.Node.ActiveSelf));
        }
    }

    /// <summary>
    /// In turn: a long swipe left turns the page, 60 is too short, a swipe right finds no page
    /// before the first, and 400 upwards makes the swipe too steep.
    /// </summary>
    [Theory]
    [InlineData(-120, 0, 1)]
    [InlineData(-60, 0, 0)]
    [InlineData(120, 0, 0)]
    [InlineData(-120, 400, 0)]
    public void OnlyAFastLevelSwipeTowardsAnotherPageTurnsIt(float across, float up, int page)
    {
        var center = Widgets.Sized<Widget>(null, 1280, 720);
        center.Depth = 1;
        _view.Node.SetActive(false);
        var strip = Widgets.Child("grids", center.Node).Add<TweenPositionPro>();
        var bar = Widgets.Child("anniu_xia", Widgets.Child("anim_bottom", Widgets.Child("bottom")));
        bar.Add<Grid>();
        Widgets.Child("guang", bar).Add<TweenPositionPro>();
        center.Node.Add<QVMainScroll>();
        var scroll = QVMainScroll.Init(center.Node, [Widgets.Child("a"), Widgets.Child("b")], [bar, bar]);

        _game.Drag(center.Node, new Vector2(across, up));
        _game.Step(40);

        // A page is 1280 wide, so page 1 puts the strip at -1280.
        Assert.Equal((page, -1280f * page), (scroll.ViewIndex, strip.Value.X));
    }

    private ListManager FixedList(int count, Action<Node, int> fill)
    {
        var grid = Widgets.Child("grid", _view.Node).Add<Grid>();
        grid.Node.LocalPosition = new Vector3(0, 250, 0);
        var list = ListManager.Creatlistmanager(Widgets.Child("listmanager"), grid.Node);
        list.InitComps(_view.Panel, grid, Widgets.Row(50), 50, 400, count, fill);
        _game.Step();
        return list;
    }

    /// <summary>A row that is a number has that height; any other is 100 high and gives its item its name.</summary>
    private QVLoopScrollView LoopList(List<object> rows, float gap = 0, Pivot pivot = Pivot.Center)
    {
        // The view is off while the component is added and its fields are filled, so it becomes
        // active fully wired. The prefab's pivot must also be set before Init creates rows.
        _view.Node.SetActive(false);
        var list = _view.Node.Add<QVLoopScrollView>();
        (list.scrollView, list.itemParent, list.itemPrefab, list.gapDis) = (_view, _view.Node, Widgets.Row(100), gap);
        list.itemPrefab.Require<Widget>().Pivot = pivot;
        _view.Node.SetActive(true);
        list.Init(rows, (item, data) => (item.widget.Height, item.Gameobject.Name) = (data as int? ?? 100, $"{data}"));
        _game.Step(20);
        return list;
    }
}

namespace qv.game;

/// <summary>A strip of full-width pages that the player swipes through, above a bar of page buttons with a sliding highlight.</summary>
public sealed class QVMainScroll : Component
{
    /// <summary>The width of a page.</summary>
    public const int Wight = 1280;

    public const int State_Ready = 0;
    public const int State_StartDrag = 1;
    public const int State_Scrilling = 2;
    public const int State_EndDrag = 3;

    /// <summary>How many pages have a button.</summary>
    public int ViewsNums;

    /// <summary>The least distance and speed of a swipe, and the vertical drift that calls it off.</summary>
    public int DragGridLength = 50;

    public int DragGridSpeed = 500;
    public int DragGridLimitY = 80;

    public float SpaceButs = 108;

    /// <summary>The extra room after the current page's button.</summary>
    public float SpaceAddButs = 94;

    private Vector2 _dragStartPos;
    private float _dragStartTime;
    private TweenPositionPro gridPos = null!;
    private List<Node> listsScroll = [];
    private List<Node> listsButs = [];

    /// <summary>The highlight ("guang").</summary>
    private Node guangGo = null!;

    public int ViewIndex { get; set; }

    public int state { get; private set; }

    public Action? OnStartAnim { get; set; }

    /// <summary>Told the new page when the strip has come to rest.</summary>
    public Action<int>? OnAnimFinish { get; set; }

    private static Vector2 Finger => TouchRouter.LastPosition / UiRoot.PixelsPerDesignUnit(Display.Size);

    public static QVMainScroll Init(Node center, List<Node> pages, List<Node> buttons)
    {
        var scroll = center.Require<QVMainScroll>();
        Listener.Of(center).DragStart = scroll.DragStart;
        (scroll.listsScroll, scroll.listsButs) = (pages, buttons);
        scroll.gridPos = center.Require<TweenPositionPro>("grids");
        scroll.InitMoveButs();
        return scroll;
    }

    public void DragStart(Node go)
    {
        if (state <= State_StartDrag)
        {
            (state, _dragStartTime, _dragStartPos) = (State_StartDrag, Time.RealTime, Finger);
        }
    }

    public void DragEnd(Node go)
    {
        if (state == State_StartDrag)
        {
            state = State_Ready;
            TestSwipe();
        }
    }

    public void DoMainButtonClick(int newIndex)
    {
        if (state == State_Ready)
        {
            Turn(newIndex - ViewIndex);
        }
    }

    /// <summary>Moves the index, but not past the ends. True when it is on another page that exists.</summary>
    public bool UpdateViewIndex(int delta)
    {
        int wanted = ViewIndex + delta;
        ViewIndex = Math.Max(0, Math.Min(wanted, listsScroll.Count - 1));
        if (ViewIndex != wanted)
        {
            return false;
        }

        listsScroll.ElementAtOrDefault(ViewIndex)?.SetActive(true);
        return delta != 0;
    }

    /// <summary>Slides the strip from an earlier page to the current one.</summary>
    public void ShowViewAnimbyindex(int oldIndex)
    {
        if (oldIndex == ViewIndex)
        {
            return;
        }

        SlideTo(gridPos, gridPos.Value + new Vector3((oldIndex - ViewIndex) * Wight, 0, 0));
        AnimButs();
        state = State_Scrilling;
        listsScroll.ElementAtOrDefault(ViewIndex)?.SetActive(true);
        TweenUtils.AddCallback(gridPos, FinishSlide, oneShot: true);
        OnStartAnim?.Invoke();
        PoolsUtil.SpawnSound(MusicDef.music_ui_huadong);
    }

    public void InitBottomButsPos()
    {
        foreach (var (index, button) in listsButs.Take(ViewsNums).Index())
        {
            button.LocalPosition = new Vector3((index * SpaceButs) + (index > ViewIndex ? SpaceAddButs : 0), 0, 0);
        }
    }

    protected override void OnFrame()
    {
        if (state == State_StartDrag)
        {
            TestSwipe();
        }
    }

    private static void SlideTo(TweenPositionPro tween, Vector3 end)
    {
        (tween.From, tween.To) = (tween.Value, end);
        tween.Begin();
    }

    private void InitMoveButs()
    {
        var bar = Node.Parent!.Require("bottom/anim_bottom/anniu_xia");
        SpaceButs = bar.Require<Grid>().CellWidth;
        SpaceAddButs = SpaceButs / 2;
        guangGo = bar.Require("guang");
    }

    private void TestSwipe()
    {
        var way = Finger - _dragStartPos;
        float distance = MathF.Abs(way.X);
        if (MathF.Abs(way.Y) > DragGridLimitY)
        {
            state = State_Ready;
        }
        else if (distance >= DragGridLength && distance >= DragGridSpeed * (Time.RealTime - _dragStartTime))
        {
            Turn(way.X < 0 ? 1 : -1);
        }
    }

    private void Turn(int delta)
    {
        int oldIndex = ViewIndex;
        if (UpdateViewIndex(delta))
        {
            state = State_EndDrag;
            ShowViewAnimbyindex(oldIndex);
        }
    }

    private void AnimButs()
    {
        if (listsButs.ElementAtOrDefault(ViewIndex) is { } button)
        {
            SlideTo(guangGo.Require<TweenPositionPro>(), new Vector3(button.LocalPosition.X, guangGo.LocalPosition.Y, 0));
        }
    }

    private void FinishSlide()
    {
        state = State_Ready;
        OnAnimFinish?.Invoke(ViewIndex);
    }
}

namespace qv.game;

// Keeping a box off what it explains, the popup of its target or the controls of the screen under a note: the player has to read both.
public sealed partial class UIMainGuide
{
    // Layout units between a box's edge and its label.
    private const float BoxMargin = 5;

    /// <summary>Where the fixed box stands in the overlay, and its size, kept while a screen's place for notes holds it.</summary>
    private (Vector3 At, Vector2 Size)? fixedHome;

    /// <summary>
    /// When the target lies on a popup and the placed box covers something else that the popup shows, the box tries the target's other
    /// side, then its right and its left, and takes the first place that covers nothing and stays inside the screen. Where every place
    /// covers something, the box goes back to the place it was given.
    /// </summary>
    private static void Uncover(UIMainGuideInfo set, Node target, string msg, Anchor hor, Anchor ver, MsgType msgType)
    {
        if (msgType == MsgType.Msg_Lock || PopupContent(target) is not { Count: > 0 } shown)
        {
            return;
        }

        // The pointing hand hangs below its fingertip, and the words must not lie under it either.
        if (set.shou.ActiveInHierarchy)
        {
            shown.AddRange(Drawn(set.shou.SelfAndDescendants()));
        }

        if (Fits(ShownBox(set), shown))
        {
            return;
        }

        foreach (var (h, v, type) in OtherPlaces(hor, ver, msgType))
        {
            SetMessage(set, target, msg, h, v, type, mayTurn: false);
            if (Fits(ShownBox(set), shown))
            {
                return;
            }
        }

        SetMessage(set, target, msg, hor, ver, msgType, mayTurn: true);
    }

    /// <summary>
    /// The fixed box goes to the place for notes that the screen under the overlay marks, and takes its size; on a screen without one
    /// it keeps its own place. Each step's end puts it back.
    /// </summary>
    private void PlaceFixedBox()
    {
        var box = info.msgLock;
        fixedHome ??= (box.LocalPosition, box.Require<Widget>().Size);
        if (GetGOByLockname(NotesLock) is { } place && place.GetInParents<UICtrl>() == TopScreen() && place.Get<Widget>() is { } room)
        {
            box.Position = place.Position;
            Fit(box, room.Size);
        }
    }

    private void RestoreFixedBox()
    {
        if (fixedHome is var (at, size))
        {
            info.msgLock.LocalPosition = at;
            Fit(info.msgLock, size);
        }
    }

    // The label keeps the box's margin on every side.
    private static void Fit(Node box, Vector2 size)
    {
        box.Require<Widget>().Size = size;
        box.Require<Widget>("txt").Size = size - new Vector2(2 * BoxMargin);
    }

    /// <summary>The newest open screen below the overlay's layer: the one that the player sees under the dimming.</summary>
    private static UICtrl? TopScreen() => Manager.curUI?.ctrls.LastOrDefault(screen => screen.IsAlive() && screen.active && screen.depthType < Script);

    /// <summary>The places to try after the given one: the far side first, since it keeps the arrow's sense, then beside.</summary>
    public static IEnumerable<(Anchor Hor, Anchor Ver, MsgType Type)> OtherPlaces(Anchor hor, Anchor ver, MsgType msgType)
    {
        (Anchor, MsgType)? flipped = ver switch
        {
            Anchor.Vertical_Up => (Anchor.Vertical_Down, MsgType.Msg_Arrow_U),
            Anchor.Vertical_Down => (Anchor.Vertical_Up, MsgType.Msg_Arrow_D),
            Anchor.Vertical_UpD => (Anchor.Vertical_DownU, MsgType.Msg_Arrow_U),
            Anchor.Vertical_DownU => (Anchor.Vertical_UpD, MsgType.Msg_Arrow_D),
            _ => null,
        };
        if (flipped is var (otherVer, otherType))
        {
            yield return (hor, otherVer, Arrow(otherType));
        }

        if (hor != Anchor.Horizontal_LeftR || ver != Anchor.Vertical_Center)
        {
            yield return (Anchor.Horizontal_LeftR, Anchor.Vertical_Center, Arrow(MsgType.Msg_Arrow_L));
        }

        if (hor != Anchor.Horizontal_RightL || ver != Anchor.Vertical_Center)
        {
            yield return (Anchor.Horizontal_RightL, Anchor.Vertical_Center, Arrow(MsgType.Msg_Arrow_R));
        }

        // A plain box has no arrow to turn.
        MsgType Arrow(MsgType arrowed) => msgType == MsgType.Msg_Default ? msgType : arrowed;
    }

    private static Node? ShownBox(UIMainGuideInfo set) => set.Boxes.FirstOrDefault(box => box.ActiveSelf);

    /// <summary>
    /// The drawn widgets of the popup that holds the target, in world corners: everything under its scaling part but the target
    /// itself and the frames that the target sits on. None when the target is not on a popup.
    /// </summary>
    private static List<(Vector2 Min, Vector2 Max)>? PopupContent(Node target)
    {
        if (target.GetInParents<UICtrl>() is not { } screen || screen.Node.Find("dim") == null || screen.Node.Find("anim") is not { } popup)
        {
            return null;
        }

        var under = new HashSet<Node>(target.SelfAndDescendants());
        for (var node = target.Parent; node != null; node = node.Parent)
        {
            under.Add(node);
        }

        return Drawn(popup.SelfAndDescendants().Where(node => !under.Contains(node)));
    }

    private static List<(Vector2 Min, Vector2 Max)> Drawn(IEnumerable<Node> nodes) =>
    [
        .. nodes.Where(node => node.ActiveInHierarchy)
            .Select(node => node.Get<Graphic>())
            .OfType<Graphic>()
            .Where(Draws)
            .Select(graphic => Span(graphic.WorldCorners)),
    ];

    private static bool Draws(Graphic graphic) => graphic.Enabled && graphic.HasArea && (graphic is not Label label || label.Text.Length > 0);

    /// <summary>The box covers none of the shown widgets and lies inside the screen.</summary>
    private static bool Fits(Node? box, List<(Vector2 Min, Vector2 Max)> shown)
    {
        if (box?.Get<Widget>() is not { } widget)
        {
            return true;
        }

        var (min, max) = Span(widget.WorldCorners);
        var screen = Span(UiSpace.WorldCorners(box.Parent ?? box, new Rect(
            -UI.screenWidthHalf + ScreenMargin, -UI.screenHeightHalf + ScreenMargin,
            UI.screenWidth - (2 * ScreenMargin), UI.screenHeight - (2 * ScreenMargin))));
        bool inside = min.X >= screen.Min.X && min.Y >= screen.Min.Y && max.X <= screen.Max.X && max.Y <= screen.Max.Y;
        return inside && !shown.Any(other => min.X < other.Max.X && other.Min.X < max.X && min.Y < other.Max.Y && other.Min.Y < max.Y);
    }

    private static (Vector2 Min, Vector2 Max) Span(Vector3[] corners) => (
        new Vector2(corners.Min(corner => corner.X), corners.Min(corner => corner.Y)),
        new Vector2(corners.Max(corner => corner.X), corners.Max(corner => corner.Y)));
}

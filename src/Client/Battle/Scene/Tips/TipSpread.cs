namespace qv.game.ls;

/// <summary>
/// Keeps the captains' names and bars apart when their heroes stand close: each frame, a label that would lie on one lower
/// on the screen is lifted just above it. It moves only what is drawn, never the tip's hero.
/// </summary>
public sealed class TipSpread : Component
{
    // The captain layout's extent around its bar, in layout units: the experience bar below, the name above, the flag beside it.
    private const float Below = 12;
    private const float Above = 34;
    private const float FlagWidth = 26;
    private const float LayoutUnitsPerBattleUnit = 60;

    private readonly List<Label> _labels = [];

    /// <summary>A captain's label, in the layer's units: its middle and half size, and how far it is lifted.</summary>
    private struct Label
    {
        public HeroTip tip;
        public Vector2 middle;
        public Vector2 half;
        public float lift;

        public readonly bool Overlaps(in Label other, float lift) =>
            MathF.Abs(middle.X - other.middle.X) < half.X + other.half.X
            && MathF.Abs(middle.Y + lift - other.middle.Y - other.lift) < half.Y + other.half.Y;
    }

    protected override void OnLateFrame() => Spread();

    /// <summary>Lays this frame's captain labels out clear of one another. It runs every frame, so it allocates nothing.</summary>
    public void Spread()
    {
        Gather();
        _labels.Sort(static (a, b) => a.middle.Y.CompareTo(b.middle.Y));
        for (int index = 0; index < _labels.Count; index++)
        {
            Label label = _labels[index];
            label.lift = LiftClearOf(label, index);
            _labels[index] = label;
            float scale = label.tip.Node.LocalScale.Y;
            label.tip.content.LocalPosition = new Vector3(0, scale > 0 ? label.lift / scale : 0, 0);
        }
    }

    /// <summary>The least lift that clears the labels already placed; each clash puts it on top of the label it met.</summary>
    private float LiftClearOf(Label label, int placed)
    {
        float lift = 0;
        for (int pass = 0; pass <= placed; pass++)
        {
            int clash = FirstClash(label, lift, placed);
            if (clash < 0)
            {
                break;
            }

            Label other = _labels[clash];
            lift = other.middle.Y + other.lift + other.half.Y + label.half.Y - label.middle.Y;
        }

        return lift;
    }

    // A plain loop: a predicate would capture the label and its lift, a closure and a delegate for every label in every frame.
    private int FirstClash(in Label label, float lift, int placed)
    {
        for (int index = 0; index < placed; index++)
        {
            if (label.Overlaps(_labels[index], lift))
            {
                return index;
            }
        }

        return -1;
    }

    private void Gather()
    {
        _labels.Clear();
        for (int index = 0; index < Node.ChildCount; index++)
        {
            Node child = Node.Children[index];
            if (!child.ActiveSelf || child.Get<HeroTip>() is not { isActive: true } tip)
            {
                continue;
            }

            if (tip.type != HeroTip.Type.Captain || tip.hero is not { } hero)
            {
                tip.content.LocalPosition = Vector3.Zero;
                continue;
            }

            float scale = child.LocalScale.Y / LayoutUnitsPerBattleUnit;
            float width = MathF.Max(tip.king.frame.Size.X, tip.kingName.Size.X + (2 * FlagWidth));
            _labels.Add(new Label
            {
                tip = tip,
                middle = new Vector2(child.LocalPosition.X, child.LocalPosition.Y + ((hero.iUnit.uiHpY + ((Above - Below) / 2)) * scale)),
                half = new Vector2(width / 2, (Above + Below) / 2) * scale,
            });
        }
    }
}

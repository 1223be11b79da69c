namespace Tolmira.Engine.Kit;

public enum FillMode
{
    /// <summary>The whole picture is drawn.</summary>
    None,

    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock.</summary>
    Radial,
}

/// <summary>A widget that shows a picture: sliced when the picture has a border, and cut short when it has a fill mode.</summary>
public abstract class Image : Graphic
{
    private static readonly Rect Whole = new(0, 0, 1, 1);

    [Transient]
    private readonly ImageMesh _mesh = new();

    [Transient]
    private bool _built;

    public FillMode Fill { get; set => Set(ref field, value); }

    public float FillAmount { get; set => Set(ref field, MathUtil.Clamp01(value)); } = 1;

    /// <summary>Fills from the other end, or the other way round.</summary>
    public bool FillInverted { get; set => Set(ref field, value); }

    public bool IsFilled => Fill != FillMode.None;

    public bool FlipX { get; set => Set(ref field, value); }

    public bool FlipY { get; set => Set(ref field, value); }

    /// <summary>Fits the picture into the rectangle without distorting it.</summary>
    public bool KeepAspect { get; set => Set(ref field, value); }

    /// <summary>The part of the rectangle, from 0 to 1, into which the picture is squeezed. A progress bar drives it.</summary>
    public Rect DrawRegion { get; set => Set(ref field, value); } = Whole;

    private protected abstract SpriteFrame? Source { get; }

    /// <summary>The picture that it will show, if that is known without looking further than the widget.</summary>
    internal virtual Texture? Planned => Source?.Texture;

    internal override void Draw(DrawList list, Camera camera)
    {
        if (!_built)
        {
            Build();
        }

        var corners = _mesh.Corners;
        var toScreen = ToScreen(camera);
        if (corners.IsEmpty || !list.Clip.Overlaps(UiSpace.Enclose(_mesh.Area, toScreen)))
        {
            return;
        }

        var color = Tinted(Color.WithAlpha(1));
        var (packed, shade, graded) = (color.ToVertex(Additive), Shade, HasGradient);
        var vertices = list.Reserve(_mesh.Texture, corners.Length / 4, shade != 0);
        for (var i = 0; i < corners.Length; i++)
        {
            var (position, uv) = corners[i];
            var paint = graded ? Graded(color, (position.Y - _mesh.Area.Y) / _mesh.Area.Height) : packed;
            vertices[i] = new Vertex(Vector2.Transform(position, toScreen), uv, paint, shade);
        }
    }

    /// <summary>A picture given to a live widget starts decoding, most often well before the frame that draws it.</summary>
    private protected void PrepareShown(Texture? texture)
    {
        if (Node?.IsTemplate == false)
        {
            Pictures.Prepare(texture);
        }
    }

    private protected override Vector2 ResolveSize() => new(GivenWidth ?? Source?.Size.X ?? 0, GivenHeight ?? Source?.Size.Y ?? 0);

    private protected override void Invalidate() => _built = false;

    private void Build()
    {
        _built = true;
        _mesh.Clear();
        if (Source is not { } frame || DrawnArea(frame) is not { Width: > 0, Height: > 0 } area)
        {
            return;
        }

        _mesh.Begin(frame, area, FlipX, FlipY);
        if (Fill == FillMode.Radial)
        {
            _mesh.AddSector(FillAmount, clockwise: !FillInverted);
            return;
        }

        var start = FillInverted ? 1 - FillAmount : 0;
        _mesh.AddSlices(PartOf(area, Fill switch
        {
            FillMode.Horizontal => new Rect(start, 0, FillAmount, 1),
            FillMode.Vertical => new Rect(0, start, 1, FillAmount),
            _ => Whole,
        }));
    }

    private Rect DrawnArea(SpriteFrame frame)
    {
        var size = Size;
        if (KeepAspect)
        {
            size = frame.Size * MathF.Min(size.X / frame.Size.X, size.Y / frame.Size.Y);
        }

        return PartOf(Pivot.Place(size), DrawRegion);
    }

    private static Rect PartOf(Rect rect, Rect share) =>
        new(rect.X + (share.X * rect.Width), rect.Y + (share.Y * rect.Height), share.Width * rect.Width, share.Height * rect.Height);
}

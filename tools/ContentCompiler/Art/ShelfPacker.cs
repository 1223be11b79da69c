namespace Tolmira.Content.Art;

/// <summary>Lays rectangles out in rows, tallest first, on as many pages as they need.</summary>
internal static class ShelfPacker
{
    public const int PageWidth = 2048;

    // Low pages let a scene keep only those that hold what it draws, each at the finest level that its own sprites need.
    public const int PageHeight = 1024;

    /// <summary>The place of each rectangle, in the order given.</summary>
    public static (int Page, int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var places = new (int Page, int X, int Y)[sizes.Count];
        var shelves = new List<Shelf>();
        foreach (int index in Enumerable.Range(0, sizes.Count).OrderByDescending(index => sizes[index].Height))
        {
            var (width, height) = sizes[index];
            var shelf = shelves.Find(candidate => candidate.Used + width <= PageWidth) ?? AddShelf(shelves, height);
            places[index] = (shelf.Page, shelf.Used, shelf.Top);
            shelf.Used += width;
        }

        return places;
    }

    private static Shelf AddShelf(List<Shelf> shelves, int height)
    {
        var last = shelves.LastOrDefault() ?? new Shelf(0, 0, 0);
        int top = last.Top + last.Height;
        shelves.Add(top + height <= PageHeight ? new Shelf(last.Page, top, height) : new Shelf(last.Page + 1, 0, height));
        return shelves[^1];
    }

    private sealed record Shelf(int Page, int Top, int Height)
    {
        public int Used { get; set; }
    }
}

/*
 * Draws four quads through two cameras and checks, from the vertices in the draw list, which quads
 * were drawn, in what order and where.
 */
namespace Tolmira.Engine.Tests;

public sealed class DrawingTests : EngineFixture
{
    [Fact]
    public void CamerasDrawTheirOwnLayersBySortingOrderAndSkipWhatIsOffScreen()
    {
        // This camera takes layer 5 alone. Its depth puts White last, although White's order of 0
        // is below Green's 9.
        var screens = new Node("screens").Add<Camera>();
        (screens.CullingMask, screens.Depth) = (1 << 5, 1);
        new Node("battle") { LocalEulerAngles = new Vector3(90, 0, 0) }.Add<Camera>().CullingMask = 1;
        AddQuad(Color.White, layer: 5, order: 0);
        AddQuad(Color.Green, layer: 0, order: 9);
        AddQuad(Color.Red, layer: 0, order: 3);
        // Black has the lowest order and would come first, but lies too far off to be in view.
        AddQuad(Color.Black, layer: 0, order: 0).Node.Position = new Vector3(0, 0, 400);

        var list = new DrawList();
        Camera.DrawAll(list);

        var corners = list.Vertices.ToArray().Chunk(4).ToList();
        Assert.Equal(new[] { Color.Red, Color.Green, Color.White }.Select(color => color.ToVertex()), corners.Select(quad => quad[0].Color));
        // Corner 2 lies half the size of 20 from the centre: 640 + 10 and 360 + 10.
        Assert.All(corners, quad => AssertNear(new Vector3(650, 370, 0), new Vector3(quad[2].Position, 0)));
        Assert.Equal(1, list.Batches.Length);
    }

    private static Quad AddQuad(Color color, int layer, int order)
    {
        var quad = new Node("quad") { Layer = layer }.Add<Quad>();
        (quad.Color, quad.SortingOrder, quad.Size) = (color, order, new Vector2(20));
        return quad;
    }
}

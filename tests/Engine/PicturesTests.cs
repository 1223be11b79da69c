using Tolmira.Engine.Kit;

namespace Tolmira.Engine.Tests;

public sealed class PicturesTests : EngineFixture
{
    [Fact]
    public void ThePicturesOfATreeThatAreDecodedAheadAreTheFilesThatItsActiveNodesShow()
    {
        var (sheet, backdrop, glow, hidden) = (File("sheet"), File("backdrop"), File("glow"), File("hidden"));
        var atlas = new Atlas([new SpriteFrame("star", sheet, new Rect(0, 0, 1, 1), Vector2.One)]);
        var root = new Node("screen");
        var star = new Node("star", root).Add<Sprite>();
        (star.Atlas, star.SpriteName) = (atlas, "star");
        new Node("backdrop", root).Add<Picture>().Texture = backdrop;
        // This texture is made in memory and has no file to decode, so it must not be prepared.
        new Node("painted", root).Add<Picture>().Texture = new Texture(4, 4);
        new Node("glow", root).Add<Quad>().Material = new Material(glow);
        var tab = new Node("tab", root);
        new Node("inside", tab).Add<Picture>().Texture = hidden;
        // The node inside stays active itself. It is left out because its parent is off.
        tab.SetActive(false);

        var graphics = new Recorder();
        Host.Graphics = graphics;
        try
        {
            Pictures.Prepare(root);
        }
        finally
        {
            // The graphics are shared by the whole process, so they are taken away even when the
            // call throws.
            Host.Graphics = null;
        }

        Assert.Equal(["sheet", "backdrop", "glow"], graphics.Prepared.Select(texture => texture.Name));
    }

    /// <summary>
    /// The data ends after the header and holds no pixels, which is enough here because the
    /// recorder never decodes.
    /// </summary>
    private static Texture File(string name)
    {
        // The smallest PNG header that gives a size.
        byte[] file = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 2, 0, 0, 0, 2];
        var texture = Texture.FromFile(file)!;
        texture.Name = name;
        return texture;
    }

    private sealed class Recorder : IGraphics
    {
        /// <summary>
        /// A list and not a set, so a texture prepared twice would fail the comparison.
        /// </summary>
        public List<Texture> Prepared { get; } = [];

        public bool IsPreparing => false;

        public byte[] Capture(DrawList list) => [];

        public void Prepare(Texture texture, bool upload) => Prepared.Add(texture);

        public void Release(Texture texture)
        {
        }

        public void ReleaseUndrawn()
        {
        }
    }
}

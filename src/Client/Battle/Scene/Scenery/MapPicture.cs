/*
 * Has a MapPainter build one mesh at start, which each draw then reuses, placed by the camera's
 * transform for this node. Until then there is no mesh and nothing is drawn.
 */
namespace qv.game.ls;

/// <summary>Draws a map's ground, obstacles and surroundings. It sits on the battlefield's root, whose units are battle units.</summary>
public sealed class MapPicture : Renderer
{
    [Transient]
    private MapMesh? _mesh;

    public BattleMap Map { get; init; } = null!;

    public List<MapRoad> Roads { get; init; } = [];

    public List<MapFloor> Floors { get; init; } = [];

    /// <summary>
    /// Loaded on first read and then kept, so Map must be set before; an unknown theme name throws.
    /// </summary>
    [field: Transient]
    public MapTheme Theme => field ??= MapTheme.Load(Map.Theme);

    /// <summary>
    /// Ground comes first, then Beyond; missing sprites and textures drop out, and a shared texture
    /// is listed once.
    /// </summary>
    protected override IEnumerable<Texture> Pictures =>
        new[] { Theme.Rocks, Theme.Trees, Theme.Walls, [Theme.Bush], Theme.Litter, Theme.RoadLitter, Theme.Flotsam, Theme.Wilds }
            .SelectMany(sprites => sprites).Select(sprite => sprite?.Texture).Prepend(Theme.Beyond).Prepend(Theme.Ground).OfType<Texture>()
            .Distinct();

    protected override void Draw(DrawList list, Camera camera) => _mesh?.Draw(list, camera.PlaneToScreen(Node));

    protected override void OnStarted() => _mesh = new MapPainter(this).Paint();
}

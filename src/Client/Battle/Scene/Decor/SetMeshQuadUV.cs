namespace qv.game;

/// <summary>Shows one cell of a sheet on its node's quad.</summary>
public sealed class SetMeshQuadUV : Component
{
    /// <summary>The sheet's columns and rows.</summary>
    public Vector2 count = Vector2.One;

    /// <summary>The cell's column and row, from the bottom left.</summary>
    public Vector2 index;

    public void ChangeUV() => Get<Quad>()?.Uv = new Rect(index.X / count.X, index.Y / count.Y, 1 / count.X, 1 / count.Y);

    protected override void OnStarted() => ChangeUV();
}

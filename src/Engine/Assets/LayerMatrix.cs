namespace Tolmira.Engine;

/// <summary>The layer-collision matrix as content: the pairs of layers that touch. All other pairs ignore each other.</summary>
public sealed class LayerMatrix : Asset
{
    public List<(int A, int B)> Touching { get; set; } = [];

    public void Apply()
    {
        LayerCollision.SetAll(collides: false);
        Touching.ForEach(pair => LayerCollision.Set(pair.A, pair.B, collides: true));
    }
}

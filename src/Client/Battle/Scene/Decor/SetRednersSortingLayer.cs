/*
 * Applies the order once, at the start, passing over entries for which OrNull gives null.
 */
namespace qv.game;

/// <summary>Gives several renderers one sorting order.</summary>
public sealed class SetRednersSortingLayer : Component
{
    public List<Renderer> renders = [];
    public int sortingOrder;

    protected override void OnStarted() => renders.ForEach(renderer => renderer.OrNull()?.SortingOrder = sortingOrder);
}

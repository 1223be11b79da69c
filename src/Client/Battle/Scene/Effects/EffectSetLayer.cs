namespace qv.game.ls;

/// <summary>Sorts the emitter on its node among the sprites around it, the first time that it is enabled.</summary>
public sealed class EffectSetLayer : Component
{
    private bool _hasSet;

    protected override void OnEnabled()
    {
        if (!_hasSet && Node.GetInParents<Panel>() is { } panel)
        {
            _hasSet = true;
            Get<Effect>()?.SortingOrder = panel.Depth + 1;
        }
    }
}

namespace qv.game.ls;

/// <summary>Stretches an effect from a hero or a fixed point to another hero, while they live.</summary>
public sealed class ParticleLinkHeroAuto : ParticleStretch
{
    private HeroData? _start;
    private HeroData? _end;
    private Vector3 _startPos;

    protected override (Vector3 Start, Vector3 End)? Ends => _start is not { isActive: false } && _end is { isActive: true }
        ? (_start?.heroAgent!.Node.Position ?? _startPos, _end.heroAgent!.Node.Position)
        : null;

    public void Link(HeroAgent start, HeroAgent end) => (_start, _end, Enabled) = (start.heroData, end.heroData, true);

    public void Link(Vector3 start, HeroAgent end) => (_start, _startPos, _end, Enabled) = (null, start, end.heroData, true);

    protected override void OnDisabled() => (_start, _end) = (null, null);
}

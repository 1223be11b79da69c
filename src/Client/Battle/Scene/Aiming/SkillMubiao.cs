namespace qv.game.ls;

/// <summary>Tints the mark on a skill's target point (mubiao) while the aim is being cancelled.</summary>
public sealed class SkillMubiao : Component
{
    private (Sprite Sprite, Color Color)[] _sprites = [];

    public static SkillMubiao Get(Node mark) => mark.GetOrAdd<SkillMubiao>();

    public void SetCancel(bool cancel)
    {
        foreach ((Sprite sprite, Color color) in _sprites)
        {
            sprite.Color = cancel ? LSData.CancelColor : color;
        }
    }

    protected override void OnCreated() =>
        _sprites = [.. Node.GetAllInChildren<Sprite>(includeInactive: true).Select(sprite => (sprite, sprite.Color))];
}

namespace qv.game.ls;

/// <summary>Keeps track of its sprite's place in the atlas, for whatever masks or scales that sprite.</summary>
public sealed class UISpriteMask : Component
{
    public string spriteName
    {
        get => sprite.SpriteName;
        set
        {
            sprite.SpriteName = value;
            UpdateScaleTexcoord();
        }
    }

    /// <summary>In shares of the atlas's texture, from its bottom left corner.</summary>
    public Rect texcoord { get; private set; }

    private Sprite sprite => Node.Require<Sprite>();

    public void UpdateScaleTexcoord()
    {
        if (sprite.Frame?.Uv is { } uv)
        {
            texcoord = new Rect(uv.X, 1 - uv.MaxY, uv.Width, uv.Height);
        }
    }
}

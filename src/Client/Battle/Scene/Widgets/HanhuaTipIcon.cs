namespace qv.game.ls;

/// <summary>A shout's icon on the minimap. It hands itself back when its tweens have ended.</summary>
public sealed class HanhuaTipIcon : Component
{
    public Tween[] tweens = [];
    public Sprite icon = null!;

    public IHanhuaTipOwner? uizhandou { get; set; }

    public void Begin(Vector3 position, int iconIndex)
    {
        Node.SetActive(true);
        Node.LocalPosition = position;
        Array.ForEach(tweens, static tween => tween.Begin());
        icon.SpriteName = "hanhua_tb_" + LSData.ToStringFast(iconIndex + 1);
    }

    protected override void OnFrame()
    {
        if (!Array.Exists(tweens, static tween => tween.Enabled))
        {
            Node.SetActive(false);
            uizhandou?.HideHanhuaTip(this);
        }
    }
}

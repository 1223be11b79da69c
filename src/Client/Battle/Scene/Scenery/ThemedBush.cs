namespace qv.game.ls;

/// <summary>Gives its node's sprite the bush that grows on the map above it.</summary>
public sealed class ThemedBush : Component
{
    protected override void OnStarted()
    {
        if (Node.GetInParents<MapPicture>() is { } picture)
        {
            Node.Require<Sprite>().Frame = picture.Theme.Bush;
        }
    }
}

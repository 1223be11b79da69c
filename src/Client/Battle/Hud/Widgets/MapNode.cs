using System.Numerics;

namespace qv.game.ls;

/// <summary>A squad's dot on the minimap.</summary>
public sealed class MapNode
{
    private readonly SpawnPool _pool;

    public MapNode(GroupCtrl squad, SpawnPool pool, Node template)
    {
        _pool = pool;
        group = squad;
        node = pool.Spawn(template);
        node.ResetTransform();
        sprite = node.Require<Sprite>();
        sprite.Color = squad.GetColor();
    }

    /// <summary>Why a dot is shown, or is not.</summary>
    public enum Type
    {
        Unknow,

        /// <summary>The leader.</summary>
        First,
        Self,
        OutCamera,
        InCamera,

        /// <summary>Of the leading team.</summary>
        Visible,

        /// <summary>A team-mate.</summary>
        Auto,
    }

    public Node node { get; }
    public GroupCtrl group { get; }
    public Sprite sprite { get; }
    public Type type { get; private set; }

    /// <summary>The arrow to the squad, if it is a team-mate.</summary>
    public Node? tipWidget { get; set; }

    public void SetIndex(Type newType)
    {
        if (newType != type && newType != Type.Unknow)
        {
            (sprite.SpriteName, sprite.Color, sprite.Size) = newType switch
            {
                Type.First => ("ui_guanjun", Color.White, new Vector2(13, 14)),
                Type.Self => ("yuan_small", group.GetColor(), new Vector2(12)),
                _ => ("yuan_small", group.GetColor(), new Vector2(6)),
            };
        }

        type = newType;
    }

    public void Despawn()
    {
        tipWidget?.SetActive(false);
        _pool.Despawn(node);
    }
}

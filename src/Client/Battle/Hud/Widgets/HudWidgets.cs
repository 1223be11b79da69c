namespace qv.game.ls;

/// <summary>What the battle's screens keep doing to their widgets.</summary>
internal static class HudWidgets
{
    /// <summary>A gauge's value; 0 when there is no whole.</summary>
    public static float Share(float part, float whole) => whole > 0 ? MathUtil.Clamp01(part / whole) : 0;

    /// <summary>Shows the node at an index and hides the others.</summary>
    public static void ShowOnly(this Node[] nodes, int index)
    {
        for (int i = 0; i < nodes.Length; i++)
        {
            nodes[i].SetActive(i == index);
        }
    }

    public static void Toggle(this Node node) => node.SetActive(!node.ActiveSelf);

    /// <summary>Switches a node off and on, which restarts its clips and emitters.</summary>
    public static void Reactivate(this Node node)
    {
        node.SetActive(false);
        node.SetActive(true);
    }

    /// <summary>Shows the player's node and plays its clip from the start.</summary>
    public static void Replay(this AnimationPlayer player)
    {
        player.Node.SetActive(true);
        player.Stop();
        player.Play();
    }

    /// <summary>Shows the tween's node and runs it from the start.</summary>
    public static void Replay(this Tween tween)
    {
        tween.Node.SetActive(true);
        tween.Begin();
    }

    public static void HideWhenOver(this AnimationPlayer player)
    {
        if (!player.IsAnyPlaying)
        {
            player.Node.SetActive(false);
        }
    }

    /// <summary>Shows a player's name in a squad's colour, lightened so that the darkest can be read on a dark plate.</summary>
    public static void SetName(this Label label, string? name, Color color)
    {
        label.SetPlainText(name);
        label.Color = color.A > 0 ? Color.Lerp(color, Color.White, 0.35f) : Color.White;
    }
}

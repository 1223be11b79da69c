namespace qv.game.ls;

/// <summary>The hook (feigou) and its chain.</summary>
public sealed class SkillFeigouFileds : Component
{
    private const float LinksPerUnit = 3;

    /// <summary>The hook's head.</summary>
    public Node gou = null!;

    /// <summary>The chain, one unit long.</summary>
    public Node suolian = null!;

    /// <summary>The chain's own copy of its material, since two hooks may be out at different lengths.</summary>
    private Material? suolianMat => field ??= suolian.Get<Effect>() is { Material: { } shared } chain ? chain.Material = shared.Copy() : null;

    public void SetPos(Vector3 start, Vector3 hook)
    {
        float distance = Vector3.Distance(start, hook);
        Node.Position = start;
        Node.Face(hook - start);
        gou.LocalPosition = new Vector3(0, distance * Field.PixelsPerUnit, 0);
        suolian.LocalScale = suolian.LocalScale with { Y = distance };
        suolianMat?.Tiling = new Vector2(1, LinksPerUnit * distance);
    }
}

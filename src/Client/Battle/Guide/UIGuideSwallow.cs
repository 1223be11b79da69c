namespace qv.game.ls;

/// <summary>The backdrop of the tutorial's button steps: it takes every touch, and a step lays a copy of its button on it.</summary>
public sealed class UIGuideSwallow : UICtrl
{
    /// <summary>The hub keeps its own lesson template; the battle has this one, of the same roles.</summary>
    public static readonly AssetName template = new(BattleAssets.pack_ui, "ui_guide_swallow");

    public static UIGuideSwallow? Create() => Create<UIGuideSwallow>(template);

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        depthType = Script;
    }

    /// <summary>The message box beside a node: to its right, its left, above or below it, by the side that the step names.</summary>
    public void SetMessage(Node target, string text, bool left)
    {
        Node box = Node.Require("msg");
        box.SetActive(true);
        box.SetText("label", LSData.Local(text));
        Vector3 at = Node.InverseTransformPoint(target.Position);
        float side = left ? -1 : 1;
        box.LocalPosition = new Vector3(at.X + (side * 250), at.Y, 0);
    }

    public Node finger => Node.Require("shou");
}

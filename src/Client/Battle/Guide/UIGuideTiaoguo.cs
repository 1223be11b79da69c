namespace qv.game.ls;

/// <summary>The button that skips (tiaoguo) the tutorial battle.</summary>
public sealed class UIGuideTiaoguo : UICtrl<UIGuideTiaoguoInfo>
{
    public Action<Node>? onButtonTiaoguoClick { get; set; }

    public static UIGuideTiaoguo? Create() => Create<UIGuideTiaoguo>(BattleAssets.ui_guide_tiaoqguo);

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);

        // On the layer of the guide overlay, above whose backdrop it must be reached.
        (swallowTouch, depthType) = (false, Script);
    }

    public override void ViewDidLoad() => info.buttonTiaoguo.OnTap(node => onButtonTiaoguoClick?.Invoke(node));
}

/// <summary>The widgets of the skip screen.</summary>
public sealed class UIGuideTiaoguoInfo : Component
{
    public Node buttonTiaoguo = null!;
}

using System.Collections;

namespace qv.game.ls;

/// <summary>The end (jieshu) of the tutorial's opening (yindao): the game's logo, in the player's script, then on to the battle.</summary>
public sealed class UIYindaojieshu : UICtrl<UIYindaojieshuInfo>
{
    public static UIYindaojieshu? Create() => Create<UIYindaojieshu>(BattleAssets.ui_yindaojieshu);

    /// <summary>It opens over the tutorial's overlay.</summary>
    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        depthType = Script;
    }

    public override void ViewDidLoad()
    {
        foreach (Node logo in info.logoRoot.Children)
        {
            logo.SetActive(false);
        }

        (Const.Language switch
        {
            GMLanguageType.Chinese => info.logo_cn,
            GMLanguageType.Chinese_zh_tw => info.logo_fanti,
            _ => info.logo_en,
        }).SetActive(true);
        Run(Play());
    }

    private IEnumerator Play()
    {
        yield return Wait.Seconds(info.anim.Clip?.Length ?? 0);
        yield return Wait.While(() => info.anim.IsAnyPlaying);
        Hide();
    }
}

/// <summary>The widgets of the logo screen.</summary>
public sealed class UIYindaojieshuInfo : Component
{
    public AnimationPlayer anim = null!;
    public Node logoRoot = null!;
    public Node logo_cn = null!;
    public Node logo_en = null!;
    public Node logo_fanti = null!;
}

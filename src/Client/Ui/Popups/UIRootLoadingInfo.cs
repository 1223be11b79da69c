namespace qv.game;

/// <summary>The widgets of a loading overlay's template.</summary>
public sealed class UIRootLoadingInfo : Component
{
    /// <summary>The content, which is hidden while the curtain fades in.</summary>
    public Node transUILoading = null!;

    public Label? labelTip;
    public TweenFillPro? tweenProcess;
    public Label? labelProcess;

    /// <summary>The curtain.</summary>
    public TweenAlphaPro fade = null!;

    /// <summary>Fades the whole overlay.</summary>
    public TweenAlphaPro tweenRoot = null!;

    public float hideFadeTime = 0.4f;

    /// <summary>Widgets whose large pictures are only held while the overlay is up, and the paths of those pictures.</summary>
    public Picture[] uiTex = [];

    public string[] uiTexPath = [];
}

namespace qv.game;

/// <summary>The widgets of the title cover.</summary>
public sealed class UICoverInfo : Component
{
    /// <summary>Plays the cover's ("fengmian") entrance and its idle loop.</summary>
    public AnimationPlayer animFengmian = null!;

    public Node debug = null!;

    /// <summary>Holds the guest account; while it is empty, its placeholder does.</summary>
    public InputField debugInputName = null!;

    public Node debugButtonNewAccount = null!;
    public Grid gridButton = null!;

    /// <summary>The overseas guest login.</summary>
    public Node buttonYouke = null!;

    public Node buttonGoogle = null!;
    public Node buttonFacebook = null!;
    public Node buttonGamecenter = null!;
    public Node buttonWeixin = null!;
    public Node buttonQQ = null!;
    public Node buttonEnterGame = null!;

    /// <summary>Opens the review build's register panel.</summary>
    public Node buttonYonghuzhuce = null!;

    /// <summary>Opens the review build's login panel.</summary>
    public Node buttonYonghudenglu = null!;

    public Node rootLogo = null!;
    public Node logo_cn = null!;
    public Node logo_en = null!;

    /// <summary>For traditional Chinese.</summary>
    public Node logo_fanti = null!;

    public UICoverLoadingNode loadingNode = null!;
    public Node sign_in_english = null!;
}

/// <summary>The moving part of the cover, which the login's overlay takes over as a copy.</summary>
public sealed class UICoverLoadingNode : Component
{
    public AnimationPlayer anim = null!;

    /// <summary>What the copy does not show.</summary>
    public List<Node> hideList = [];
}

/// <summary>Names a publisher's two logos.</summary>
public sealed class UICompanyLogo : Component
{
    public Node? comLogo_zhcn;
    public Node? comLogo_en;
}

/// <summary>Marks the review build's login panel.</summary>
public sealed class UILogin : Component;

/// <summary>Marks the review build's register panel.</summary>
public sealed class UIRegister : Component;

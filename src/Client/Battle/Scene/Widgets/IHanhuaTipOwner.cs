namespace qv.game.ls;

/// <summary>The screen that shows team-mates' shouts (hanhua), and keeps the finished pop-ups for reuse.</summary>
public interface IHanhuaTipOwner
{
    void HideHanhuaTip(HanhuaTipIcon icon);

    void HideHanhuaTip(HanhuaTipText text);
}

namespace qv.game.ls;

/// <summary>A picked talent, with its cooldown.</summary>
public sealed class TalentNodeCd : TalentView
{
    public Listener touch = null!;

    public void Show(ITalent talent)
    {
        Fill(talent);
        touch.Press = (_, pressed) => tipGo.SetActive(pressed);
    }
}

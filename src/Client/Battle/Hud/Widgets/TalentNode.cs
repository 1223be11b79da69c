namespace qv.game.ls;

/// <summary>A talent on offer: a tap picks it, a hold explains it.</summary>
public sealed class TalentNode : TalentView
{
    public UIEventListenerHold touch = null!;

    public void Offer(ITalent talent, Action onPick)
    {
        Fill(talent);
        touch.onHoldStart ??= () => tipGo.SetActive(true);
        touch.onHoldEnd ??= () => tipGo.SetActive(false);
        touch.onClick = onPick;
    }
}

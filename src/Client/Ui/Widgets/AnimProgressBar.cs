namespace qv.game;

/// <summary>A filled sprite and its "value/maximum" label, which count from one value to another in game time.</summary>
public sealed class AnimProgressBar : Component
{
    /// <summary>Seconds that the count takes.</summary>
    public float time;

    public Sprite? sprite;
    public Label? label;

    private int numStart;
    private int numEnd;
    private float numMax = 1;
    private float _startTime;
    private bool _playAnim;

    public void InitData(int start, int end, float max)
    {
        (numStart, numEnd, numMax, _playAnim) = (start, end, max, false);
        ShowValue(start);
    }

    public void Play_Anim_SpriteLabel_ProgressBar() => (_playAnim, _startTime) = (true, Time.Now);

    /// <summary>Jumps to the end value.</summary>
    public void Stop_Anim_SpriteLabel_ProgressBar()
    {
        _playAnim = false;
        if (numMax != 0)
        {
            ShowValue(numEnd);
        }
    }

    protected override void OnFrame()
    {
        if (!_playAnim)
        {
            return;
        }

        float passed = Time.Now - _startTime;
        if (passed >= time)
        {
            Stop_Anim_SpriteLabel_ProgressBar();
        }
        else
        {
            ShowValue(float.Lerp(numStart, numEnd, passed / time));
        }
    }

    private void ShowValue(float value)
    {
        sprite?.FillAmount = numMax == 0 ? 0 : value / numMax;
        label?.Text = $"{(int)value}/{numMax}";
    }
}

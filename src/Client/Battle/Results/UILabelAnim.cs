using System.Collections;
using System.Globalization;

namespace qv.game.ls;

/// <summary>A label that rolls a number to a target, or counts down hours, minutes and seconds once a second.</summary>
public sealed class UILabelAnim : Component
{
    private Label? __label;
    private string _format = "{0}";
    private float _numEnd;
    private float _numStart;
    private float _numCur;
    private float _timeCur;
    private float _timeMax;

    // One flag for both tasks: while either runs, the other only takes the new value.
    private bool _isPlaying;
    private int _rectSeconds;

    public Label label => __label ??= Node.Require<Label>();

    public string? text { get => label.Text; set => label.Text = value; }

    public Color color { get => label.Color; set => label.Color = value; }

    /// <summary>Rolls from the value shown last to <paramref name="num"/> in <paramref name="time"/> seconds.</summary>
    public void SetNum(string format, float num, float time)
    {
        if (time <= 0)
        {
            SetNum(format, num);
            return;
        }

        (_format, _numStart, _numEnd, _timeCur, _timeMax) = (format, _numCur, num, 0, time);
        if (!_isPlaying)
        {
            _isPlaying = true;
            Run(Roll());
        }
    }

    public void SetNum(string format, float num)
    {
        _numCur = num;
        text = string.Format(CultureInfo.InvariantCulture, format, num);
    }

    public void SetRestTimeAnim(int restSeconds, Component? host)
    {
        _rectSeconds = restSeconds;
        if (!_isPlaying)
        {
            _isPlaying = true;
            (host ?? this).Run(CountDown());
        }
    }

    public void SetRestTime(int restSeconds) => text = RestTimeText(restSeconds);

    /// <summary>Hours, minutes and seconds, two digits each; hours take more digits where they need them.</summary>
    public static string RestTimeText(int seconds)
    {
        if (seconds < 1)
        {
            return "00:00:00";
        }

        int hours = seconds / 3600;
        int minutes = (seconds / 60) - (hours * 60);
        return FormattableString.Invariant($"{hours:00}:{minutes:00}:{seconds % 60:00}");
    }

    private IEnumerator Roll()
    {
        while (true)
        {
            if (_timeCur > _timeMax)
            {
                SetNum(_format, _numEnd);
                _isPlaying = false;
                yield break;
            }

            SetNum(_format, _numStart + ((_numEnd - _numStart) * Math.Clamp(_timeCur / _timeMax, 0, 1)));
            yield return null;
            _timeCur += Time.DeltaTime;
        }
    }

    private IEnumerator CountDown()
    {
        while (_rectSeconds >= 0)
        {
            SetRestTime(_rectSeconds);
            _rectSeconds--;
            yield return Wait.Seconds(1);
        }

        SetRestTime(0);
        _isPlaying = false;
    }
}

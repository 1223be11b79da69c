namespace qv.game;

/// <summary>Takes the text that its label starts with as a key, and shows that key in the current language.</summary>
public class QVLocalize : Component
{
    private bool _cache;

    protected Label? _label { get; private set; }

    protected string? _key { get; private set; }

    public void Cache()
    {
        _label = Get<Label>();
        (_key, _cache) = (_label?.Key ?? _label?.Text, true);
    }

    public virtual void DoLocalize() => _label?.Text = LanguageUtil.GetText(_key);

    /// <summary>Called again whenever the language has changed.</summary>
    public virtual void DoRefreshLocalize()
    {
        if (!_cache)
        {
            Cache();
        }

        if (!string.IsNullOrEmpty(_key))
        {
            DoLocalize();
        }
    }

    protected override void OnStarted() => DoRefreshLocalize();
}

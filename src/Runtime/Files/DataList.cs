namespace qv.game;

/// <summary>Named numbers and curves that a template can carry.</summary>
public sealed class DataList : Component
{
    public DictionaryFloat[] values = [];
    public DictionaryCurve[] curves = [];

    [Authored]
    public sealed class DictionaryFloat
    {
        public string name = "";
        public float value;
    }

    [Authored]
    public sealed class DictionaryCurve
    {
        public string name = "";
        public Curve? value;
    }
}

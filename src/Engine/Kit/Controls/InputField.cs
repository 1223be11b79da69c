using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tolmira.Engine.Kit;

/// <summary>Lets the player edit the text of a label. A tap gives it the keyboard, and a press elsewhere takes it away.</summary>
public sealed class InputField : Component, IPressHandler, IClickHandler
{
    private const float BlinkPeriod = 1;
    private const float PlaceholderAlpha = 0.45f;

    private string _value = "";

    [Transient]
    private int _caret;

    [Transient]
    private float _lastEditTime;

    /// <summary>The whole text is selected: typing replaces it and Backspace clears it.</summary>
    [Transient]
    private bool _allSelected;

    /// <summary>The field that has the keyboard.</summary>
    public static InputField? Focused { get; private set; }

    /// <summary>Left out, it is the first label on or below the node. Give it a width.</summary>
    public Label? Label { get => field ?? Node.GetInChildren<Label>(includeInactive: true); set; }

    /// <summary>What was typed. The label shows the placeholder when this is empty, so read it here.</summary>
    [AllowNull]
    public string Value
    {
        get => _value;
        set
        {
            var text = Cut(value ?? "", Room(0));
            Edit(text, text.Length);
        }
    }

    /// <summary>Shown faintly while the field is empty; it may be a text key.</summary>
    public string Placeholder
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = "";

    /// <summary>0 for none.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>For a password: each character shows as a dot.</summary>
    public bool Masked { get; set; }

    public Action? Changed { get; set; }

    public Action? Submitted { get; set; }

    public bool IsFocused
    {
        get => Focused == this;
        set
        {
            if (value == IsFocused || (value && !IsRunning))
            {
                return;
            }

            if (value)
            {
                BlurUnless(Node);
            }

            (Focused, Input.IsEditingText) = (value ? this : null, value);
            Edit(_value, _value.Length);
        }
    }

    public void Submit() => Submitted?.Invoke();

    public void OnPress(bool pressed)
    {
        if (pressed && IsFocused)
        {
            PutCaretAtFinger();
        }
    }

    public void OnClick()
    {
        IsFocused = true;
        PutCaretAtFinger();
    }

    internal static void BlurUnless(Node? pressed)
    {
        if (Focused is { } field && field.Node != pressed)
        {
            field.IsFocused = false;
        }
    }

    protected override void OnCreated() => Node.GetOrAdd<HitBox>();

    protected override void OnEnabled() => Show();

    protected override void OnStarted() => Show();

    protected override void OnDisabled() => IsFocused = false;

    protected override void OnFrame()
    {
        // In the order typed: a letter that follows a Backspace within one frame must not be the one it erases.
        for (var i = 0; i < Input.Keystrokes.Count && IsFocused; i++)
        {
            if (Input.Keystrokes[i] is { Key: { } key })
            {
                Apply(key);
            }
            else
            {
                Insert(Input.Keystrokes[i].Text);
            }
        }

        if (IsFocused)
        {
            Label?.CaretLit = (Time.RealTime - _lastEditTime) % BlinkPeriod < BlinkPeriod / 2;
        }
    }

    /// <summary>The start of a text, at most so long, without half of a surrogate pair at its end.</summary>
    private static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(length > 0 && char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

    private int Room(int used) => CharacterLimit > 0 ? Math.Max(0, CharacterLimit - used) : int.MaxValue;

    private void Apply(Key key)
    {
        if (_allSelected && key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Home or Key.End)
        {
            var kept = key is Key.Backspace or Key.Delete ? "" : _value;
            Edit(kept, key is Key.Left or Key.Home ? 0 : kept.Length);
            return;
        }

        var before = StringInfo.ParseCombiningCharacters(_value).LastOrDefault(start => start < _caret);
        var after = _caret + StringInfo.GetNextTextElementLength(_value, _caret);
        switch (key)
        {
            case Key.Backspace: Edit(_value[..before] + _value[_caret..], before); break;
            case Key.Delete: Edit(_value[.._caret] + _value[after..], _caret); break;
            case Key.Left: Edit(_value, before); break;
            case Key.Right: Edit(_value, after); break;
            case Key.Home: Edit(_value, 0); break;
            case Key.End: Edit(_value, _value.Length); break;
            case Key.Paste: Insert(Host.Shell.Clipboard); break;
            case Key.SelectAll: SelectAll(); break;
            case Key.Enter: Submit(); break;
        }
    }

    private void Insert(string text)
    {
        if (text.Length > 0)
        {
            var printable = string.Concat(text.ReplaceLineEndings(" ").Where(character => !char.IsControl(character)));
            var (kept, at) = _allSelected && printable.Length > 0 ? ("", 0) : (_value, _caret);
            printable = Cut(printable, Room(kept.Length));
            Edit(kept.Insert(at, printable), at + printable.Length);
        }
    }

    private void SelectAll()
    {
        Edit(_value, _value.Length);
        _allSelected = _value.Length > 0;
        Show();
    }

    private void PutCaretAtFinger()
    {
        if (TouchRouter.Current is { } touch && touch.Pressed == Node && Label is { } label)
        {
            Edit(_value, Math.Min(label.IndexAt(touch.PositionIn(label.Node)), _value.Length));
        }
    }

    private void Edit(string value, int caret)
    {
        var changed = value != _value;
        (_value, _caret, _lastEditTime, _allSelected) = (value, caret, Time.RealTime, false);
        Show();
        if (changed)
        {
            Changed?.Invoke();
        }
    }

    private void Show()
    {
        if (Node.IsTemplate || Label is not { } label)
        {
            return;
        }

        var hinting = _value.Length == 0 && !IsFocused;
        (label.Markup, label.MaxLines, label.Overflow) = (false, 1, hinting ? Overflow.Shrink : Overflow.Clamp);
        label.Text = Masked ? new string('•', _value.Length) : _value;
        label.Key = hinting && Placeholder.Length > 0 ? Placeholder : null;
        label.Caret = IsFocused ? _caret : null;
        label.AllSelected = IsFocused && _allSelected;
        label.Feedback = Look.Plain.Faded(hinting ? PlaceholderAlpha : 1);
    }
}

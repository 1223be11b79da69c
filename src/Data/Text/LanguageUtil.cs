using System.Globalization;
using msgmodel;
using qv.game.model;
using Tolmira.Engine.Kit;

namespace qv.game;

/// <summary>Gives texts in the current language, and chooses that language. A text's key is its wording in simplified Chinese.</summary>
public static class LanguageUtil
{
    /// <summary>The setting that remembers the language.</summary>
    public const string LangKey = "game-lang";

    /// <summary>Null, not the key, when there is no such text.</summary>
    public static string? GetText(string? key) => GetText(key, out _);

    public static string? GetText(string? key, out int size)
    {
        size = 0;
        return ProtoItemManager.getIItem<IText>(key) is { } row ? GetText(row, out size) : null;
    }

    /// <summary>A text that the server named by number.</summary>
    /// <exception cref="QVException">There is no such text.</exception>
    public static string? GetText(int shortId) => GetText(shortId, out _);

    public static string? GetText(int shortId, out int size) =>
        GetText(ProtoItemManager.getIItem<IText>(shortId) ?? throw new QVException($"text not exist! id ={shortId}"), out size);

    public static string? GetText(IText row, out int size)
    {
        (string? text, size) = Const.Language switch
        {
            GMLanguageType.English => (row.text_en, row.size_en),
            GMLanguageType.Chinese_zh_tw => (row.text_tw, row.size_cn),
            GMLanguageType.Russian => (row.text_ru, row.size_en),
            _ => (row.text_cn, row.size_cn),
        };
        return text;
    }

    /// <summary>The text with its placeholders filled; empty when it is missing or they do not fit.</summary>
    public static string GetFormatText(string? key, params string?[] formats) => Format(GetText(key), formats, out _);

    public static string GetFormatText(int shortId, params string?[] formats) =>
        Format(ProtoItemManager.getIItem<IText>(shortId) is { } row ? GetText(row, out _) : null, formats, out _);

    /// <summary>The same for values of any type. This form logs a failure.</summary>
    public static string GetFormatText(string? key, params object?[] formats)
    {
        string text = Format(GetText(key), formats, out string? fault);
        if (fault is not null)
        {
            Log.Info($"GetFormatText:{fault}");
        }

        return text;
    }

    public static void UpdateLadderText(Label label, string? key) => label.Text = GetText(key) ?? "";

    public static void UpdateLadderText(Label label, int shortId) => label.Text = GetText(shortId) ?? "";

    /// <summary>The language that suits the desktop's.</summary>
    public static GMLanguageType GetLocalsysLangType() => Host.Shell.Language.ToLowerInvariant().Split('-', '_', '.') switch
    {
        ["zh", "hant" or "tw" or "hk" or "mo", ..] => GMLanguageType.Chinese_zh_tw,
        ["zh", ..] => GMLanguageType.Chinese,
        ["ru", ..] => GMLanguageType.Russian,
        _ => GMLanguageType.English,
    };

    /// <summary>Sets the language at start-up: the stored choice, or else the desktop's.</summary>
    public static void LoadLocallangdata()
    {
        var stored = (GMLanguageType)Prefs.Settings.GetInt(LangKey, fallback: -1);
        if (Enum.IsDefined(stored))
        {
            Const.Language = stored;
            return;
        }

        Const.Language = GetLocalsysLangType();
        Log.Info($"系统语言: {Const.Language}");
    }

    /// <summary>Takes the signed-in player's language, and stores it for the next start.</summary>
    public static void UpdateLocallangdata()
    {
        Const.Language = SignedInPlayer.Record?.lang ?? throw new InvalidOperationException("Nobody is signed in.");
        Prefs.Settings.SetInt(LangKey, (int)Const.Language);
        Prefs.Save();
    }

    private static string Format(string? pattern, object?[] values, out string? fault)
    {
        fault = null;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern ?? throw new FormatException("The text is missing."), values);
        }
        catch (FormatException error)
        {
            fault = error.Message;
            return "";
        }
    }
}

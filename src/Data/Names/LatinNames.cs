using static qv.game.WordLists;

namespace qv.game;

/// <summary>Names and words in the Latin alphabet, for players and bots.</summary>
public static class LatinNames
{
    // At most six stems to an initial letter.
    private const string GivenStems = """
        Adel Alb Ald Amel Ant Arl  Bast Bell Bern Bly Brand Bren  Cal Carl Cass Cel Clar Cor  Dam Dar Del Dev Dom Dor
        Ed Eld Em Erl Est Ev  Fab Far Fel Fern Fior Flor  Gal Gar Gav Gil Gord Gwen  Had Hal Harl Hel Hild Hol
        Id Il Ing Ir Isol Iv  Jan Jar Jess Jor Jul Just  Kal Kar Kel Kir Kor Krist  Lan Laur Len Lil Lor Luc
        Mal Mar Marc Mel Mil Mir  Nad Nal Ner Nic Nol Nor  Od Ol Orl Os Ott Ov  Pal Paul Per Petr Pip Prim  Quent Quill
        Ram Ren Rol Ros Row Rub  Sab Sel Ser Sil Sor Stef  Tal Tam Ter Tor Trist Tyr  Ul Urs
        Val Ver Vict Vid Viol Viv  Wal War Wend Wil Wyn  Xand  Yar Yol  Zan Zel Zor
        """;

    private const string GivenEndings = "a an en ette ia in is o on us";

    private const string SurnameHeads = """
        Ash Barn Birch Black Brad Brook Burn Clay Cold Crane Deer Elm Fair Fen Fox Gold Green Hart Haw Hazel Holm
        Kings Lang Lark Marsh Mill Moor North Oak Red Rock Rush Shep Stan Stone Thorn West Whit Wil Wood
        """;

    private const string SurnameTails =
        "bury by combe croft dale den field ford gate ham hill hurst ley mere more ridge ton well wick worth";

    private const string MarkedSurnames = """
        O'Bray O'Carne O'Dell O'Farran O'Garvey O'Hale O'Keel O'Lorne O'Mara O'Nolan O'Quill O'Rowan O'Shale O'Tarn
        D'Arden D'Orly D'Vere St.Alden St.Clair St.Ives St.Leger St.Orme Ash-Lee Fox-Hale Hart-Ley Lee-Ward May-Dale Oak-Ford
        """;

    private const int GivenEntries = 1826;
    private const int DistinctGivenNames = 715;
    private const int PlainSurnameEntries = 1776;
    private const int DistinctPlainSurnames = 732;

    // Where the second parts hold nothing, so that now and then a name is a single word.
    private static readonly int[] EmptySecondParts = [496, 561];

    /// <summary>Distinct given names, in no order.</summary>
    public static IReadOnlyList<string> Given => field ??= Join(Words(GivenStems), Words(GivenEndings));

    /// <summary>Distinct surnames, in no order.</summary>
    public static IReadOnlyList<string> Surnames => field ??= Join(Words(SurnameHeads), Words(SurnameTails));

    /// <summary>Short words that go before a name.</summary>
    public static IReadOnlyList<string> Epithets => field ??= Words("""
        Able Agile Aha Alert Amber Ancient Angry Arctic Azure Big Bitter Blaze Bold Boom Bounce Brave Bright Brisk Bronze Calm
        Charge Cheery Clever Cloud Comet Copper Cosmic Crafty Crimson Daring Dark Dash Dawn Dizzy Dream Dusk Dusty Eager Echo Ember
        Epic Fancy Fast Fierce Flash Flint Frost Fuzzy Gentle Giant Glad Gloom Go Golden Grand Grim Happy Hardy Hey Hi Hidden Honest
        Hooray Humble Icy Iron Ivory Jade Jolly Jump Keen Kind Lazy Little Lone Loud Lucky Lunar Mad Merry Mighty Misty Mr Ms
        Nimble Noble Odd Oh Old Oops Proud Quick Quiet Rapid Roam Rough Royal Rusty Salty Scarlet Shady Sharp Shy Silent Silver
        Sleepy Sly Smoke Snow Solar Spark Steel Storm Sturdy Sunny Swift Thunder Tiny Tough True Velvet Wander Warm Wild Windy
        Wise Witty Wow Yo Young Zesty
        """);

    /// <summary>Titles, roles and creatures that go after a name.</summary>
    public static IReadOnlyList<string> Roles => field ??= Words("""
        Archer Badger Baron Bear Captain Dragon Duke Falcon Giantess Goblin Griffin Hunter Knight Lion Mage Otter Phoenix Queen
        Ranger Raven Scout Tiger Wolf
        """);

    /// <summary>The first halves of player names: given names, then epithets.</summary>
    public static IReadOnlyList<string> FirstParts => field ??= [.. Repeat([.. Given.Take(DistinctGivenNames)], GivenEntries), .. Epithets];

    /// <summary>The second halves of player names: surnames, then roles.</summary>
    public static IReadOnlyList<string> SecondParts => field ??= ComposeSecondParts();

    private static List<string> ComposeSecondParts()
    {
        string[] plain = Repeat([.. Surnames.Take(DistinctPlainSurnames)], PlainSurnameEntries);
        List<string> parts = [.. plain, .. Words(MarkedSurnames), .. Roles];
        foreach (int position in EmptySecondParts)
        {
            parts.Insert(position, "");
        }

        return parts;
    }
}

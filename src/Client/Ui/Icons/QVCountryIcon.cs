namespace qv.game;

/// <summary>Keeps its sprite on a country's flag. Flags are named by the country's number.</summary>
public sealed class QVCountryIcon : Component
{
    public const string Icon_Befor = "";

    /// <summary>The id that stands for the signed-in player's country.</summary>
    public const int OwnCountry = -1;

    private Sprite? icon;

    [Transient]
    private int? _shown;

    public int CountryId { get; set; } = OwnCountry;

    protected override void OnStarted()
    {
        icon = Get<Sprite>();
        icon?.Enabled = false;
    }

    // Late, so that a recycled row never shows the flag of the player it showed before.
    protected override void OnLateFrame()
    {
        int? country = CountryId == OwnCountry ? SignedInPlayer.Record?.country : CountryId;
        if (country != null && country != _shown)
        {
            _shown = country;
            icon?.SpriteName = Icon_Befor + country;
        }

        icon?.Enabled = true;
    }
}

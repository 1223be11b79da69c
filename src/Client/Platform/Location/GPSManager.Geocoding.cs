/*
 * Builds the request that turns a latitude and longitude into a region name, and reads the reply.
 * NameRegion picks the overseas or the domestic service by SDK type, and the matching reader turns
 * the JSON into "nation·province" for uiCallback. A reader has two ways to give up: Unknown is
 * shown to the player, while null leaves the callback unheard.
 */
using static System.FormattableString;
using JsonObject = System.Collections.Generic.Dictionary<string, object?>;

namespace qv.game;

// The two web services that turn a position into a region. A reply of another shape than theirs gives no answer at all.
public sealed partial class GPSManager
{
    private const string Unknown = "--·--";
    /// <summary>
    /// Serves twice: as the filter in the overseas request, and as the type looked up in its reply,
    /// so both must agree.
    /// </summary>
    private const string AreaType = "administrative_area_level_1";

    private static string QQMapApikey => OutsideServices.Current.DomesticMapKey;

    private static string GoogleMapApikey => OutsideServices.Current.OverseasMapKey;

    private static string LanguageCode => Const.Language switch
    {
        GMLanguageType.Chinese => "zh-CN",
        GMLanguageType.Chinese_zh_tw => "zh-TW",
        GMLanguageType.Russian => "ru",
        _ => "en",
    };

    private static string? ReadOverseas(JsonObject reply)
    {
        if (reply.GetString("status") != "OK")
        {
            return Unknown;
        }

        // Each result becomes its list of components, or null if that list is missing or
        // malformed; a single null rejects the whole reply.
        var results = ObjectsIn(reply, "results")?.ConvertAll(result => ObjectsIn(result, "address_components"));
        if (results == null || results.Contains(null))
        {
            return null;
        }

        var components = results.SelectMany(list => list!).ToList();
        return GetNation_ProvinceS(NameOf("country"), NameOf(AreaType));

        // Takes the last match over all the results together. Without a match the name is null and
        // its side of the dot stays empty, as in "France·".
        string? NameOf(string type) =>
            components.FindLast(component => component.GetValue<List<object?>>("types")?.Contains(type) == true)?.GetString("long_name");
    }

    /// <summary>
    /// Null when the key holds no list or when an element is not an object; an empty list passes as
    /// empty.
    /// </summary>
    private static List<JsonObject>? ObjectsIn(JsonObject holder, string key) =>
        holder.GetValue<List<object?>>(key) is { } list && list.TrueForAll(element => element is JsonObject) ? [.. list.Cast<JsonObject>()] : null;

    private string? ReadDomestic(JsonObject reply)
    {
        if (reply.GetValue<JsonObject>("result")?.GetValue<JsonObject>("ad_info") is not { } region)
        {
            return null;
        }

        Log.Info(text);
        return GetNation_ProvinceS(region.GetString("nation"), region.GetString("province"));
    }

    private void NameRegion(float latitude, float longitude)
    {
        var overseas = SDKDefine.SDK_Type == VerfiyType.Forvish_Haiwai;
        // The invariant culture keeps the decimal point, since a decimal comma would blur the
        // comma between the two numbers: 39.9042 and 116.4074 give "39.9042,116.4074".
        var position = Invariant($"{latitude:G7},{longitude:G7}");
        var request = new Http(overseas
            ? $"{OutsideServices.Current.OverseasMapUrl}/maps/api/geocode/json"
                + $"?latlng={position}&result_type={AreaType}&key={GoogleMapApikey}&language={LanguageCode}"
            : $"{OutsideServices.Current.DomesticMapUrl}/ws/geocoder/v1/?location={position}&key={QQMapApikey}"
                + "&get_poi=0&poi_options=address_format=short;radius=200;page_index=1;page_size=1;policy=2");
        request.SetCallback(Answer, _ => uiCallback?.Invoke(Unknown));
        request.Start();

        void Answer(Http answered)
        {
            // Uses the choice captured when the request was built, so the reply is read in the
            // format of the service that was asked.
            if (Json.Deserialize(answered.www!.text) is JsonObject reply && (overseas ? ReadOverseas(reply) : ReadDomestic(reply)) is { } region)
            {
                uiCallback?.Invoke(region);
            }
        }
    }
}

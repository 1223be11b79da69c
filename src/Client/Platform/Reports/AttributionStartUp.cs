/*
 * Writes the overseas attribution events to the log: start, account, purchases and the install
 * data that the callbacks receive. Apart from the cached package name the component holds no
 * state, so each report stands alone. Purchase builds a small JSON record from the charge.
 */
namespace qv.game;

/// <summary>Tells where the overseas build's installs and purchases come from. Reports go only to the local log.</summary>
public sealed class AttributionStartUp : Component
{
    /// <summary>
    /// Filled on the first read in the overseas build. A null answer is stored as empty text, so
    /// the bridge is not asked again.
    /// </summary>
    private string? _androidPackagename;

    public static string DEV_KEY => ServiceSettings.Current.AttributionDevKey;

    public static string APP_ID => ServiceSettings.Current.AttributionAppId;

    /// <summary>Empty outside the overseas build.</summary>
    public string ANDROID_PACKAGE_NAME => SDKDefine.SDK_Type == VerfiyType.Forvish_Haiwai
        ? _androidPackagename ??= NativeBridge.Call<string>(NativeClass.OverseasActivity, "getpackagename") ?? ""
        : "";

    /// <summary>
    /// Logs only whether the key is set, which keeps its value out of the log.
    /// </summary>
    public void InitAttribution() => Report($"start app={APP_ID} key={(DEV_KEY.Length > 0 ? "set" : "unset")}");

    public void SetAccountId(string id) => Report($"customer {id}");

    public void Purchase(ICharge product)
    {
        var values = new Dictionary<string, object?> { ["af_quantity"] = "1", ["af_revenue"] = Json.Serialize(product.payment) };
        // The content type is added only for publisher builds; in others the member is absent, not
        // empty.
        if (SDKDefine.IsPublisher)
        {
            values["af_content_type"] = SDKDefine.IsDomesticPublisher ? "Forvish_Guonei" : "Forvish_Haiwai";
        }

        values["af_content_id"] = product.productIdentifier;
        values["af_currency"] = "CNY";
        Report($"af_purchase {Json.Serialize(values)}");
    }

    /// <summary>
    /// Searches the whole text, case-sensitively: any "Non" in it marks the install as non-organic.
    /// </summary>
    public void OnConversionData(string data) => Report($"{data} {(data.Contains("Non") ? "Non-Organic Install" : "Organic Install")}");

    public void OnConversionDataError(string error) => Report(error);

    public void OnAppOpenAttribution(string data) => Report(data);

    public void OnAppOpenAttributionFailure(string error) => Report(error);

    private static void Report(string line) => Log.Info($"[attribution] {line}");
}

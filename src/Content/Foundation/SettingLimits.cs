/*
 * Keeps certain numeric settings within fixed ranges during the content build.
 * FoundationContentStep passes each parsed settings file to Apply before decoding and writing it,
 * so the clamped numbers are the ones checked and shipped, while the authored file stays as it
 * was. Apply chooses the fields by the asset's "type", and Clamp changes the parsed JSON in place;
 * other types pass unchanged.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>The authoring limits of settings fields: values outside are clamped, and the clamp is reported.</summary>
public static class SettingLimits
{
    /// <summary>Clamps the limited fields of a settings source in place.</summary>
    public static void Apply(JObject asset, string where)
    {
        if (asset["data"] is not JObject data)
            return;
        switch ((string?)asset["type"])
        {
            case "GameSetting":
                Clamp(data, "maxMatchFailedChapterGiftPackagePopUpTimesEachDay", 0, double.MaxValue, where);
                break;
            case "QualitySetting":
                Clamp(data, "qualityDegradeCheckTimeThreshold", 0.1, double.MaxValue, where);
                foreach (var config in (data["configs"] as JArray ?? []).OfType<JObject>())
                {
                    Clamp(config, "targetFrameRate", 1, double.MaxValue, where);
                    Clamp(config, "resolution", 64, double.MaxValue, where);
                    Clamp(config, "grassDensity", 0, 1, where);
                }
                break;
        }
    }

    private static void Clamp(JObject obj, string field, double min, double max, string where)
    {
        // A field that is missing or not a number is left as it is; no default is filled in.
        if (obj[field] is not JValue { Type: JTokenType.Integer or JTokenType.Float } value)
            return;
        double v = Convert.ToDouble(value.Value, CultureInfo.InvariantCulture);
        double clamped = Math.Clamp(v, min, max);
        if (clamped == v)
            return;
        Console.WriteLine($"content: {where}: {field} {v.ToString(CultureInfo.InvariantCulture)} clamped to {clamped.ToString(CultureInfo.InvariantCulture)}");
        // An integer stays an integer when the limit is whole: targetFrameRate 0 becomes 1, but an
        // integer qualityDegradeCheckTimeThreshold of 0 becomes the float 0.1.
        obj[field] = value.Type == JTokenType.Integer && clamped == Math.Floor(clamped) ? new JValue((long)clamped) : new JValue(clamped);
    }
}

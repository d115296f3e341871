/*
 * Builds the announcements JSON text that the tests serve or read, from defaults plus a test's
 * overrides.
 */
namespace Quorvel.Tests.Services;

/// <summary>Remote documents for the tests, in the served shape.</summary>
internal static class AnnouncementDocs
{
    /// <summary>
    /// Status values gain quotes here, but the version and numbers go in verbatim: `"\"5\""` gives
    /// JSON text, `"5"` a number.
    /// </summary>
    public static string Make(string updateStatus = "off", string version = "\"2.0.0\"", string updateWait = "5",
        string adsStatus = "on", string timePerAd = "4", string adsWait = "2", params (string Image, string Url)[] entries) =>
        $$"""
        {
          "update": { "status": "{{updateStatus}}", "version": {{version}}, "timeStartToShow": {{updateWait}} },
          "ads": {
            "status": "{{adsStatus}}", "timePerAd": {{timePerAd}}, "timeStartToShow": {{adsWait}},
            "ad": [{{string.Join(",", entries.Select(e => $$"""{ "image": "{{e.Image}}", "url": "{{e.Url}}" }"""))}}]
          }
        }
        """;
}

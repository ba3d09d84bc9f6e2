using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Platform.Http;

namespace BaseProject;

// The country lookup: an IP-geolocation service answering {"country": English name, ...}.
public partial class LeaderboardManager
{
    /// <summary>A country name longer than this is not a name; the lookup leaves the names as they were.</summary>
    const int MaxCountryNameLength = 64;

    public void StartCountryLookup() => StartCoroutine(GetCountryName());

    /// <summary>Looks the country up; on success sets <see cref="countryName"/> and <see cref="countryCode"/>.</summary>
    public IEnumerator GetCountryName()
    {
        countryFetched = false;
        if (string.IsNullOrWhiteSpace(geolocationURL))
        {
            countryFetched = true;
            yield break;
        }
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            // Being offline is expected, not a fault: the lookup is skipped and the country stays unknown.
            Debug.LogWarning("The country lookup needs a network connection; it is skipped while offline.");
            countryFetched = true;
            yield break;
        }
        WebResponse? answer = null;
        WebRequestsSdk.Service.Send(WebRequest.Get(geolocationURL), r => answer = r);
        // The client bounds the request in time; this bound only guards a client that never answers.
        var end = Time.realtimeSinceStartupAsDouble + answerWaitSeconds;
        while (answer is null && Time.realtimeSinceStartupAsDouble < end) yield return null;
        countryFetched = true;
        if (answer is not { } response)
        {
            Debug.LogError("The country lookup got no answer.");
            yield break;
        }
        if (response.Result != WebResult.Success)
        {
            Debug.LogError(response.Error);
            yield break;
        }
        TakeCountry(response.Text);
    }

    void TakeCountry(string text)
    {
        JsonObject? answer;
        try { answer = StrictJson.Parse(text) as JsonObject; }
        catch (JsonException) { answer = null; }
        if (answer is null)
        {
            Debug.LogError("Failed to parse country code from JSON response.");
            return;
        }
        JsonNode? member;
        try { member = answer["country"]; }
        catch (InvalidOperationException) { member = null; }   // the same member twice
        if (member is not JsonValue value || !value.TryGetValue<string>(out var name)) return;
        name = name.Trim();
        if (name.Length == 0 || name.Length > MaxCountryNameLength) return;
        countryName = name;
        countryCode = CountryShortCodes.GetCountryShortCode(countryName);
        if (showLogs) Debug.Log("Country Name: " + countryName + "_Country Code:" + countryCode);
    }
}

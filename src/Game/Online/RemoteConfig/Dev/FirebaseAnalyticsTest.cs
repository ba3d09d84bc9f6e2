using Engine;

/// <summary>
/// The developer's analytics buttons (only with the developer switch), on the connection's own
/// object: a sample event in each of the three kept forms, for the level number that each press raises.
/// </summary>
public sealed class FirebaseAnalyticsTest : Behaviour
{
    public int levelNumber = 1;

    public static FirebaseAnalyticsTest Build(FirebaseAnalyticsManager analytics)
    {
        var test = analytics.gameObject.AddComponent<FirebaseAnalyticsTest>();
        var strip = new DevStrip(DevStrip.Canvas(analytics.gameObject, "FirebaseAnalyticsTest", 25005), 1060);
        strip.Button("AnalyticsDev_Name", "Event: name", test.SendLevel);
        strip.Button("AnalyticsDev_Param", "Event: param", test.SendLevelWithParameter);
        strip.Button("AnalyticsDev_Map", "Event: map", test.SendLevelDictionary);
        return test;
    }

    static FirebaseAnalyticsManager? Analytics => FirebaseAnalyticsManager.Instance;

    public void SendLevel() => Analytics?.SendAnalytics("OnlyLevel_" + levelNumber++);

    public void SendLevelWithParameter() => Analytics?.SendAnalytics("LevelWithParam", "LevelNumber", (levelNumber++).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SendLevelDictionary() => Analytics?.SendAnalytics("LevelDictionary", new Dictionary<string, object>
    {
        ["LevelDictionary"] = levelNumber++,
        ["Mode"] = "NewMode",
        ["Health"] = 80,
    });
}

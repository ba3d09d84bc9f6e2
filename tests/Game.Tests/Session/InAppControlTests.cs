/*
 * Checks how the session manager reads the In_App_Control text and when it holds on to the control
 * it already has. Most tests pass Valid or a broken text to Fetch_In_App_Control and look at the
 * In_App_Control property afterwards; the overload without parameters takes its text from the
 * remote configuration.
 */
using BaseProject;

namespace Game.Tests.Session;

public class InAppControlTests : IDisposable
{
    /// <summary>
    /// GetBoard is the string "true" in the first section, to show that text is accepted for a
    /// boolean, and the GameplayToMainMenu section is empty, which must give an empty map and not
    /// null.
    /// </summary>
    const string Valid = """
        {"In_App_Control":{
          "Show_InApp_Popup_First_Session":{"GetCoins":true,"Random":false,"GetBoard":"true"},
          "Show_InApp_Popup_Recession":{"GetTickets":false},
          "Show_InApp_Popup_GameplayToMainMenu":{},
          "Show_InApp_Popup_In_Gameplay_On_Timer_Ad":{"GetCoins":[2,4],"GetBoard":[0,1]},
          "Show_InApp_Popup_In_Gameplay_On_Complete":{"GetTickets":[1]}}}
        """;

    readonly SessionFixture _f = new();
    SessionManager Session => _f.Session;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_valid_control_is_read_in_the_order_of_the_text()
    {
        Session.Fetch_In_App_Control(Valid);
        var control = Session.In_App_Control!;
        Assert.Equal(["GetCoins", "Random", "GetBoard"], control.Show_InApp_Popup_First_Session.Keys);
        Assert.Equal([true, false, true], control.Show_InApp_Popup_First_Session.Values);
        Assert.Equal(["GetCoins", "GetBoard"], control.Show_InApp_Popup_In_Gameplay_On_Timer_Ad.Keys);
        Assert.Equal([0, 1], control.Show_InApp_Popup_In_Gameplay_On_Timer_Ad["GetBoard"]);
        Assert.Empty(control.Show_InApp_Popup_GameplayToMainMenu);
    }

    /// <summary>
    /// A repeated key counts as bad text: with GetCoins given twice the whole control is refused,
    /// and neither value wins.
    /// </summary>
    [Theory]
    [InlineData("{\"In_App_Control\":")]
    [InlineData("[]")]
    [InlineData("\"In_App_Control\"")]
    [InlineData("{\"Other\":{}}")]
    [InlineData("{\"In_App_Control\":[1]}")]
    [InlineData("{\"In_App_Control\":{\"Show_InApp_Popup_Recession\":{\"GetCoins\":true,\"GetCoins\":false}}}")]
    [InlineData("")]
    [InlineData(null)]
    public void Bad_text_keeps_the_previous_control(string? json)
    {
        // Each text is tried first with no control present, where the property must stay null, and
        // then after a valid one, where the very same instance must remain.
        Assert.Null(Record(json));
        Session.Fetch_In_App_Control(Valid);
        var previous = Session.In_App_Control;

        Session.Fetch_In_App_Control(json);

        Assert.Same(previous, Session.In_App_Control);
        Assert.Contains(_f.Host.Log.Entries, e => e.level == Engine.LogLevel.Warning
            && e.message.StartsWith("The remote setting \"In_App_Control\" could not be read (") && e.message.EndsWith("its previous value stays."));
    }

    SessionManager.InAppControl? Record(string? json)
    {
        Session.Fetch_In_App_Control(json);
        return Session.In_App_Control;
    }

    [Fact]
    public void The_parameterless_fetch_reads_the_remote_text()
    {
        var remote = _f.Host.Spawn<RemoteConfigManager_Firebase>();
        remote.AddRemoteConfig(RemoteConfig_Key_Enum.In_App_Control, Valid);

        Session.Fetch_In_App_Control();

        // The raw text is kept beside the parsed control, so both are checked.
        Assert.Equal(Valid, Session.Json_In_App_Control);
        Assert.NotNull(Session.In_App_Control);
    }
}

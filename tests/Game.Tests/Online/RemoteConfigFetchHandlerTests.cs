using BaseProject;
using static RemoteConfigManager_Firebase;

namespace Game.Tests.Online;

public class RemoteConfigFetchHandlerTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fetch_completion_copies_remote_values_into_the_session_fields_renamed_keys_included()
    {
        var session = _host.Spawn<SessionManager>();
        var config = _host.Spawn<RemoteConfigManager_Firebase>();
        config.scriptableObject.RemoteConfig_Keys = new()
        {
            new DataType("Loading_Time", "7"),
            new DataType("default_coins", "1234"),
            new DataType("In_App_Control", "not json"),
        };
        _host.Frames(1);
        Assert.Equal(20, session.Loading_Time);

        config.StartCoroutine(config.AfterActivation());
        _host.Seconds(1);

        Assert.Equal(7, session.Loading_Time);
        Assert.Equal(1234, session.startingCoins);
        Assert.Null(session.In_App_Control);   // bad control text keeps the previous (none)
    }
}

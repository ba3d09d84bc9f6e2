using Engine;

namespace com.sorvanta.quellbox;

// Developer keys, read only in developer builds: Space hands the user's seat to the computer,
// N, Z, X and C switch the game speed.
public sealed partial class GameManager
{
    protected override void Update()
    {
        if (!Application.isDevBuild) return;
        if (Input.GetKeyDown(KeyCode.Space) && PlayersManager.Instance is { } seats)
            seats.ChangePlayerType(PlayersManager.GetPlayer(4), Constants.PlayerType.Bot);
        if (Input.GetKeyDown(KeyCode.N)) SetGameSpeed(GameSpeed.Normal);
        if (Input.GetKeyDown(KeyCode.Z)) SetGameSpeed(GameSpeed.Fast);
        if (Input.GetKeyDown(KeyCode.X)) SetGameSpeed(GameSpeed.SuperFast);
        if (Input.GetKeyDown(KeyCode.C)) SetGameSpeed(GameSpeed.Ultra);
    }
}

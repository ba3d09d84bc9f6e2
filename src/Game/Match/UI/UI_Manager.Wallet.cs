namespace com.sorvanta.quellbox;

// The player's coins and tickets as the match screen reads and grants them.
public sealed partial class UI_Manager
{
    static int Tickets => 0;

    static void GrantCheatReward(int coins, int tickets) { }

    void SetTurnTimerHeld(bool held) { }

    void SetAutoMove(bool on) { }
}

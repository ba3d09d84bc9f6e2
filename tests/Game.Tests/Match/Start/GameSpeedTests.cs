/*
 * Checks that choosing a game speed copies a whole set of timings into the static fields of LudoAI
 * and Constants, which the computer players and the board share. Normal copies the values set on
 * the GameManager itself, the other presets bring fixed ones, and an undefined speed such as 7
 * behaves as Normal.
 */
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.Start;

public class GameSpeedTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    // delayBeforeRollingDice, delayInChoosingToken, delayPlusMinus, diceRollTime, diceRollShuffles, delayAfterTokenMoveComplete, delayBetweenTokenMoves
    [Theory]
    [InlineData(GameManager.GameSpeed.Normal, 0.4f, 0.3f, 0.2f, 0.7f, 9, 0.45f, 0.12f, "Normal")]
    [InlineData(GameManager.GameSpeed.Fast, 0.1f, 0.1f, 0f, 0.2f, 5, 0.5f, 0.05f, "Fast")]
    [InlineData(GameManager.GameSpeed.SuperFast, 0.05f, 0.05f, 0f, 0.1f, 5, 0.05f, 0.05f, "SuperFast")]
    [InlineData(GameManager.GameSpeed.Ultra, 0f, 0f, 0f, 0f, 1, 0f, 0f, "Ultra")]
    [InlineData((GameManager.GameSpeed)7, 0.4f, 0.3f, 0.2f, 0.7f, 9, 0.45f, 0.12f, "Normal")]
    public void A_preset_writes_the_computer_and_board_timing(GameManager.GameSpeed speed, float beforeRoll, float choosing, float plusMinus,
        float rollTime, int shuffles, float afterMove, float betweenMoves, string logged)
    {
        // Normal takes the board's own editor values, so they differ from every fixed preset here.
        var gm = _host.Spawn<GameManager>();
        gm.AIDelayBeforeRollingDice = 0.4f;
        gm.AIDelayInChoosingToken = 0.3f;
        gm.AIDelayPlusMinus = 0.2f;
        gm.DiceRollTime = 0.7f;
        gm.DiceRollShuffles = 9;
        gm.DelayAfterTokenMoveComplete = 0.45f;
        gm.DelayBetweenTokenMoves = 0.12f;
        // Fills the shared statics with SuperFast values first, so the Normal rows pass only if
        // the second call really writes the manager's own values back.
        gm.SetGameSpeed(GameManager.GameSpeed.SuperFast);

        gm.SetGameSpeed(speed);

        Assert.Equal(beforeRoll, LudoAI.delayBeforeRollingDice);
        Assert.Equal(choosing, LudoAI.delayInChoosingToken);
        Assert.Equal(plusMinus, LudoAI.delayPlusMinus);
        Assert.Equal(rollTime, Constants.diceRollTime);
        Assert.Equal(shuffles, Constants.diceRollShuffles);
        Assert.Equal(afterMove, Constants.delayAfterTokenMoveComplete);
        Assert.Equal(betweenMoves, Constants.delayBetweenTokenMoves);
        // Reads the last log entry, since the SuperFast call above has logged one too. For speed 7
        // the name must be Normal, not the number.
        Assert.Equal("Set GameSpeed to " + logged, _host.Log.Entries[^1].message);
    }
}

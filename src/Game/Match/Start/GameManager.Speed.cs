using Engine;

namespace com.sorvanta.quellbox;

// The game-speed presets: the computer's waits and the board's dice and move timing.
public sealed partial class GameManager
{
    public enum GameSpeed
    {
        Normal = 0,
        Fast = 1,
        SuperFast = 2,
        Ultra = 3,
    }

    /// <summary>One preset's values, in the order the board reads them.</summary>
    public readonly record struct SpeedPreset(
        float delayBeforeRollingDice,
        float delayInChoosingToken,
        float delayPlusMinus,
        float diceRollTime,
        int diceRollShuffles,
        float delayAfterTokenMoveComplete,
        float delayBetweenTokenMoves);

    /// <summary>The fastest speed: no computer waits, a one-frame tumble, no pauses around moves.</summary>
    public static readonly SpeedPreset UltraPreset = new(0f, 0f, 0f, 0f, 1, 0f, 0f);

    /// <summary>The board's built-in timing, before any preset is applied.</summary>
    public static readonly SpeedPreset BuiltInPreset = new(0.5f, 0.5f, 0.5f, 0.6f, 14, 0.5f, 0.15f);

    /// <summary>The preset of a speed; Normal takes this board's own values, and a value outside the enum is Normal.</summary>
    public SpeedPreset PresetOf(GameSpeed speed) => speed switch
    {
        GameSpeed.Fast => new(0.1f, 0.1f, 0f, 0.2f, 5, 0.5f, 0.05f),
        GameSpeed.SuperFast => new(0.05f, 0.05f, 0f, 0.1f, 5, 0.05f, 0.05f),
        GameSpeed.Ultra => UltraPreset,
        _ => new(AIDelayBeforeRollingDice, AIDelayInChoosingToken, AIDelayPlusMinus, DiceRollTime, DiceRollShuffles,
            DelayAfterTokenMoveComplete, DelayBetweenTokenMoves),
    };

    public void SetGameSpeed(GameSpeed speed)
    {
        if (!Enum.IsDefined(speed)) speed = GameSpeed.Normal;
        Apply(PresetOf(speed));
        Debug.Log("Set GameSpeed to " + speed);
    }

    /// <summary>Writes a preset into the statics the computer and the board read.</summary>
    public static void Apply(SpeedPreset p)
    {
        LudoAI.delayBeforeRollingDice = p.delayBeforeRollingDice;
        LudoAI.delayInChoosingToken = p.delayInChoosingToken;
        LudoAI.delayPlusMinus = p.delayPlusMinus;
        Constants.diceRollTime = p.diceRollTime;
        Constants.diceRollShuffles = p.diceRollShuffles;
        Constants.delayAfterTokenMoveComplete = p.delayAfterTokenMoveComplete;
        Constants.delayBetweenTokenMoves = p.delayBetweenTokenMoves;
    }
}

namespace Velmor_Ludo;

/// <summary>
/// Where the level and XP pair is kept between runs: the player record. The player-data manager
/// on the same object provides it.
/// </summary>
public interface IXPStore
{
    /// <summary>False while the stored pair is not known yet (the player file has not been read).</summary>
    bool TryReadXP(out int xp, out int level);
    void WriteXP(int xp, int level);
}

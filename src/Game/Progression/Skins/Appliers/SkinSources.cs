using BaseProject;
using com.sorvanta.quellbox;

/// <summary>
/// Where the appliers read skins: the user's equipped skins in the player record, the match's seat
/// maps in the session and the catalogues of the store manager. Each is none while its manager is
/// absent (a board built on its own), and the appliers then leave their pictures as built.
/// </summary>
static class SkinSources
{
    public static PlayerData? Record => DataManager.Instance != null ? DataManager.Instance.playerData : null;
    public static SessionManager? Session => SessionManager.Instance != null ? SessionManager.Instance : null;
    public static LudoStoreManager? Store => LudoStoreManager.Instance != null ? LudoStoreManager.Instance : null;

    /// <summary>A seat's entry of a seat map; none without a session or an entry.</summary>
    public static TSkin? Seat<TSkin>(Func<SessionManager, Dictionary<PlayerEnum, TSkin>> map, PlayerEnum seat) where TSkin : struct, Enum =>
        Session is { } s && map(s).TryGetValue(seat, out var skin) ? skin : null;
}

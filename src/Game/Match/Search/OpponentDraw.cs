using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The made-up opponents of a search screen: their skins, picture shuffles and the names that go
/// with the pictures. Nothing here leaves the device; the draws only fill the current match's
/// seat labels and skin maps.
/// </summary>
public static class OpponentDraw
{
    /// <summary>A draw from 1 to 99 at or below this gives the default skin.</summary>
    public const int DefaultSkinAtOrBelow = 30;

    /// <summary>One skin: about 30 % the default, otherwise a uniform pick among the default and the skins.</summary>
    public static T Skin<T>(IRandomSource random, T notDefined, T fallback) where T : struct, Enum =>
        random.Range(1, 100) <= DefaultSkinAtOrBelow ? fallback : EnumDraw.Except(random, notDefined);

    /// <summary>The opponents' skins for a match of <paramref name="players"/>, written for <c>Player1</c> upward.</summary>
    /// <param name="perEntry">Frame, dice and token per opponent; otherwise all frames, then all dice, then all tokens.</param>
    public static void Skins(SessionManager session, int players, IRandomSource random, bool perEntry)
    {
        var opponents = Math.Clamp(players - 1, 0, 3);
        if (perEntry)
        {
            for (var i = 0; i < opponents; i++)
            {
                DrawFrame(session, (PlayerEnum)i, random);
                DrawDice(session, (PlayerEnum)i, random);
                DrawToken(session, (PlayerEnum)i, random);
            }
            return;
        }
        for (var i = 0; i < opponents; i++) DrawFrame(session, (PlayerEnum)i, random);
        for (var i = 0; i < opponents; i++) DrawDice(session, (PlayerEnum)i, random);
        for (var i = 0; i < opponents; i++) DrawToken(session, (PlayerEnum)i, random);
    }

    static void DrawFrame(SessionManager s, PlayerEnum seat, IRandomSource r) =>
        s.playersAvatarFrame[seat] = Skin(r, AvatarFrames.Not_Defined, AvatarFrames.Default);

    static void DrawDice(SessionManager s, PlayerEnum seat, IRandomSource r) =>
        s.playersDice[seat] = Skin(r, Dices.Not_Defined, Dices.Default);

    static void DrawToken(SessionManager s, PlayerEnum seat, IRandomSource r) =>
        s.playersTokens[seat] = Skin(r, Tokens.Not_Defined, Tokens.Default);

    /// <summary>One step of the slow-down shuffle: the pause grows linearly from the start to the end speed.</summary>
    public static float ShuffleInterval(float elapsed, float duration, float startSpeed, float endSpeed)
    {
        var t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        return startSpeed + (endSpeed - startSpeed) * t;
    }

    /// <summary>The indexes 0 … count − 1 shuffled in place: each position swaps with a uniform one from itself to the last.</summary>
    public static void Shuffle(int[] order, int count, IRandomSource random)
    {
        for (var i = 0; i < count && i < order.Length; i++) order[i] = i;
        for (var p = 0; p < count && p < order.Length; p++)
        {
            var q = random.Range(p, count);
            (order[p], order[q]) = (order[q], order[p]);
        }
    }

    /// <summary>The picture set of a mode: the online-looking set for the online-style modes.</summary>
    public static T[] PictureSet<T>(Constants.MatchType mode, T[] avatars, T[] avatarsMp) =>
        mode is Constants.MatchType.Online or Constants.MatchType.Quick ? avatarsMp : avatars;

    /// <summary>The name that goes with a picture index; an index past the names shows none.</summary>
    public static string NameAt(string[] names, int index) => index >= 0 && index < names.Length ? names[index] : "";
}

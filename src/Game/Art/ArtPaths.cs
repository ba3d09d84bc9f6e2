/*
 * Composes path strings only: nothing here checks that a picture exists or loads it. ArtCatalog
 * compares paths ordinally, so the letter case and every separator must match what the picture
 * books register. Enum arguments are written as their member names, which makes renaming a member
 * of Boards, Tokens, Dices or AvatarFrames a change of path as well.
 */
namespace Game.Art;

/// <summary>Builds the resource paths of <see cref="ArtCatalog"/>.</summary>
public static class ArtPaths
{
    public static string Board(Boards board) => $"Art/Boards/{board}/board";
    public static string BoardBackground(Boards board) => $"Art/Boards/{board}/bg";
    public static string BoardTitle(Boards board) => $"Art/Boards/{board}/title";
    public static string BoardItem(Boards board) => $"Art/Boards/{board}/item";

    /// <summary>
    /// The colour shares its level with fixed names such as "store" and "profile", so no TokenEnum
    /// member may be spelled like one of them: the catalogue refuses a path registered twice.
    /// </summary>
    public static string Token(Tokens skin, TokenEnum colour) => $"Art/Tokens/{skin}/{colour}";
    public static string TokenStore(Tokens skin) => $"Art/Tokens/{skin}/store";
    public static string TokenProfile(Tokens skin) => $"Art/Tokens/{skin}/profile";
    public static string TokenBuyBackground(Tokens skin) => $"Art/Tokens/{skin}/buy_bg";
    public static string TokenBuyTitle(Tokens skin) => $"Art/Tokens/{skin}/buy_title";
    public static string TokenBuyIcon(Tokens skin) => $"Art/Tokens/{skin}/buy_icon";

    /// <summary>The result face of a value 1 to 6.</summary>
    public static string DiceFace(Dices skin, int value) => $"Art/Dice/{skin}/face_{value}";
    /// <summary>A tumbling frame 0 to 5.</summary>
    public static string DiceRoll(Dices skin, int frame) => $"Art/Dice/{skin}/roll_{frame}";
    public static string DiceIdle(Dices skin) => $"Art/Dice/{skin}/idle";
    public static string DiceStoreBackground(Dices skin) => $"Art/Dice/{skin}/store_bg";
    public static string DiceStoreTitle(Dices skin) => $"Art/Dice/{skin}/store_title";
    public static string DiceStoreIcon(Dices skin) => $"Art/Dice/{skin}/store_icon";
    public static string DiceProfile(Dices skin) => $"Art/Dice/{skin}/profile";

    /// <summary>
    /// This path is a picture itself and also the start of the two below; the catalogue looks fixed
    /// paths up whole, so they do not clash.
    /// </summary>
    public static string Frame(AvatarFrames frame) => $"Art/Frames/{frame}";
    public static string FrameBuyBackground(AvatarFrames frame) => $"Art/Frames/{frame}/buy_bg";
    public static string FrameBuyTitle(AvatarFrames frame) => $"Art/Frames/{frame}/buy_title";

    /// <summary>
    /// The number is not range-checked: 36 gives "Art/Avatars/36", just past the 0 to 35 that the
    /// catalogue lists.
    /// </summary>
    public static string Avatar(int number) => $"Art/Avatars/{number}";
    public static string OpponentAvatar(int number) => $"Art/Avatars/Opponents/{number}";
    public const string AvatarMask = "Art/Avatars/mask";
    /// <summary>A roundel for a two-letter country code; "??" and unknown codes get a neutral badge.</summary>
    public static string Country(string code) => $"Art/Countries/{code}";

    public static string Icon(string name) => $"Art/Icons/{name}";
    /// <summary>The badge of a leaderboard player's platform: "Android", "iOS", anything else "Unknown".</summary>
    public static string Platform(string? name) => name is "Android" or "iOS" ? $"Art/Platforms/{name}" : "Art/Platforms/Unknown";
    /// <summary>The icon of a reward kind by its member name ("Coins", "Tickets", "Spin" ...).</summary>
    public static string Reward(string rewardType) => $"Art/Rewards/{rewardType}";
    /// <summary>
    /// Goes through the string overload so both give one path: the member Coins becomes
    /// "Art/Rewards/Coins".
    /// </summary>
    public static string Reward(RewardType rewardType) => Reward(rewardType.ToString());
    public static string Perk(string name) => $"Art/Perks/{name}";
    public static string Glyph(string name) => $"Art/Glyphs/{name}";
    public static string Emoji(int index) => $"Art/Emoji/{index}";

    public static string Button(string colour) => $"Art/UI/Buttons/{colour}";
    /// <summary>
    /// Round buttons sit one level below the others, so the same colour name can serve both shapes
    /// without a clash.
    /// </summary>
    public static string RoundButton(string colour) => $"Art/UI/Buttons/Round/{colour}";
    public static string Panel(string name) => $"Art/UI/Panels/{name}";
    /// <summary>
    /// The general form for the "Art/UI/" branch; a name may contain further levels, so "Panels/x"
    /// gives the same path as Panel("x").
    /// </summary>
    public static string Ui(string name) => $"Art/UI/{name}";
    public static string Match(string name) => $"Art/Match/{name}";
    public static string RoadTrip(string name) => $"Art/RoadTrip/{name}";
    public static string Background(string name) => $"Art/Backgrounds/{name}";

    /// <summary>
    /// These pictures have no variants, so their paths are constants, which also fit where C#
    /// demands a compile-time value, such as a switch case.
    /// </summary>
    public const string SnakesBoard = "Art/Snakes/board";
    public const string Wheel = "Art/Wheel/wheel";
    public const string WheelPointer = "Art/Wheel/pointer";
    public const string WheelHub = "Art/Wheel/hub";
    public const string Logo = "Art/Logo";
}

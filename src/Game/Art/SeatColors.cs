/*
 * Maps a board colour to the paint used for it, from one fixed set of four shades.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>The four board colours as painted on boards, tokens and markers.</summary>
public static class SeatColors
{
    public static readonly SKColor Red = new(232, 52, 64);
    public static readonly SKColor Green = new(40, 178, 84);
    public static readonly SKColor Yellow = new(255, 196, 28);
    public static readonly SKColor Blue = new(30, 132, 236);

    /// <summary>
    /// The discard arm serves TokenEnum.Blue and also catches undefined values, so this never
    /// throws.
    /// </summary>
    public static SKColor Of(TokenEnum colour) => colour switch
    {
        TokenEnum.Red => Red,
        TokenEnum.Green => Green,
        TokenEnum.Yellow => Yellow,
        _ => Blue,
    };

    public static readonly TokenEnum[] All = [TokenEnum.Blue, TokenEnum.Green, TokenEnum.Red, TokenEnum.Yellow];
}

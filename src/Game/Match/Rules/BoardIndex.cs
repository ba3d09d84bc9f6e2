using System.Runtime.CompilerServices;
namespace com.sorvanta.quellbox;

/// <summary>
/// Cell numbering of the Ludo board as plain integers. A token has three numbers: its seat-local
/// index (-1 base, 0..50 ring, 51..55 home column, 56 home, -2 the ring cell just before its own
/// start, used while a Quick seat is locked out of its home column), its global cell number, and
/// its ring position (-1 off the ring). Global numbers 0..51 are the ring positions themselves, in
/// the order of travel starting at seat 1's start; 52 onwards are the six home cells of seat 1, then
/// seat 2, 3 and 4. Everything here agrees with <see cref="LudoBoardGeometry"/>.
/// </summary>
public static class BoardIndex
{
    public const int LastWaypointIndex = 56;
    public const int BaseIndex = -1;
    public const int DetourIndex = -2;
    /// <summary>The last ring cell of a seat's own path; the step after it enters the home column.</summary>
    public const int LastRingIndex = 50;
    public const int FirstHouseIndex = 51;
    public const int RingCells = LudoBoardGeometry.RingCells;
    /// <summary>Ring cells one seat's start lies after the previous seat's.</summary>
    public const int SeatSpacing = 13;
    public const int HouseCellsPerSeat = 6;
    public const int GlobalCells = RingCells + 4 * HouseCellsPerSeat;

    /// <summary>Safe cells as seat-local indexes, the same for every seat: the starts and the cells 8 after them.</summary>
    public static readonly int[] safeWaypoints = [0, 8, 13, 21, 26, 34, 39, 47];
    /// <summary>The home column and home as seat-local indexes.</summary>
    public static readonly int[] HouseWaypoints = [51, 52, 53, 54, 55, 56];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsSafe(int localIndex) => (uint)localIndex < 64u && (SafeMask >> localIndex & 1) != 0;

    // Bit i set for each safe local index: one shift instead of a chain of comparisons.
    const ulong SafeMask = 1UL << 0 | 1UL << 8 | 1UL << 13 | 1UL << 21 | 1UL << 26 | 1UL << 34 | 1UL << 39 | 1UL << 47;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsHouse(int localIndex) => localIndex is >= FirstHouseIndex and <= LastWaypointIndex;

    /// <summary>True for the cells a token shares with other seats: 0..50 and the detour cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsOnRing(int localIndex) => localIndex is >= 0 and <= LastRingIndex or DetourIndex;

    public static int StartRingPosition(int seat) => (seat - 1) * SeatSpacing;

    /// <summary>The ring position (<c>IndxNoSafe</c>) of a seat-local index; -1 for base, home column and home.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int RingPosition(int seat, int localIndex)
    {
        if (localIndex == DetourIndex) return Mod(StartRingPosition(seat) + LastRingIndex + 1, RingCells);
        if (localIndex < 0 || localIndex > LastRingIndex) return -1;
        return Mod(StartRingPosition(seat) + localIndex, RingCells);
    }

    /// <summary>The global cell number (<c>GloblIndx</c>) of a seat-local index; -1 in base and for indexes off the path.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int GetGlobalIndx(int seat, int localIndex)
    {
        if (localIndex is >= FirstHouseIndex and <= LastWaypointIndex)
            return RingCells + (seat - 1) * HouseCellsPerSeat + (localIndex - FirstHouseIndex);
        return RingPosition(seat, localIndex);
    }

    /// <summary>The ring position of a global cell number; -1 for home cells and for -1 itself.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int GlobalIndexNoSafe(int globalIndex) => globalIndex is >= 0 and < RingCells ? globalIndex : -1;

    /// <summary>The ring position that follows a seat's ring cell in the order of travel; -1 off the ring.</summary>
    public static int GlobalNoSafe(int seat, int localIndex)
    {
        var ring = RingPosition(seat, localIndex);
        return ring < 0 ? -1 : Mod(ring + 1, RingCells);
    }

    /// <summary>
    /// The same ring cell seen from another seat: seat a's local i is seat b's ((a - b) mod 4) * 13 + i,
    /// less 52 from 52 on. The one result past 50 is the cell just before b's start, which b knows as
    /// the detour cell -2 rather than as its home column's 51. Cells off the ring give -1.
    /// </summary>
    public static int LocalToLocal(int fromSeat, int localIndex, int toSeat)
    {
        var ring = RingPosition(fromSeat, localIndex);
        return ring < 0 ? -1 : LocalFromRing(toSeat, ring);
    }

    /// <summary>A seat's local index (0..50, or -2 for the cell before its start) of a ring position.</summary>
    public static int LocalFromRing(int seat, int ringPosition)
    {
        if (ringPosition < 0 || ringPosition >= RingCells) return -1;
        var local = Mod(ringPosition - StartRingPosition(seat), RingCells);
        return local > LastRingIndex ? DetourIndex : local;
    }

    /// <summary>The seat and local index of a global cell number, for looking a number up on the grid.</summary>
    public static (int seat, int localIndex) FromGlobal(int globalIndex)
    {
        if (globalIndex is < 0 or >= GlobalCells) return (0, -1);
        if (globalIndex < RingCells) return (1, LocalFromRing(1, globalIndex));
        var house = globalIndex - RingCells;
        return (house / HouseCellsPerSeat + 1, FirstHouseIndex + house % HouseCellsPerSeat);
    }

    /// <summary>A modulo that never goes negative, so ring arithmetic can step backwards past position 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Mod(int x, int m)
    {
        var r = x % m;
        return r < 0 ? r + m : r;
    }
}

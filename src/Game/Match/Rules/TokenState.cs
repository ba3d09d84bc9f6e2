using System.Runtime.CompilerServices;
namespace com.sorvanta.quellbox;

/// <summary>Where one token stands, in the three numberings of <see cref="BoardIndex"/>, kept in step.</summary>
public sealed class TokenState
{
    internal TokenState(SeatState owner, int slot)
    {
        Owner = owner;
        Seat = owner.playerIndex;
        Slot = slot;
    }

    public SeatState Owner { get; }
    public byte Seat { get; }
    /// <summary>The token's position 0..3 among its seat's tokens (and its base spot).</summary>
    public int Slot { get; }

    public int localWaypointIndex { get; private set; } = BoardIndex.BaseIndex;
    public int GloblIndx { get; private set; } = -1;
    public int IndxNoSafe { get; private set; } = -1;

    public bool InBase => localWaypointIndex == BoardIndex.BaseIndex;
    public bool IsHome => localWaypointIndex == BoardIndex.LastWaypointIndex;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool CanMove(int steps) => MoveRules.CanMove(localWaypointIndex, steps);

    /// <summary>Places the token; the global number and ring position follow from the local index.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetLocal(int localIndex)
    {
        if (localIndex is < BoardIndex.DetourIndex or > BoardIndex.LastWaypointIndex)
            throw new ArgumentOutOfRangeException(nameof(localIndex), localIndex, "A token's local index lies between -2 and 56.");
        localWaypointIndex = localIndex;
        GloblIndx = BoardIndex.GetGlobalIndx(Seat, localIndex);
        IndxNoSafe = BoardIndex.GlobalIndexNoSafe(GloblIndx);
        Owner.RefreshRing();
    }

    public void SendToBase()
    {
        localWaypointIndex = BoardIndex.BaseIndex;
        GloblIndx = -1;
        IndxNoSafe = -1;
        Owner.RefreshRing();
    }

    public override string ToString() => $"seat {Seat} token {Slot} at {localWaypointIndex}";
}

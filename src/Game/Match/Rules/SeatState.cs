namespace com.sorvanta.quellbox;

/// <summary>The rule state of one seat: who plays it, its tokens and how far it has come.</summary>
public sealed class SeatState
{
    public SeatState(byte seat)
    {
        playerIndex = seat;
        Tokens = new TokenState[4];
        for (var i = 0; i < Tokens.Length; i++) Tokens[i] = new TokenState(this, i);
        RefreshRing();
    }

    /// <summary>Seat 1 to 4; seat 4 is always the device user.</summary>
    public byte playerIndex { get; }
    public Constants.PlayerType type;
    /// <summary>Tokens of the seat that reached home.</summary>
    public byte Reched;
    /// <summary>Quick matches: the seat may not enter its home column until it has captured.</summary>
    public bool QuickLock;
    public PlyrSkill skillLvl;
    /// <summary>The seat has finished; the turn order skips it.</summary>
    public bool Finish;
    /// <summary>1 for the first seat to finish, 2 for the next...; 0 while playing.</summary>
    public byte FinishPlace;
    public TokenState[] Tokens { get; }
    /// <summary>Bit r is set while a token of the seat stands on ring position r.</summary>
    public ulong RingMask { get; private set; }
    /// <summary>Some token of the seat is off the ring (base, home column or home).</summary>
    public bool AnyOffRing { get; private set; }

    // Kept by the tokens on every change, so searches over the opponents read three words instead of twelve tokens.
    internal void RefreshRing()
    {
        ulong mask = 0;
        var off = false;
        foreach (var token in Tokens)
        {
            if (token is null) return;
            var r = token.IndxNoSafe;
            if (r < 0) off = true;
            else mask |= 1UL << r;
        }
        RingMask = mask;
        AnyOffRing = off;
    }

    public bool IsLocal => type == Constants.PlayerType.LocalPlayer;
    public bool IsUser => playerIndex == SeatRules.UserSeat;

    public void Reset(Constants.PlayerType kind, bool quickLock)
    {
        type = kind;
        Reched = 0;
        QuickLock = quickLock;
        skillLvl = default;
        Finish = false;
        FinishPlace = 0;
        foreach (var token in Tokens) token.SendToBase();
    }

    public override string ToString() => $"seat {playerIndex} ({type})";
}

/*
 * Covers the ticket perks of an online match: undoing a roll and choosing the kind of the next
 * one. PerkRulesTests pins the cost tables, while TicketPerkTests plays real turns through
 * PerkMatch, which starts a match and stops where the user may roll. Tests then set the ticket
 * balance, tap perk buttons and roll with RollByTap. Turn, pile and token state lives in the
 * static MatchManager.State, so a test that wants a before-and-after comparison must copy it
 * first.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Match.UI;

namespace Game.Tests.Match.Perks;

public class PerkRulesTests
{
    [Fact]
    public void Undo_dice_and_free_ticket_series_follow_their_tables()
    {
        // Costs are looked up by uses left, not uses made, so the loop counts down: the first
        // undo, with ten left, costs 3 and the last, with one left, costs 39. A count above the
        // table costs 0.
        var undo = new List<int>();
        for (var left = PerkRules.UndoUses; left >= 1; left--) undo.Add(PerkRules.UndoCost(left));
        Assert.Equal([3, 8, 12, 15, 20, 24, 27, 32, 36, 39], undo);
        Assert.Equal(0, PerkRules.UndoCost(11));

        var dice = new List<int>();
        for (var left = PerkRules.DiceUses; left >= 1; left--) dice.Add(PerkRules.DiceCost(left));
        Assert.Equal([2, 7, 13, 20, 28, 37, 47], dice);
        Assert.Equal(0, PerkRules.DiceCost(9));

        // Each grant is computed from the one before it. The series climbs by one ticket and stays
        // at 8 once it gets there.
        var grants = new List<int> { PerkRules.FirstFreeTickets };
        for (var i = 0; i < 6; i++) grants.Add(PerkRules.NextFreeTickets(grants[^1]));
        Assert.Equal([3, 4, 5, 6, 7, 8, 8], grants);
    }
}

/// <summary>An online match whose user may roll, with the ticket balance set by the test.</summary>
sealed class PerkMatch : IDisposable
{
    /// <summary>
    /// The order matters: the match must have reached its first turn before the speed is raised,
    /// and the constructor returns only when the user can roll. The seed makes the dice repeatable.
    /// </summary>
    public PerkMatch(int seed = 11)
    {
        F = new MatchSceneFixture(seed: seed);
        F.StartMode("OnlineBtn", 2);
        F.UntilFirstTurn();
        F.Board.SetGameSpeed(GameManager.GameSpeed.Ultra);
        UntilUserMayRoll();
    }

    public MatchSceneFixture F { get; }
    public UI_Manager Ui => F.Ui;
    public PlayerData Record => DataManager.Instance.playerData;

    public int Tickets
    {
        get => Record.tickets;
        set
        {
            // Writing the record alone leaves the label on screen unchanged, so the setter
            // refreshes the text as well.
            Record.tickets = value;
            Ui.UpdateTicketTextGP();
        }
    }

    /// <summary>
    /// The user sits at seat 4. Waiting for UndoAble to be false also lets the undo offer of the
    /// previous roll run out, so a new roll never starts with an old offer open. The run gives up
    /// at its limit and throws.
    /// </summary>
    public void UntilUserMayRoll()
    {
        if (!F.Host.Host.RunUntil(() => MatchManager.State.CrntP == 4 && Dice.RollAllowed && F.UserDice.Ready && F.Board.GameStart && !Ui.UndoAble, 600))
            throw new InvalidOperationException("The user never got to roll.");
    }

    /// <summary>Taps the dice and runs until the roll has landed.</summary>
    public int RollByTap()
    {
        // Counted before the tap, since a landed roll is recognised partly by the pile differing
        // from this number.
        var pile = MatchManager.State.DiceNums.Count;
        F.TapWorld(F.UserDice.transform);
        // A six lets the user roll again at once, so a landed roll shows as a longer pile or a closed dice.
        if (!F.Host.Host.RunUntil(() => F.UserDice.Ready && (!Dice.RollAllowed || MatchManager.State.DiceNums.Count != pile), 10))
            throw new InvalidOperationException($"The roll did not land (turn {MatchManager.State.CrntP}, may roll {Dice.RollAllowed}, ready {F.UserDice.Ready}, running {F.Board.GameStart}, ui {Hit()}, whose {MatchManager.Instance!.whoseTurn?.playerIndex} auto {MatchManager.State.AutoMove} rolls {MatchManager.State.diceRollCount} pile {MatchManager.State.DiceNums.Count} col {Physics2D.OverlapPoint(new System.Numerics.Vector2(F.UserDice.transform.position.X, F.UserDice.transform.position.Y))?.gameObject.name}).");
        return F.UserDice.randomDiceSide;
    }

    /// <summary>
    /// Names the UI object lying over the dice on screen, with its parent, or null when none does.
    /// It serves only the failure message above, where a covered dice would explain a tap that did
    /// nothing.
    /// </summary>
    string? Hit()
    {
        var screen = Camera.main!.WorldToScreenPoint(F.UserDice.transform.position);
        var hit = EventSystem.current.Raycast(new System.Numerics.Vector2(screen.X, screen.Y)).gameObject;
        return hit is null ? null : hit.name + "<" + hit.transform.parent?.name;
    }

    public void Dispose() => F.Dispose();
}

/// <summary>
/// The rows cover three outcomes. With tickets equal to the cost the perk is applied: 47 for the
/// last dice use. One ticket short brings the offer: 38 against 39. With no uses left neither
/// happens, even with 100 tickets.
/// </summary>
public class TicketPerkTests
{
    // perk, tickets held, uses left, applied, tickets charged, offer shown
    [Theory]
    [InlineData("dice", 9, 7, true, 2, false)]
    [InlineData("dice", 1, 7, false, 0, true)]
    [InlineData("dice", 47, 1, true, 47, false)]
    [InlineData("dice", 100, 0, false, 0, false)]
    [InlineData("undo", 3, 10, true, 3, false)]
    [InlineData("undo", 38, 1, false, 0, true)]
    [InlineData("undo", 100, 0, false, 0, false)]
    public void A_perk_is_applied_and_charged_only_with_uses_left_and_tickets_enough(string perk, int tickets, int left, bool applied, int charged, bool offer)
    {
        using var m = new PerkMatch();
        m.Tickets = tickets;
        if (perk == "dice")
        {
            // Uses left decide the price, so setting the limit picks the table row: 7 costs 2 and
            // 1 costs 47.
            m.Ui.dice_limit = left;
            m.F.Tap("DicePerkBtn");
            Assert.Equal(applied, m.Ui.PerkSlide!.activeSelf);
            // Without the perk no chooser opens, and the roll that follows is a plain one that
            // must leave limit and tickets alone.
            if (applied) m.F.Tap("PerkHighToggle");
            var value = m.RollByTap();
            if (applied) Assert.InRange(value, 4, 6);
            Assert.Equal(applied ? left - 1 : left, m.Ui.dice_limit);
        }
        else
        {
            m.Ui.undo_limit = left;
            // An undo needs a landed roll to take back, so the user rolls first and the pile is
            // copied with that value in it.
            m.RollByTap();
            var pile = Pile();
            Assert.True(m.Ui.UndoAble);
            m.Tickets = tickets;
            m.F.Tap("UndoBtn");
            Assert.Equal(applied ? left - 1 : left, m.Ui.undo_limit);
            // Read straight after the tap, before the replacement roll lands: an applied undo has
            // removed one value and not yet added another.
            Assert.Equal(applied ? pile.Length - 1 : pile.Length, MatchManager.State.DiceNums.Count);
        }
        Assert.Equal(tickets - charged, m.Tickets);
        Assert.Equal(offer, m.Ui.ticketOfferPopup!.activeSelf);
        Assert.Equal((tickets - charged).ToString(System.Globalization.CultureInfo.InvariantCulture), m.F.Driver.ReadText("totalTicketGP_txt"));
    }

    [Fact]
    public void An_undo_restores_the_pile_and_tokens_of_before_the_roll_and_rolls_again()
    {
        using var m = new PerkMatch(seed: 5);
        m.Tickets = 50;
        // Pile and TokenCells return copies. Holding the live list instead would make the
        // comparison after the undo pass whatever happened.
        var pileBefore = Pile();
        var tokensBefore = TokenCells();
        m.RollByTap();
        Assert.NotEqual(pileBefore.Length, MatchManager.State.DiceNums.Count);

        m.F.Tap("UndoBtn");

        Assert.Equal(pileBefore, Pile());
        Assert.Equal(tokensBefore, TokenCells());
        // The first undo costs 3, so 50 becomes 47.
        Assert.Equal(47, m.Tickets);
        // The undo starts the new roll by itself. The dice is busy at first, and the pile grows by
        // one only when it becomes ready again.
        Assert.False(m.F.UserDice.Ready);
        Assert.True(m.F.Host.Host.RunUntil(() => m.F.UserDice.Ready, 10));
        Assert.Equal(pileBefore.Length + 1, MatchManager.State.DiceNums.Count);
    }

    [Fact]
    public void No_undo_once_the_offer_ran_out_and_nothing_charged_when_nothing_is_left_to_take_back()
    {
        using var m = new PerkMatch();
        m.Tickets = 50;
        m.RollByTap();
        // Long enough for the undo offer to expire. UndoPerk is then called directly, to show that
        // the method itself refuses and not just the button.
        m.F.Host.Seconds(2.2);
        Assert.False(m.Ui.UndoAble);
        m.Ui.UndoPerk();
        Assert.Equal(50, m.Tickets);

        // The offer is live but the value has already been spent: nothing to undo, nothing charged.
        m.UntilUserMayRoll();
        m.RollByTap();
        MatchManager.State.DiceNums.Clear();
        m.Ui.UndoPerk();
        Assert.Equal(50, m.Tickets);
        // Neither refused attempt may use up an undo.
        Assert.Equal(PerkRules.UndoUses, m.Ui.undo_limit);
    }

    [Fact]
    public void A_kind_switched_off_again_rolls_plain_and_charges_nothing_and_the_chooser_closes_at_the_roll()
    {
        using var m = new PerkMatch();
        m.Tickets = 20;
        m.F.Tap("DicePerkBtn");
        // Choosing another kind replaces the first, and tapping the chosen kind again clears it.
        // Nothing is charged at the taps, so a cleared choice costs nothing when the roll comes.
        m.F.Tap("PerkEvenToggle");
        Assert.Equal(DiceRules.Even, m.Ui.typePerk);
        m.F.Tap("PerkOddToggle");
        Assert.Equal(DiceRules.Odd, m.Ui.typePerk);
        m.F.Tap("PerkOddToggle");
        Assert.Null(m.Ui.typePerk);
        Assert.False(m.Ui.dicePerkUsed);

        m.RollByTap();
        Assert.Equal(20, m.Tickets);
        Assert.Equal(PerkRules.DiceUses, m.Ui.dice_limit);
        Assert.False(m.Ui.PerkSlide!.activeSelf);
    }

    [Fact]
    public void The_chosen_kind_is_for_the_users_next_roll_only()
    {
        using var m = new PerkMatch(seed: 3);
        m.Tickets = 200;
        // Four perk rolls cost 2, 7, 13 and 20 tickets, 42 in all, as the price rises with each
        // use. The kind must be chosen anew each time because the roll clears it.
        for (var i = 0; i < 4; i++)
        {
            m.UntilUserMayRoll();
            m.F.Tap("DicePerkBtn");
            m.F.Tap("PerkLowToggle");
            Assert.InRange(m.RollByTap(), 1, 3);
            Assert.Null(m.Ui.typePerk);
        }
        Assert.Equal(200 - 2 - 7 - 13 - 20, m.Tickets);
        Assert.Equal(PerkRules.DiceUses - 4, m.Ui.dice_limit);

        // A kind left standing while the computer rolls is neither taken nor charged by its roll.
        Assert.True(m.F.Host.Host.RunUntil(() => MatchManager.State.CrntP != 4 && Dice.RollAllowed, 60));
        m.Ui.typePerk = DiceRules.High;
        m.Ui.dicePerkUsed = true;
        // Waits until the computer's dice has closed again, so its roll has been made with the
        // user's kind still set.
        Assert.True(m.F.Host.Host.RunUntil(() => MatchManager.State.CrntP != 4 && !Dice.RollAllowed, 60));
        Assert.Equal(DiceRules.High, m.Ui.typePerk);
        Assert.Equal(200 - 42, m.Tickets);
    }

    [Fact]
    public void Pressing_an_unaffordable_perk_twice_shows_then_hides_the_offer_and_free_tickets_rise_per_ad()
    {
        using var m = new PerkMatch();
        // Exactly 2 + 7, the price of the first two dice perks. The third costs 13 and finds an
        // empty balance.
        m.Tickets = 9;
        m.F.Tap("DicePerkBtn");
        m.F.Tap("PerkEvenToggle");
        m.RollByTap();
        m.UntilUserMayRoll();
        m.F.Tap("DicePerkBtn");
        m.F.Tap("PerkEvenToggle");
        m.RollByTap();
        Assert.Equal(0, m.Tickets);
        m.UntilUserMayRoll();
        m.F.Tap("DicePerkBtn");
        Assert.True(m.Ui.ticketOfferPopup!.activeSelf);
        Assert.False(m.Ui.PerkSlide!.activeSelf);
        // The button toggles the offer: the second press hides it, and the third brings it back
        // for the steps below.
        m.F.Tap("DicePerkBtn");
        Assert.False(m.Ui.ticketOfferPopup.activeSelf);
        m.F.Tap("DicePerkBtn");
        Assert.Equal("+3", m.F.Driver.ReadText("freeTicketsText"));

        m.F.Ads.RewardedCompletes = false;
        m.F.Tap("FreeTicketsBtn");
        Assert.Equal(0, m.Tickets);
        Assert.True(m.Ui.ticketOfferPopup.activeSelf);

        m.F.Ads.RewardedCompletes = true;
        var granted = new List<int>();
        // Calls the purchase directly, because the popup closes after a completed ad and its
        // button is gone. The first grant is still 3, so the ad broken off above did not advance
        // the series.
        for (var i = 0; i < 7; i++)
        {
            var before = m.Tickets;
            m.Ui.PurchaseFreeTickets();
            granted.Add(m.Tickets - before);
        }
        Assert.Equal([3, 4, 5, 6, 7, 8, 8], granted);
        Assert.False(m.Ui.ticketOfferPopup.activeSelf);
        Assert.Equal(7, m.F.Analytics.Events.Count(e => e == UI_Manager.FreeTicketsCompleteEvent));
        // One click from the unfinished ad plus seven completed ones: clicks are counted at the
        // start, completions only with a grant.
        Assert.Equal(8, m.F.Analytics.Events.Count(e => e == UI_Manager.FreeTicketsClickEvent));
    }

    [Fact]
    public void Closing_the_chooser_from_elsewhere_without_a_chooser_on_screen_keeps_the_perk_flag()
    {
        using var m = new PerkMatch();
        var slide = m.Ui.PerkSlide;
        // With no chooser object HidePerkDice has nothing to close and must return before touching
        // PerkOpen. Once the object is back, the same call clears the flag.
        m.Ui.PerkSlide = null;
        m.Ui.PerkOpen = true;
        m.Ui.HidePerkDice(true);
        Assert.True(m.Ui.PerkOpen);
        m.Ui.PerkSlide = slide;
        m.Ui.HidePerkDice(true);
        Assert.False(m.Ui.PerkOpen);
    }

    [Fact]
    public void In_a_computer_match_the_perk_buttons_stay_away()
    {
        using var f = new MatchSceneFixture();
        f.StartVsComputer(2);
        f.UntilFirstTurn();
        Assert.False(f.Ui.DicePerkBtn!.activeSelf);
    }

    /// <summary>
    /// Copies the rolled values in order into a new array, so later rolls and undos cannot change
    /// the result.
    /// </summary>
    static int[] Pile()
    {
        var pile = MatchManager.State.DiceNums;
        var values = new int[pile.Count];
        for (var i = 0; i < values.Length; i++) values[i] = pile[i];
        return values;
    }

    /// <summary>
    /// Lists seat and local index of each token in seat order. Tuples compare by value, so two
    /// lists are equal exactly when no token has moved.
    /// </summary>
    static List<(int seat, int local)> TokenCells()
    {
        var cells = new List<(int, int)>();
        foreach (var seat in MatchManager.State.Players)
            foreach (var token in seat.Tokens) cells.Add((seat.playerIndex, token.localWaypointIndex));
        return cells;
    }
}

using System.Collections;
using System.Numerics;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

// The move sequence: the walk cell by cell, then what the landing does.
public sealed partial class PlayerToken
{
    /// <summary>
    /// Walks the cells the move rules give for the value, then applies the move through
    /// <see cref="MoveRules.ApplyMove"/> and plays its consequences. A move the rules refuse (a value
    /// <see cref="CanMove"/> refuses, or any move after the end of the match) is logged and never walked.
    /// </summary>
    IEnumerator MoveCoroutine(int diceValue)
    {
        var match = MatchManager.State;
        var board = Constants.Instance;
        if (match.GameOver || board == null) yield break;
        var steps = MoveRules.StepPath(localWaypointIndex, diceValue, player.State.QuickLock, _path);
        if (steps == 0)
        {
            Debug.LogError($"{name} cannot move {diceValue} from cell {localWaypointIndex}; the move is refused.");
            _moving = true;
            yield return FinishMove(diceValue);
            yield break;
        }

        _moving = true;
        _walking = true;
        SetPictureShared(false);
        transform.localScale = new Vector3(TravelScale, TravelScale, 1f);
        if (tokenRenderer != null) tokenRenderer.sortingOrder = tempSortingOrder + 3;
        for (var i = 0; i < steps; i++)
        {
            var cell = board.GetWaypoint(player.playerIndex, _path[i]).position;
            Pos = new Vector3(cell.X, cell.Y, Depth(cell.Y));
            PlaySfx(Audio.DiceMove);
            var stepLength = MathF.Max(Vector3.Distance(transform.position, Pos), 0.001f);
            while (Vector3.DistanceSquared(transform.position, Pos) > ArriveDistanceSq)
            {
                transform.position = MoveTowards(transform.position, Pos, MatchManager.Screen.tokenMoveSpeed * Time.deltaTime);
                Hop(1f - Vector3.Distance(transform.position, Pos) / stepLength);
                yield return null;
            }
        }
        transform.localScale = new Vector3(RestScale, RestScale, 1f);

        match.RoadTripRunning = PlayerPrefs.GetInt(MatchManager.RoadTripPlayingPref) == 1;
        var report = MoveRules.ApplyMove(match, State, diceValue);
        if (!report.Moved)
        {
            Debug.LogError($"{name} could not land its move of {diceValue}: {report.Refusal}.");
        }
        else
        {
            if (report.LandedSafe) PlaySfx(Audio.SaveZone);
            if (report.ReachedHome) ArriveHome(report);
            else if (report.Captured > 0) yield return Captures(report);
        }
        yield return FinishMove(diceValue);
    }

    /// <summary>Removes the spent roll icons, settles every token on its cell and hands back to the turn loop.</summary>
    IEnumerator FinishMove(int diceValue)
    {
        var ai = LudoAI.Instance;
        var dice = Dice.Instance;
        if (ai != null && ai.subset.Count > 0)
        {
            for (var i = 0; i < ai.subset.Count; i++) dice?.DiceHide(ai.subset[i]);
        }
        else
        {
            dice?.DiceHide(diceValue);
        }
        ai?.subset.Clear();
        _walking = false;
        EndAnim();
        TokenSortOder();
        yield return new WaitForSeconds(0.1f);
        _moving = false;
        MatchManager.Instance?.TokenAIMove();
    }

    void ArriveHome(in MoveReport report)
    {
        var seat = player.playerIndex;
        var screen = MatchManager.Screen;
        if (seat != SeatRules.UserSeat) screen.ShowHappyEmoji(seat - 1);
        SessionManager.Instance?.Vibrate();
        PlaySfx(Audio.DiceClear);
        for (var i = 0; i < report.PlayerTurnStarts; i++) screen.OnPlayerTurnStart();
        if (report.EndedMatch) EndMatch(MatchManager.State.Result);
    }

    /// <summary>Each captured token in turn: the effects and statistics, a pause, back to base, a pause.</summary>
    IEnumerator Captures(MoveReport report)
    {
        var match = MatchManager.State;
        var screen = MatchManager.Screen;
        var board = Constants.Instance;
        var mover = player.playerIndex;
        _victims.Clear();
        for (var i = 0; i < match.Victims.Count; i++) _victims.Add(MatchManager.TokenOf(match.Victims[i]));
        if (report.RoadTripSteps > 0)
            PlayerPrefs.SetInt(MatchManager.RoadTripProgressPref, PlayerPrefs.GetInt(MatchManager.RoadTripProgressPref) + report.RoadTripSteps);

        foreach (var victim in _victims)
        {
            var victimSeat = victim.player.playerIndex;
            Debug.Log("Player " + mover + " killed " + victimSeat + "'s token, should get an extra turn too!");
            if (mover != SeatRules.UserSeat)
            {
                screen.ShowHappyEmoji(mover - 1);
                board?.homeBlocker[mover - 1]?.SetActive(false);
                if (GameData.Instance is { } stats) stats.Death++;
                LeaderboardManager.Instance?.UpdateDeathCount(1);
            }
            else
            {
                if (!match.AutoMove)
                {
                    screen.OnPlayerTurnStart();
                    screen.ShowAngryEmoji(victimSeat - 1);
                }
                if (GameData.Instance is { } stats) stats.kill++;
                LeaderboardManager.Instance?.UpdateKillCount(1);
                board?.homeBlocker[SeatRules.UserSeat - 1]?.SetActive(false);
            }
            if (match.Mode == Constants.MatchType.PassNPlay || match.CrntP == SeatRules.UserSeat) SessionManager.Instance?.Vibrate();

            yield return new WaitForSeconds(Constants.delayBetweenTokenMoves);
            PlaySfx(Audio.DiceKill);
            victim.ReturnToBase();
            yield return new WaitForSeconds(Constants.delayAfterTokenMoveComplete);
        }
    }

    /// <summary>A captured token is drawn back on its base spot (the rules have already sent it there).</summary>
    void ReturnToBase()
    {
        if (Base != null) PlaceAt(Base.position, 0);
        transform.localScale = new Vector3(RestScale, RestScale, 1f);
        SetPictureShared(false);
        if (tokenRenderer != null) tokenRenderer.sortingOrder = GetSortingOrder(false);
    }

    /// <summary>A walking token lifts off each cell and lands on the next (progress 0 to 1 of the step), so it hops over the tokens it passes instead of sliding across them.</summary>
    void Hop(float progress)
    {
        var lift = TravelScale * (1f + HopLift * MathF.Sin(MathF.PI * Math.Clamp(progress, 0f, 1f)));
        transform.localScale = new Vector3(lift, lift, 1f);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0f ? to : from + delta / distance * maxDistance;
    }
}

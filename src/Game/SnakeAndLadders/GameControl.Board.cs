using System.Numerics;
using BaseProject;
using Engine;

namespace SnakeAndLadders;

// Moves on the board: starting a walk, its arrival with the ladder or snake, the finish, and the
// stacking of tokens that share a square.
public sealed partial class GameControl
{
    /// <summary>
    /// Starts the move of player <paramref name="playerToMove"/> (1 to 4) by <see cref="DiceSideThrown"/>.
    /// A roll past the finish is not played and completes at once; otherwise the move completes
    /// <see cref="MoveCompleteDelay"/> after it began, and never before the token has settled on its square.
    /// </summary>
    public void MovePlayer(int playerToMove)
    {
        var index = playerToMove - 1;
        if (index < 0 || index >= players.Length || players[index] is not { } token || token == null)
        {
            Debug.LogError($"Invalid player index: {index}");
            IsMoveComplete = true;
            return;
        }
        if (!SnakeBoard.IsPlayable(PlayerStartWaypoints[index], DiceSideThrown))
        {
            token.moveAllowed = false;
            IsMoveComplete = true;
            return;
        }
        IsMoveComplete = false;
        _movingIndex = index;
        _moveArrived = false;
        _completionDue = false;
        token.moveAllowed = true;
        PlaySfxOneShot(Audio.DiceMove);
        CancelInvoke(nameof(CompleteMove));
        Invoke(nameof(CompleteMove), MoveCompleteDelay);
    }

    /// <summary>
    /// The move's time is up. A token still walking (a very slow frame rate) completes the move when
    /// it arrives instead: taking the ladder or snake here would send it on from the new square.
    /// </summary>
    public void CompleteMove()
    {
        if (_movingIndex < 0 || _moveArrived)
        {
            IsMoveComplete = true;
            _movingIndex = -1;
            UpdatePlayerOffsets();
            return;
        }
        _completionDue = true;
    }

    /// <summary>The walking token reached its target entry: its ladder or snake, its rest, maybe its finish.</summary>
    void Arrive(int index, int target)
    {
        var token = players[index]!;
        HandleBoardEvent(index + 1, target);
        token.moveAllowed = false;
        PlayerStartWaypoints[index] = token.waypointIndex - 1;
        UpdatePlayerOffsets();
        if (index == _movingIndex)
        {
            _moveArrived = true;
            if (_completionDue)
            {
                _completionDue = false;
                _movingIndex = -1;
                IsMoveComplete = true;
            }
        }
        if (token.waypointIndex != SnakeBoard.Cells) return;

        playersFinished[index] = true;
        _playersFinishedCount++;
        var finisher = index + 1;
        if (!SnakeTurnRules.EndsMatch(finisher, _playersFinishedCount, NumberOfPlayers)) return;
        ShowWinScreen(finisher == SnakeTurnRules.UserPlayer, SnakeRewards.WinnerText(finisher));
        GameOver = true;
        AnalyticsManager.Instance?.CustomEvent(SnakeRewards.CompleteEvent(NumberOfPlayers));
    }

    /// <summary>
    /// The ladder or snake at <paramref name="position"/> for <paramref name="player"/> (1 to 4): the
    /// token is put on the new square at once and the match counts it.
    /// </summary>
    public void HandleBoardEvent(int player, int position)
    {
        var token = player >= 1 && player <= players.Length ? players[player - 1] : null;
        if (token == null || token.waypoints.Count == 0)
        {
            Debug.LogError($"Player {player} or waypoints array is null.");
            return;
        }
        if (!boardEvents.TryGetValue(position, out var newPosition)) return;
        if (newPosition < 0 || newPosition >= token.waypoints.Count || token.waypoints[newPosition] is not { } square || square == null)
        {
            Debug.LogError($"Invalid newPosition for Player {player}: {newPosition}");
            return;
        }
        var at = square.position;
        token.transform.position = new Vector3(at.X, at.Y, 0f);
        token.waypointIndex = newPosition + 1;
        PlayerStartWaypoints[player - 1] = newPosition;
        UpdatePlayerOffsets();
        if (newPosition > position)
        {
            LadderUsed++;
            Vibrate();
        }
        else
        {
            SnakeBites++;
            if (player == SnakeTurnRules.UserPlayer) Vibrate();
        }
    }

    /// <summary>Tokens sharing a square stand <see cref="yOffsetIncrement"/> apart in height, in player order.</summary>
    public void UpdatePlayerOffsets()
    {
        const int n = SnakeTurnRules.MaxPlayers;
        Span<int> entries = stackalloc int[n];
        Span<bool> shown = stackalloc bool[n];
        Span<int> levels = stackalloc int[n];
        for (var i = 0; i < n; i++)
        {
            var token = i < players.Length ? players[i] : null;
            // A seat outside the match is hidden on purpose and simply takes no place.
            if (i >= NumberOfPlayers && token != null && !token.gameObject.activeSelf) continue;
            if (token == null || !token.gameObject.activeInHierarchy || token.waypoints.Count == 0)
            {
                Debug.LogWarning($"Player {i} is null, inactive, or waypoints not set.");
                continue;
            }
            var entry = token.waypointIndex - 1;
            if (entry < 0 || entry >= token.waypoints.Count)
            {
                Debug.LogWarning($"Invalid waypointIndex for Player {i}: {token.waypointIndex}. Resetting to 0.");
                entry = 0;
                token.waypointIndex = 1;
            }
            entries[i] = entry;
            shown[i] = true;
        }
        SnakeStacking.Levels(entries, shown, levels);
        for (var i = 0; i < n; i++)
        {
            if (!shown[i]) continue;
            var token = players[i]!;
            if (token.waypoints[entries[i]] is not { } square || square == null)
            {
                Debug.LogError($"Player {i} or waypoint {entries[i]} is null.");
                continue;
            }
            var p = token.transform.position;
            token.transform.position = new Vector3(p.X, square.position.Y + levels[i] * yOffsetIncrement, p.Z);
        }
    }

    /// <summary>Nothing calls it; kept for the scene's controls.</summary>
    public void CheckPlayerPositions() => UpdatePlayerOffsets();

    static void Vibrate()
    {
        if (Session is { } s) s.Vibrate();
    }

    static void PlaySfxOneShot(Audio id)
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfxOneShot(id);
    }

    static void PlaySfx(Audio id)
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(id, false);
    }
}

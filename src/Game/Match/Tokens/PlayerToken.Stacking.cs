using System.Numerics;

namespace com.sorvanta.quellbox;

// Tokens that share a cell fan out so each stays visible.
public sealed partial class PlayerToken
{
    /// <summary>Refreshes this token's sorting order by cell and restacks every token.</summary>
    public void TokenSortOder()
    {
        if (tokenRenderer != null) tokenRenderer.sortingOrder = GetSortingOrder(false);
        ResetToken();
    }

    /// <summary>
    /// Places every token on the board on its cell; the first token of a cell keeps its centre and
    /// the j-th (j from 2) shifts by j steps, along y on the first 38 global cells and along x on the
    /// rest, and a little toward the viewer. Tokens sharing a cell draw a little smaller, so the
    /// stack stays on its cell. Tokens in base and on the detour cell stay where they are.
    /// </summary>
    public void ResetToken()
    {
        var board = Constants.Instance;
        if (board == null) return;
        Compir.Clear();
        foreach (var seat in PlayersManager.Players)
        {
            foreach (var token in seat.playerTokens)
            {
                if (!OnCell(token)) continue;
                var global = token.GloblIndx;
                if (Compir.Contains(global)) continue;
                Compir.Add(global);
                var count = 0;
                foreach (var other in PlayersManager.Players)
                    foreach (var stacked in other.playerTokens)
                        if (OnCell(stacked) && stacked.GloblIndx == global) count++;
                var j = 0;
                foreach (var other in PlayersManager.Players)
                {
                    foreach (var stacked in other.playerTokens)
                    {
                        if (!OnCell(stacked) || stacked.GloblIndx != global) continue;
                        j++;
                        stacked.PlaceOnCell(board, j, count > 1);
                    }
                }
            }
        }
    }

    static bool OnCell(PlayerToken? token) => token != null && !token._walking && token.localWaypointIndex >= 0;

    void PlaceOnCell(Constants board, int j, bool shared)
    {
        var cell = board.GetWaypoint(player.playerIndex, localWaypointIndex).position;
        var shift = j >= 2 ? -stackSpacing * j : 0f;
        var offset = GloblIndx <= 37 ? new Vector2(0f, shift) : new Vector2(shift, 0f);
        var point = new Vector3(cell.X + offset.X, cell.Y + offset.Y, 0f);
        PlaceAt(point, j >= 2 ? -0.03f * j : 0f);
        transform.localScale = new Vector3(RestScale, RestScale, 1f);
        SetPictureShared(shared);
        if (tokenRenderer != null && !(InputHighlight?.activeSelf ?? false)) tokenRenderer.sortingOrder = GetSortingOrder(false);
    }
}

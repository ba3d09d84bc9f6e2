/*
 * Drains filAmount for the current seat and shows it on that seat's marker. Near the end
 * FixedUpdate turns the marker red and starts the sound loop; on expiry it switches to automatic
 * play and rolls. The loop shares filAmount and EndSxf with it, so changing either can end the
 * sound.
 */
using System.Collections;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

// The turn timer of online-style matches: it drains once per physics step, so a full turn is 1000 steps.
public sealed partial class MatchManager
{
    static readonly Color WarningColour = new(1f, 0f, 0f, 1f);

    protected override void FixedUpdate()
    {
        if (!TurnTimerRules.Runs(_state.Mode, Turntime, Screen.GameStart) || _state.GameOver) return;
        if (Constants.Instance is not { FSRM: { } block } || Marker(CrntP) is not { } marker) return;
        try
        {
            filAmount = TurnTimerRules.Tick(filAmount);
            block.SetFloat(Material.FillAmount, filAmount);
            marker.SetPropertyBlock(block);
            if (TurnTimerRules.StartsWarning(filAmount, EndSxf))
            {
                // Set before the coroutine starts, since WarningSound tests this flag before its
                // first sound.
                EndSxf = true;
                marker.color = WarningColour;
                StartCoroutine(WarningSound());
            }
            if (TurnTimerRules.Expires(filAmount, _state))
            {
                Turntime = true;
                AutoMove = true;
                Screen.OnAutoPlayStarted();
                marker.color = clr;
                Dice.Instance?.AutoRoll();
                Screen.FastSMS();
            }
            else if (filAmount > TurnTimerRules.WarningAt)
            {
                // After a refill, such as the 1f set by PlayerToken.Move, this branch takes the
                // red off again.
                marker.color = clr;
            }
        }
        catch (Exception e)
        {
            Debug.LogError("FillBar Issue");
            Debug.LogException(e);
        }
    }

    IEnumerator WarningSound()
    {
        while (TurnTimerRules.WarningSounds(filAmount, EndSxf))
        {
            PlaySfx(Audio.TimeEnd);
            yield return new WaitForSeconds(0.3f);
        }
    }
}

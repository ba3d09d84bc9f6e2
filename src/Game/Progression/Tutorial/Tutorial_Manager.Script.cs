/*
 * Plays the scripted match as nested coroutines: RunTutorial runs Step1, starts a fade and runs
 * Step2, and both steps yield to the helpers that wait for a roll or a tap and that move a token.
 * A step goes on only when the helper it yields to finishes, so the order of the lines is the
 * order of play. Step1 stores the tapped token in selectedTokenStep1, and Step2 builds on it, so
 * Step1 has to run first. Both steps address their waypoint arrays by fixed index, which ties the
 * script to the order of the points in the scene. Step2 finishes by asking for the end ad, whose
 * answer loads the menu.
 */
using System.Collections;
using System.Numerics;
using BaseProject;
using Engine;

namespace Tamberly;

// The fixed script: two steps of rows, each row an action, a hint and the tap or roll it waits for.
public sealed partial class Tutorial_Manager
{
    public const string HintRollDice = "Tap the dice to begin";
    public const string HintRolledSix = "Awesome! You rolled a 6 \u2013 let's roll again";
    public const string HintLeaveBase = "Select a token to move it out of the base";
    public const string HintTapAgain = "Tap on selected Token again to move to point 3";
    public const string HintOpponentNear = "Watch out! An opponent\u2019s token is nearby";
    public const string HintCapture = "Tap your token to kill it & earn Exps!";
    public const string HintCaptured = "Excellent! You captured an opponent\u2019s token & get an extra roll.";
    public const string HintAlmostThere = "You're almost there \u2014 finish the game";
    public const string HintWon = "Hooray! You\u2019ve won \u2014 great job.";

    /// <summary>Seconds a token takes per world unit of a straight move.</summary>
    public const float MoveSecondsPerUnit = 0.25f;
    /// <summary>
    /// Used for the darkening, the black hold and the clearing between the steps, so that whole
    /// transition takes three times this value, 1.5 seconds.
    /// </summary>
    public const float FadeSeconds = 0.5f;
    /// <summary>
    /// Scale of the tokens parked at home in Step2; the selected token and enemyTokens[0] keep the
    /// scale they have.
    /// </summary>
    public const float BaseScale = 0.5f;
    const string ActionParameter = "Action";

    IEnumerator RunTutorial()
    {
        yield return Step1();
        yield return new WaitForSeconds(1f);
        // The tweens are not waited for, so Step2 starts while the screen is still darkening.
        // Black is reached at 0.5 seconds, held for another 0.5, and cleared by 1.5.
        if (fade_img is { } fade)
            fade.TweenFade(1f, FadeSeconds).OnComplete(() => fade.TweenFade(0f, FadeSeconds).SetDelay(FadeSeconds));
        SendEvent("first_sec_black_animation");
        yield return Step2();
    }

    IEnumerator Step1()
    {
        diceArrow?.SetActive(true);
        if (dice is not null) dice.allowUserToClick = true;
        SetHint(HintRollDice);
        yield return WaitForDice(6);

        SendEvent("FS_Roll_6");
        SetHint(HintRolledSix);
        yield return WaitForDice(3);

        SendEvent("FS_Roll_3");
        diceArrow?.SetActive(false);
        if (tokens.Length > 0 && tokens[0] is { } first) ShowHandObj(first.transform.position);
        foreach (var token in tokens) PlayAniamtion(token);
        SetHint(HintLeaveBase);
        // The callback runs before this wait returns, so selectedTokenStep1 is set by the check
        // below. The tapped token keeps animating until its second tap, while the others stop at
        // once.
        yield return WaitForAnyTokenTap(tapped =>
        {
            PlaySfx(Audio.DiceMove);
            selectedTokenStep1 = tapped;
            foreach (var token in tokens)
                if (!ReferenceEquals(token, tapped)) StopAniamtion(token);
        });

        SendEvent("FS_Move_6");
        if (selectedTokenStep1 is not { } selected || waypoints_step1.Length < 2) yield break;
        yield return MoveTokenTo(selected, waypoints_step1[0]);

        ShowHandObj(selected.transform.position);
        SetHint(HintTapAgain);
        yield return WaitForTokenTap(selected);

        SendEvent("FS_Move_3");
        HideHandObj();
        StopAniamtion(selected);
        yield return MoveTokenTo(selected, waypoints_step1[1]);
    }

    IEnumerator Step2()
    {
        SendEvent("FS_Black_Screen");
        // Lets the fade reach black before the pieces jump to their new places. A wait shorter
        // than FadeSeconds would show the jump.
        yield return new WaitForSeconds(1f);

        // Six points are required because the script uses indexes 0 to 5: 0 is the selected
        // token's start, 1 the capture, 2 to 4 the walk and 5 the finish.
        if (selectedTokenStep1 is not { } selected || waypoints_step2.Length < 6) yield break;
        for (var i = 0; i < tokens.Length && i < homePositions.Length; i++)
        {
            if (ReferenceEquals(tokens[i], selected) || tokens[i] is not { } other) continue;
            other.transform.position = homePositions[i].position;
            other.transform.TweenScale(BaseScale, 0.1f);
        }
        // Starts at 1 because enemyTokens[0] is the piece to be captured and goes on the path
        // instead. The home index is therefore one lower: enemy 1 takes home 0, enemy 2 takes home
        // 1.
        for (var i = 1; i < enemyTokens.Length && i - 1 < enemyhomePositions.Length; i++)
        {
            if (enemyTokens[i] is not { } enemy) continue;
            enemy.transform.position = enemyhomePositions[i - 1].position;
            enemy.transform.TweenScale(BaseScale, 0.1f);
        }
        var victim = enemyTokens.Length > 0 ? enemyTokens[0] : null;
        if (victim is not null) victim.transform.position = waypoints_step2[1].position;
        selected.transform.position = waypoints_step2[0].position;
        diceArrow?.SetActive(true);
        SetHint(HintOpponentNear);
        yield return WaitForDice(4);

        SendEvent("FS_Roll_4");
        diceArrow?.SetActive(false);
        ShowHandObj(selected.transform.position);
        PlayAniamtion(selected);
        SetHint(HintCapture);
        yield return WaitForTokenTap(selected);

        StopAniamtion(selected);
        yield return MoveTokenTo(selected, waypoints_step2[1]);

        PlaySfx(Audio.DiceKill);
        // enemyP1 is where this enemy stood when Start ran, so the captured piece returns to its
        // opening position.
        victim?.transform.TweenMove(enemyP1, 0.25f);
        diceArrow?.SetActive(true);
        SendEvent("FS_Move_4");
        HideHandObj();
        SetHint(HintCaptured);
        // No token moves between this roll and the next; the 6 and the 2 are both offered
        // afterwards in the number selection.
        yield return WaitForDice(6);

        SendEvent("FS_Roll_6_2");
        SetHint(HintAlmostThere);
        yield return WaitForDice(2);

        SendEvent("FS_Roll_2");
        ShowHandObj(selected.transform.position);
        diceArrow?.SetActive(false);
        PlayAniamtion(selected);
        yield return WaitForTokenTap(selected);

        HideHandObj();
        // ShowHandObj takes a board point, but the button lies on the screen's canvas, so its
        // position is turned into a world point first and converted back inside ShowHandObj.
        if (btn6 is not null) ShowHandObj(UiToWorld(btn6.transform.position));
        yield return ShowNumberSelectionAndMove(selected);

        StopAniamtion(selected);
        SendEvent("FS_TutorialComplete");
        winParticle?.Play();
        PlaySfx(Audio.Complete);
        fade_img?.TweenFade(1f, FadeSeconds).SetDelay(0.3f);
        SetHint(HintWon);
        ShowEndAd();
    }

    /// <summary>Forces the next rolls to <paramref name="number"/> and waits until the dice shows it.</summary>
    IEnumerator WaitForDice(int number)
    {
        // Without a dice the wait ends at once and the script goes on as if the number had been
        // rolled.
        if (dice is not { } d) yield break;
        var noted = false;
        void OnRolled(int result)
        {
            // Another result leaves the wait running with the dice still clickable, so the player
            // can roll again.
            if (result == number) noted = true;
        }
        d.biasedNumber = number;
        d.useBiasedDice = true;
        d.allowUserToClick = true;
        d.OnDiceRolled += OnRolled;
        while (!noted) yield return null;
        d.OnDiceRolled -= OnRolled;
        // Withdraws the click permission until the next WaitForDice grants it, so token moves and
        // taps are not mixed with rolls.
        d.allowUserToClick = false;
    }

    /// <summary>
    /// A missing token or click component is logged and ends the wait, so the script continues
    /// instead of hanging on a tap that cannot come.
    /// </summary>
    IEnumerator WaitForTokenTap(GameObject? token)
    {
        if (token is null)
        {
            Debug.LogError("Tutorial token is null!");
            yield break;
        }
        if (token.GetComponent<TokenTutorialClick>() is not { } click)
        {
            Debug.LogError("TokenTutorialClick script is missing on: " + token.name);
            yield break;
        }
        var noted = false;
        void OnTap() => noted = true;
        click.onTap += OnTap;
        while (!noted) yield return null;
        click.onTap -= OnTap;
    }

    IEnumerator WaitForAnyTokenTap(Action<GameObject> onTokenTapped)
    {
        GameObject? tapped = null;
        var listening = 0;
        foreach (var token in tokens)
        {
            if (token is null) continue;
            if (token.GetComponent<TokenTutorialClick>() is not { } click)
            {
                Debug.LogError("TokenTutorialClick script missing on: " + token.name);
                continue;
            }
            var self = token;
            // The first tap wins: once tapped is set, ??= ignores another token tapped before the
            // loop below resumes.
            click.onTap += () => tapped ??= self;
            listening++;
        }
        // With no token to tap the wait would never end.
        if (listening == 0) yield break;
        while (tapped is null) yield return null;
        // The handlers are lambdas with no kept reference, so they cannot be removed one by one;
        // clearing the field drops them all. This happens before the callback and before a later
        // WaitForTokenTap adds its own handler.
        foreach (var token in tokens)
            if (token is not null && token.GetComponent<TokenTutorialClick>() is { } click) click.onTap = null;
        onTokenTapped(tapped);
    }

    /// <summary>A straight move at a fixed speed, on the game's scaled clock.</summary>
    IEnumerator MoveTokenTo(GameObject token, Transform targetPoint)
    {
        PlaySfx(Audio.DiceMove);
        var start = token.transform.position;
        var end = targetPoint.position;
        // A distance of 2 units takes 0.5 seconds. A distance of zero gives a zero duration, so
        // the loop and its division are skipped.
        var duration = Vector3.Distance(start, end) * MoveSecondsPerUnit;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            token.transform.position = Vector3.Lerp(start, end, Math.Clamp(elapsed / duration, 0f, 1f));
            elapsed += Time.deltaTime;
            yield return null;
        }
        // The loop can stop short of the end, so the exact point is set here.
        // GetTokenCurrentWaypointIndex relies on it, as it accepts a token only within 0.1 units
        // of a waypoint.
        token.transform.position = end;
    }

    /// <summary>
    /// Walks in either direction, leaving out startIndex and including endIndex: 1 to 4 visits 2, 3
    /// and 4. Equal indexes move nothing.
    /// </summary>
    IEnumerator MoveTokenThroughWaypoints(GameObject token, Transform[] waypoints, int startIndex, int endIndex)
    {
        var step = startIndex < endIndex ? 1 : -1;
        for (var i = startIndex; i != endIndex; )
        {
            i += step;
            yield return MoveTokenTo(token, waypoints[i]);
        }
    }

    IEnumerator ShowNumberSelectionAndMove(GameObject token)
    {
        numberSelectionCanvas?.SetActive(true);
        // Holds -1 until a button is pressed, then the waypoint to walk to. The same test makes
        // the handlers ignore further presses.
        var target = -1;
        if (btn6 is not null)
        {
            btn6.onClick.RemoveAllListeners();
            btn6.onClick.AddListener(() => { if (target < 0) { PlaySfx(Audio.Button); target = 4; SendEvent("FS_Move_6_2"); } });
        }
        if (btn2 is not null)
        {
            btn2.onClick.RemoveAllListeners();
            btn2.onClick.AddListener(() => { if (target < 0) { PlaySfx(Audio.Button); target = 3; SendEvent("FS_Move_2"); } });
        }
        while (target < 0) yield return null;

        HideHandObj();
        numberSelectionCanvas?.SetActive(false);
        var from = GetTokenCurrentWaypointIndex(token, waypoints_step2);
        if (from < 0)
        {
            Debug.LogWarning("Token position not found in waypoints_step2.");
            yield break;
        }
        // After the capture the token stands on waypoint 1. The 6 walks it over 2, 3 and 4, the 2
        // over 2 and 3; after a short pause both choices end with a straight move to point 5.
        yield return MoveTokenThroughWaypoints(token, waypoints_step2, from, target);
        yield return new WaitForSeconds(0.25f);
        yield return MoveTokenTo(token, waypoints_step2[5]);
    }

    /// <summary>The first waypoint within 0.1 world units of the token, or -1.</summary>
    public static int GetTokenCurrentWaypointIndex(GameObject token, Transform[] waypoints)
    {
        var at = token.transform.position;
        for (var i = 0; i < waypoints.Length; i++)
            if (waypoints[i] is { } point && Vector3.Distance(at, point.position) <= 0.1f) return i;
        return -1;
    }

    /// <summary>
    /// Speeds the animator up as well as setting the flag, so StopAniamtion has to restore both. An
    /// object that is null or has no Animator is passed over.
    /// </summary>
    public static void PlayAniamtion(GameObject? obj)
    {
        if (obj?.GetComponent<Animator>() is not { } animator) return;
        animator.speed = 4f;
        animator.SetBool(ActionParameter, true);
    }

    public static void StopAniamtion(GameObject? obj)
    {
        if (obj?.GetComponent<Animator>() is not { } animator) return;
        animator.speed = 1f;
        animator.SetBool(ActionParameter, false);
    }

    /// <summary>Puts the hand at a point of the board (world units); the hand itself lives on the screen's canvas.</summary>
    public void ShowHandObj(Vector3 targetPos)
    {
        if (handObj is null) return;
        handObj.transform.position = WorldToUi(targetPos);
        handObj.SetActive(true);
    }

    public void HideHandObj() => handObj?.SetActive(false);

    void SetHint(string text)
    {
        if (tutorialText is not null) tutorialText.text = text;
    }

    /// <summary>A board point as a point of the overlay canvas (screen pixels).</summary>
    static Vector3 WorldToUi(Vector3 world) =>
        Camera.main is { } cam ? new Vector3(RectTransformUtility.WorldToScreenPoint(cam, world), 0f) : world;

    /// <summary>
    /// Reverses WorldToUi and puts the result on the board plane at Z 0. With no main camera both
    /// return their input, so a button's position still comes through the round trip unchanged.
    /// </summary>
    static Vector3 UiToWorld(Vector3 screen) =>
        Camera.main is { } cam ? cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f)) with { Z = 0f } : screen;
}

/*
 * Start records where each emoji sits, then runs either one coroutine that walks the groups in
 * order or one coroutine per group. Both wait a random delay before each emoji and hand it to
 * Launch, which starts a separate Rise coroutine and does not wait for it. With the default 2 s
 * rise and delays of 0.5 to 1.5 s, several emojis are therefore in the air together, even in the
 * one-group-at-a-time mode.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace BaseProject;

/// <summary>
/// Emoji icons that rise and vanish one after another, in up to five groups: one group at a time in
/// turn, or every group at once, each cycling through its emojis for as long as the object lives.
/// </summary>
public sealed class EmojiAnimator : Behaviour
{
    public Transform[] pos0Emojis = [];
    public Transform[] pos1Emojis = [];
    public Transform[] pos2Emojis = [];
    public Transform[] pos3Emojis = [];
    public Transform[] pos4Emojis = [];
    public bool oneAtATime;
    public float animationDuration = 2f;
    public float minDelay = 0.5f;
    public float maxDelay = 1.5f;
    /// <summary>The world y every emoji rises to.</summary>
    public float targetYPosition = 10f;
    public Vector3[] pos0OriginalPositions = [];
    public Vector3[] pos1OriginalPositions = [];
    public Vector3[] pos2OriginalPositions = [];
    public Vector3[] pos3OriginalPositions = [];
    public Vector3[] pos4OriginalPositions = [];

    // An empty group would otherwise spin through its pass in one frame for ever.
    static readonly WaitForSeconds EmptyGroupRest = new(1f);

    Transform[][] Groups => [pos0Emojis, pos1Emojis, pos2Emojis, pos3Emojis, pos4Emojis];

    protected override void Start()
    {
        // The positions must be read before any coroutine starts, because Rise leaves an emoji at
        // the target height and the next round needs its original place.
        pos0OriginalPositions = Capture(pos0Emojis);
        pos1OriginalPositions = Capture(pos1Emojis);
        pos2OriginalPositions = Capture(pos2Emojis);
        pos3OriginalPositions = Capture(pos3Emojis);
        pos4OriginalPositions = Capture(pos4Emojis);
        if (oneAtATime)
        {
            StartCoroutine(AllGroupsInTurn());
            return;
        }
        for (var g = 0; g < 5; g++) StartCoroutine(GroupForever(g));
    }

    static Vector3[] Capture(Transform[] group)
    {
        // An empty slot keeps a default entry, so index i means the same emoji in both arrays.
        var positions = new Vector3[group.Length];
        for (var i = 0; i < group.Length; i++) positions[i] = group[i] is { } t ? t.position : default;
        return positions;
    }

    Vector3[] Origins(int group) => group switch
    {
        0 => pos0OriginalPositions,
        1 => pos1OriginalPositions,
        2 => pos2OriginalPositions,
        3 => pos3OriginalPositions,
        _ => pos4OriginalPositions,
    };

    IEnumerator AllGroupsInTurn()
    {
        var launched = false;
        for (var g = 0; ; g = (g + 1) % 5)
        {
            // Only a pass with no emojis in any group needs this rest; otherwise the delay before
            // each emoji already yields, and a single empty group is just skipped.
            if (g == 0 && !launched && AllEmpty()) { yield return EmptyGroupRest; }
            if (g == 0) launched = false;
            var group = Groups[g];
            for (var i = 0; i < group.Length; i++)
            {
                yield return new WaitForSeconds(Engine.Random.Range(minDelay, maxDelay));
                Launch(g, i);
                launched = true;
            }
        }
    }

    IEnumerator GroupForever(int g)
    {
        var group = Groups[g];
        // Ending here keeps Launch from indexing an empty array and the step below from taking a
        // remainder by zero.
        if (group.Length == 0) yield break;
        for (var i = 0; ; i = (i + 1) % group.Length)
        {
            yield return new WaitForSeconds(Engine.Random.Range(minDelay, maxDelay));
            Launch(g, i);
        }
    }

    bool AllEmpty() => pos0Emojis.Length + pos1Emojis.Length + pos2Emojis.Length + pos3Emojis.Length + pos4Emojis.Length == 0;

    void Launch(int g, int i)
    {
        var emoji = Groups[g][i];
        var origins = Origins(g);
        if (emoji is null || i >= origins.Length) return;
        StartCoroutine(Rise(emoji, origins[i]));
    }

    IEnumerator Rise(Transform emoji, Vector3 from)
    {
        var s = Engine.Random.Range(0.075f, 0.2f);
        emoji.localScale = new Vector3(s, s, s);
        emoji.gameObject.SetActive(true);
        var to = new Vector3(from.X, targetYPosition, from.Z);
        var elapsed = 0f;
        while (elapsed < animationDuration)
        {
            // With a 2 s duration, 0.5 s elapsed gives 0.25, so a rise from y 2 to 10 stands at 4.
            // A duration of zero or less skips the loop, and with it the division.
            emoji.position = Vector3.Lerp(from, to, Math.Clamp(elapsed / animationDuration, 0f, 1f));
            elapsed += Time.deltaTime;
            yield return null;
        }
        emoji.position = to;
        emoji.gameObject.SetActive(false);
    }
}

using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// Flies bursts of reward icons to the counter their kind feeds. Requests queue and play one after
/// another in arrival order, never mixed; each burst launches its icons <see cref="wait"/> apart.
/// Start points, targets and icons share the spawner's local space.
/// </summary>
public sealed class Reward_Animation : Behaviour
{
    /// <summary>The icon template, an inactive child; each icon is a copy.</summary>
    public RewardAnim_item? itemPrefab;
    public RectTransform? coinsTargetPos;
    public RectTransform? ticketTargetPos;
    public RectTransform? perksTargetPos;
    public RectTransform? spinTargetPos;

    public readonly Queue<SpawnRequest> spawnQueue = new();
    public bool isSpawning;

    public Vector2 t_point;
    public Vector2 s_point;
    public int amount = 5;
    public float wait = 0.05f;
    /// <summary>How far from the start point an icon may begin.</summary>
    public float radius = 0.4f;

    public readonly record struct SpawnRequest(RewardType type, int amount, Vector2 spawnPosition);

    /// <summary>Queues a burst of <paramref name="s_amount"/> icons of a kind from a local position; callers cap the count at 5.</summary>
    public void SpawnReward(RewardType type, int s_amount, Vector2 s_pos)
    {
        spawnQueue.Enqueue(new SpawnRequest(type, s_amount, s_pos));
        if (!isSpawning && isActiveAndEnabled) StartCoroutine(PlayQueue());
    }

    // Switching the spawner off stops its routine; what is still queued plays when it comes back,
    // instead of the queue staying marked busy for good.
    protected override void OnEnable()
    {
        if (!isSpawning && spawnQueue.Count > 0) StartCoroutine(PlayQueue());
    }

    protected override void OnDisable() => isSpawning = false;

    IEnumerator PlayQueue()
    {
        isSpawning = true;
        while (spawnQueue.Count > 0)
        {
            var request = spawnQueue.Dequeue();
            if (itemPrefab != null && itemPrefab.iconImg != null && Reward_Controller.Instance != null)
                itemPrefab.iconImg.sprite = Reward_Controller.Instance.GetRewardIcon(request.type);
            amount = request.amount;
            s_point = request.spawnPosition;
            // Kinds without a counter fly where the previous burst flew.
            if (TargetFor(request.type) is { } target && target != null)
            {
                var p = target.localPosition;
                t_point = new Vector2(p.X, p.Y);
            }
            yield return SpawnItems();
        }
        isSpawning = false;
    }

    RectTransform? TargetFor(RewardType type) => type switch
    {
        RewardType.Coins => coinsTargetPos,
        RewardType.Tickets => ticketTargetPos,
        >= RewardType.Replay and <= RewardType.PlayTime => perksTargetPos,
        RewardType.Spin => spinTargetPos,
        _ => null,
    };

    IEnumerator SpawnItems()
    {
        if (itemPrefab == null || amount <= 0) yield break;
        var starts = new Vector2[amount];
        for (var i = 0; i < starts.Length; i++)
        {
            var r = Engine.Random.insideUnitSphere;
            starts[i] = new Vector2(r.X, r.Y) * radius + s_point;
        }
        var delay = new WaitForSeconds(wait);
        for (var i = 0; i < starts.Length; i++)
        {
            var icon = Instantiate(itemPrefab, transform);
            icon.target = t_point;
            icon.transform.localPosition = new Vector3(starts[i], 0f);
            icon.gameObject.SetActive(true);
            icon.StartAnimation();
            yield return delay;
        }
    }
}

/// <summary>
/// The presenter's queue of reward entries, one per kind. A new entry of a kind already queued is
/// added to that entry, which then moves to the back of the queue; a new kind is appended.
/// </summary>
public static class RewardQueue
{
    /// <summary>Queues one entry; true when it was a new kind (the box gets one more item).</summary>
    public static bool Add(Queue<Rewards> queue, RewardType type, int value)
    {
        var count = queue.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = queue.Dequeue();
            if (entry.rewardType == type)
            {
                queue.Enqueue(new Rewards(type, Sum(entry.rewardValue, value)));
                return false;
            }
            queue.Enqueue(entry);
        }
        queue.Enqueue(new Rewards(type, value));
        return true;
    }

    // Amounts come from editor data and doubling; a sum that would wrap stays at the bound instead.
    static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}

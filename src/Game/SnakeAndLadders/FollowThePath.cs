using System.Numerics;
using Engine;

namespace SnakeAndLadders;

/// <summary>
/// Walks one token along its list of positions: while <see cref="moveAllowed"/> it moves toward
/// entry <see cref="waypointIndex"/> at <see cref="moveSpeed"/> and goes on to the next entry once
/// there. The board (<see cref="GameControl"/>) stops the walk when the token reaches its target.
/// </summary>
public sealed class FollowThePath : Behaviour
{
    public const float RestingScale = 0.1f;
    public const float MovingScale = 0.125f;
    /// <summary>The scale follows its target like a 0.2 s tween restarted every frame.</summary>
    public const float ScaleSeconds = 0.2f;
    const float ReachedSquared = 0.0000000001f;

    /// <summary>The board's squares in playing order; entry p is position p.</summary>
    public List<Transform?> waypoints = new();
    /// <summary>World units per second.</summary>
    public float moveSpeed = 1.5f;
    /// <summary>The entry the token walks to next.</summary>
    public int waypointIndex;
    public bool moveAllowed;
    public bool canMove;

    protected override void Update()
    {
        // A halted board (pause, leaving) stops the walk too, so the token cannot pass its square unseen.
        if (moveAllowed && !GameControl.HaltGame) Walk(Time.deltaTime);
        FollowScale(moveAllowed ? MovingScale : RestingScale, Time.deltaTime);
    }

    void Walk(float deltaTime)
    {
        if (waypointIndex < 0 || waypointIndex >= waypoints.Count) return;
        if (waypoints[waypointIndex] is not { } next || next == null) return;
        var at = next.position;
        var target = new Vector3(at.X, at.Y, 0f);
        var here = transform.position;
        var position = MoveTowards(new Vector3(here.X, here.Y, 0f), target, moveSpeed * deltaTime);
        transform.position = position;
        if (Vector3.DistanceSquared(position, target) < ReachedSquared) waypointIndex++;
    }

    void FollowScale(float target, float deltaTime)
    {
        var scale = transform.localScale.X;
        if (scale == target) return;
        var t = deltaTime >= ScaleSeconds ? 1f : deltaTime / ScaleSeconds;
        var next = scale + (target - scale) * t;
        if (MathF.Abs(next - target) < 0.0001f) next = target;
        transform.localScale = new Vector3(next, next, next);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0f ? to : from + delta / distance * maxStep;
    }
}

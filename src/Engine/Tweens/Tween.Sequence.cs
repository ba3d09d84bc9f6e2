namespace Engine;

/// <summary>
/// Building a sequence (a handle from <see cref="Sequence"/>). The sequence owns what goes in:
/// a tween's own delay moves it later on the timeline, its loops count in its length, and it no
/// longer plays or answers controls on its own. A sequence is built before it first plays. Killing
/// by target reaches a sequence through any tween inside it, and a sequence dies when the object
/// of any tween inside it is destroyed.
/// </summary>
public readonly partial struct Tween
{
    /// <summary>Adds a tween at the current end of the sequence.</summary>
    public Tween Append(Tween tween)
    {
        var s = Building();
        var child = Joinable(tween);
        s.lastInsertTime = s.sequenceDuration;
        s.InsertChild(child, s.sequenceDuration);
        return this;
    }

    /// <summary>Adds a tween at the same time as the last tween added by Append, Join or Insert.</summary>
    public Tween Join(Tween tween)
    {
        var s = Building();
        s.InsertChild(Joinable(tween), s.lastInsertTime);
        return this;
    }

    /// <summary>Adds a tween at a time on the sequence's timeline (the sequence grows to hold it).</summary>
    public Tween Insert(float atPosition, Tween tween)
    {
        var s = Building();
        var child = Joinable(tween);
        var at = Math.Max(0f, atPosition);
        s.lastInsertTime = at;
        s.InsertChild(child, at);
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything already there later by its length.</summary>
    public Tween Prepend(Tween tween)
    {
        var s = Building();
        s.InsertFirst(Joinable(tween));
        s.lastInsertTime = 0;
        return this;
    }

    public Tween AppendInterval(float seconds)
    {
        var s = Building();
        s.sequenceDuration += Math.Max(0f, seconds);
        return this;
    }

    public Tween PrependInterval(float seconds)
    {
        Building().ShiftChildren(Math.Max(0f, seconds));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the play head reaches the current end of the sequence.</summary>
    public Tween AppendCallback(Action callback) => InsertCallback((float)Building().sequenceDuration, callback);

    public Tween PrependCallback(Action callback) => InsertCallback(0f, callback);

    /// <summary>Calls <paramref name="callback"/> each time the play head crosses <paramref name="atPosition"/>.</summary>
    public Tween InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = Building();
        var c = s.manager.Create(TweenKind.Callback, topLevel: false);
        c.callback = callback;
        s.InsertChild(c, Math.Max(0f, atPosition));
        return this;
    }

    TweenCore Building()
    {
        var c = Core ?? throw new InvalidOperationException("This sequence is no longer active; build a sequence before it plays or completes.");
        if (c.kind != TweenKind.Sequence) throw new InvalidOperationException("Append, Join, Insert and Prepend need a sequence made with Tween.Sequence().");
        if (c.started) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        return c;
    }

    TweenCore Joinable(Tween tween)
    {
        var c = tween.Core ?? throw new ArgumentException("The tween to add is no longer active.", nameof(tween));
        if (c.parent is not null) throw new ArgumentException("The tween to add already belongs to a sequence.", nameof(tween));
        if (c.started) throw new ArgumentException("Only a tween that has not started playing can go into a sequence.", nameof(tween));
        if (ReferenceEquals(c, _core)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        c.UndoAtOnce();
        c.manager.Adopt(c);
        return c;
    }
}

namespace Engine.Tweens;

/// <summary>
/// The timeline of a sequence: tweens and callbacks placed at times, kept in time order, and
/// the playhead. Moving the playhead forward plays the tweens it passes in order and calls the
/// callbacks it passes; moving it back (a yoyo loop) does the same in reverse order. A restart
/// loop rewinds every tween to its start without callbacks, then plays forward again.
/// </summary>
internal sealed class SequenceTimeline
{
    private const double BeforeStart = -1;

    private readonly List<SequenceEntry> entries = new();
    private double lastPlaced;
    private double position = BeforeStart;
    private long playLoop;

    /// <summary>Length of one loop: the end of the last thing placed, or of the last interval.</summary>
    internal double Length { get; private set; }

    internal int Count => entries.Count;

    internal TweenInstance? TweenAt(int index) => entries[index].tween;

    internal void Append(TweenInstance sequence, TweenInstance tween) => Place(sequence, Length, tween);

    /// <summary>At the same time as the tween placed last.</summary>
    internal void Join(TweenInstance sequence, TweenInstance tween) => Place(sequence, lastPlaced, tween);

    internal void Insert(TweenInstance sequence, double time, TweenInstance tween) => Place(sequence, time, tween);

    internal void AppendInterval(double seconds) => Length += seconds;

    internal void InsertCallback(double time, TweenCallback callback)
    {
        Add(new SequenceEntry(time, null, callback));
        Length = Math.Max(Length, time);
    }

    internal void EndChildren()
    {
        for (var i = 0; i < entries.Count; i++) entries[i].tween?.End();
    }

    internal void Clear()
    {
        entries.Clear();
        Length = 0;
        lastPlaced = 0;
        position = BeforeStart;
        playLoop = 0;
    }

    /// <summary>Moves the playhead to time t of the sequence (after its delay), across loops.</summary>
    internal void PlayTo(TweenInstance sequence, double t, bool fire)
    {
        sequence.Locate(t, out var loop, out var fraction);
        var length = sequence.loopLength;
        while (playLoop < loop)
        {
            var edge = sequence.IsForward(playLoop) ? length : 0;
            Move(sequence, position, edge, fire);
            if (sequence.state != TweenInstance.State.Active) return;
            playLoop++;
            if (sequence.loopType == LoopType.Restart)
            {
                Move(sequence, length, 0, fire: false);
                position = BeforeStart;
            }
            else
            {
                position = edge;
            }
        }
        var progress = sequence.IsForward(loop) ? fraction : 1 - fraction;
        // The usual linear timeline stays in doubles, so slot edges land where they were placed.
        var eased = sequence.ease == Ease.Linear ? progress : EaseCurves.Evaluate(sequence.ease, (float)progress);
        var target = eased * length;
        Move(sequence, position, target, fire);
        position = target;
    }

    private void Place(TweenInstance sequence, double time, TweenInstance tween)
    {
        tween.owner = sequence;
        tween.elapsed = BeforeStart;
        lastPlaced = time;
        Length = Math.Max(Length, time + tween.SlotLength);
        Add(new SequenceEntry(time, tween, default));
    }

    /// <summary>Keeps entries in time order; equal times keep the order they were added in.</summary>
    private void Add(SequenceEntry entry)
    {
        var i = entries.Count;
        while (i > 0 && entries[i - 1].time > entry.time) i--;
        entries.Insert(i, entry);
    }

    private void Move(TweenInstance sequence, double from, double to, bool fire)
    {
        if (to >= from)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.time > to) break;
                if (e.tween == null)
                {
                    if (fire && e.time > from) Call(e);
                }
                else if (e.time + e.tween.SlotLength >= from)
                {
                    e.tween.PlayInSlot(to - e.time, fire);
                }
                if (sequence.state != TweenInstance.State.Active) return;
            }
            return;
        }
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.time > from) continue;
            if (e.tween == null)
            {
                if (fire && e.time >= to && e.time < from) Call(e);
            }
            else if (e.time + e.tween.SlotLength >= to)
            {
                e.tween.PlayInSlot(to - e.time, fire);
            }
            if (sequence.state != TweenInstance.State.Active) return;
        }
    }

    /// <summary>
    /// The playhead is moved onto the callback first: a callback that completes its own
    /// sequence plays on from here, so nothing before it is called twice.
    /// </summary>
    private void Call(SequenceEntry entry)
    {
        position = entry.time;
        entry.callback.Invoke();
    }
}

/// <summary>One thing placed on a sequence's timeline: a tween, or a callback when tween is null.</summary>
internal readonly record struct SequenceEntry(double time, TweenInstance? tween, TweenCallback callback);

namespace Birchwood.Engine;

/// <summary>What a timed sequence waits for before it continues; every wait lasts at least one frame.</summary>
public sealed class Wait
{
    internal enum Kind { NextFrame, EndOfFrame, Scaled, Real, Until, While, Sequence, Task }

    internal readonly Kind kind;
    internal readonly double seconds;
    internal readonly Func<bool>? condition;
    internal readonly Coroutine? sequence;
    internal readonly System.Threading.Tasks.Task? task;

    private Wait(Kind kind, double seconds = 0, Func<bool>? condition = null, Coroutine? sequence = null, System.Threading.Tasks.Task? task = null)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.condition = condition;
        this.sequence = sequence;
        this.task = task;
    }

    /// <summary>Continue in the next frame.</summary>
    public static readonly Wait NextFrame = new(Kind.NextFrame);

    /// <summary>Continue after this frame has been drawn (next frame's end when already past drawing).</summary>
    public static readonly Wait EndOfFrame = new(Kind.EndOfFrame);

    /// <summary>Wait this many seconds of scaled time (stands still at time scale 0).</summary>
    public static Wait Seconds(double seconds) => new(Kind.Scaled, seconds);

    /// <summary>Wait this many seconds of real time, whatever the time scale.</summary>
    public static Wait Realtime(double seconds) => new(Kind.Real, seconds);

    /// <summary>Wait until the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Wait while the condition holds (checked once per frame).</summary>
    public static Wait While(Func<bool> condition) => new(Kind.While, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Wait until another sequence has ended.</summary>
    public static Wait For(Coroutine sequence) => new(Kind.Sequence, sequence: sequence ?? throw new ArgumentNullException(nameof(sequence)));

    /// <summary>Wait until a task has completed, without blocking the frame.</summary>
    public static Wait For(System.Threading.Tasks.Task task) => new(Kind.Task, task: task ?? throw new ArgumentNullException(nameof(task)));
}

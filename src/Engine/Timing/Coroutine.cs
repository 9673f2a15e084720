using System.Collections;

namespace Birchwood.Engine;

/// <summary>Handle of a running timed sequence.</summary>
public sealed class Coroutine
{
    internal readonly Component? owner;
    internal IEnumerator<Wait>? routine;
    internal Wait? wait;
    internal int yieldFrame;
    internal double waitStartScaled;
    internal double waitStartReal;
    internal bool endOfFramePassed;
    internal bool running;

    internal Coroutine(Component? owner, IEnumerator<Wait> routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool isDone => routine == null;

    /// <summary>Ends the sequence where it waits.</summary>
    public void Stop()
    {
        var r = routine;
        routine = null;
        wait = null;
        if (r == null || running) return; // a sequence stopping itself is disposed once its step returns
        try { r.Dispose(); } catch (Exception) { /* a finally block that throws must not take the loop down */ }
    }

    internal static IEnumerator<Wait> Adapt(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
            switch (routine.Current)
            {
                case null: yield return Wait.NextFrame; break;
                case Wait w: yield return w; break;
                case Coroutine c: yield return Wait.For(c); break;
                case System.Threading.Tasks.Task t: yield return Wait.For(t); break;
                default: yield return Wait.NextFrame; break;
            }
        }
    }
}

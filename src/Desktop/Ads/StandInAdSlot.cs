namespace Birchwood.Desktop.Ads;

/// <summary>One ad of a stand-in network: requested, answered after a delay, shown once, then spent.</summary>
public sealed class StandInAdSlot
{
    private enum State { Idle, Loading, Ready, Failed, Showing }

    private State state = State.Idle;
    private float wait;
    private bool willFill;

    /// <summary>Raised when a request is filled.</summary>
    public event Action? Loaded;
    /// <summary>Raised with the network's message when a request is not filled.</summary>
    public event Action<string>? FailedToLoad;

    /// <summary>A filled ad waits to be shown.</summary>
    public bool IsReady => state == State.Ready;

    /// <summary>The ad is on screen.</summary>
    public bool IsShowing => state == State.Showing;

    /// <summary>A request is waiting for its answer.</summary>
    public bool IsLoading => state == State.Loading;

    /// <summary>Requests an ad; like a real network it answers later, on the first tick after <paramref name="delay"/> seconds.</summary>
    public void Request(bool fills, float delay)
    {
        state = State.Loading;
        willFill = fills;
        wait = delay;
    }

    /// <summary>Lets real time pass for a pending request.</summary>
    public void Tick(float seconds)
    {
        if (state != State.Loading)
            return;
        wait -= seconds;
        if (wait <= 0f)
            Answer();
    }

    /// <summary>Takes a ready ad onto the screen; false when none is ready.</summary>
    public bool BeginShow()
    {
        if (state != State.Ready)
            return false;
        state = State.Showing;
        return true;
    }

    /// <summary>The shown ad is spent; a new request is needed.</summary>
    public void EndShow()
    {
        if (state == State.Showing)
            state = State.Idle;
    }

    /// <summary>Forgets any request or ad.</summary>
    public void Clear() => state = State.Idle;

    private void Answer()
    {
        if (willFill)
        {
            state = State.Ready;
            Loaded?.Invoke();
        }
        else
        {
            state = State.Failed;
            FailedToLoad?.Invoke("No fill");
        }
    }
}

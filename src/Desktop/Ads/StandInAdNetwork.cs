namespace Birchwood.Desktop.Ads;

/// <summary>Common ground of the two desktop stand-in networks: settings, live slots and the screen.</summary>
public abstract class StandInAdNetwork
{
    private readonly List<StandInAdSlot> slots = [];
    // A slot may add or drop slots while it ticks; ticking a copy kept from frame to frame allocates nothing.
    private readonly List<StandInAdSlot> ticking = [];
    private int creatives;
    private float capLeft;

    /// <summary>A network with the given settings that shows its ads on the given screen.</summary>
    protected StandInAdNetwork(StandInAdSettings settings, IAdScreen screen)
    {
        Settings = settings;
        Screen = screen;
    }

    /// <summary>Fill and timing settings.</summary>
    public StandInAdSettings Settings { get; }

    /// <summary>The window area the ads appear in.</summary>
    public IAdScreen Screen { get; }

    /// <summary>The network's display name.</summary>
    public abstract string Name { get; }

    /// <summary>Lets real time pass for every pending request.</summary>
    public void Tick(float seconds)
    {
        if (capLeft > 0f)
            capLeft -= seconds;
        ticking.Clear();
        ticking.AddRange(slots);
        foreach (var slot in ticking)
            slot.Tick(seconds);
        ticking.Clear();
    }

    /// <summary>A new slot ticked by this network.</summary>
    protected StandInAdSlot NewSlot()
    {
        var slot = new StandInAdSlot();
        slots.Add(slot);
        return slot;
    }

    /// <summary>Stops ticking a slot.</summary>
    protected void DropSlot(StandInAdSlot slot) => slots.Remove(slot);

    /// <summary>The network's frequency cap holds back its interstitials for now.</summary>
    public bool InterstitialsCapped => capLeft > 0f;

    /// <summary>Starts the frequency cap: called as an interstitial of this network is shown.</summary>
    protected void StartInterstitialCap() => capLeft = Settings.interstitialCapSeconds;

    /// <summary>The next interstitial picture, 1 to 3 in turn.</summary>
    protected int NextCreative() => creatives++ % 3 + 1;
}

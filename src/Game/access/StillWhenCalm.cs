using Birchwood.Engine;

namespace Birchwood.Game.Access;

/// <summary>With calm motion on, hides a drifting ornament (a snowflake) and stops what moves it; off, it drifts again.</summary>
public sealed class StillWhenCalm : Component
{
    /// <summary>The picture hidden while calm.</summary>
    public Graphic? graphic;
    /// <summary>The components that move it, stopped while calm.</summary>
    public List<Component> movers = [];

    private bool? calm;

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <inheritdoc />
    protected override void Update() => Refresh();

    private void Refresh()
    {
        bool on = CalmMotion.On;
        if (calm == on) return;
        calm = on;
        if (graphic != null) graphic.enabled = !on;
        foreach (var m in movers) m.enabled = !on;
    }
}

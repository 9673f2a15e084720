namespace Birchwood.Game.Access;

/// <summary>What the player can do with a key of their choice (the controls page lists these in this order).</summary>
public enum GameAction
{
    /// <summary>Go on with the story (Enter always does too).</summary>
    Advance,
    /// <summary>Open or close the history.</summary>
    History,
    /// <summary>Go back one line.</summary>
    BackLine,
    /// <summary>Skip lines already read (Ctrl held does it too).</summary>
    Skip,
    /// <summary>Read on by itself.</summary>
    Auto,
    /// <summary>Open or close the pause menu (Escape always does too).</summary>
    Pause,
    /// <summary>Turn self-voicing on or off.</summary>
    Voicing,
}

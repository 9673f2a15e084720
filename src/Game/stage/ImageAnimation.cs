using Birchwood.Engine;

namespace Birchwood.Game.Stage;

/// <summary>One named frame animation of an <see cref="ImageAnimator"/>.</summary>
public sealed class ImageAnimation
{
    /// <summary>The animation's name.</summary>
    public string animName = "";
    /// <summary>The frames, in order.</summary>
    public Sprite[] images = [];
    /// <summary>What happens after the last frame (a wrap-mode code of <see cref="ImageAnimator"/>).</summary>
    public int wrapMode;
    /// <summary>Frames per second.</summary>
    public int fps = 12;
}

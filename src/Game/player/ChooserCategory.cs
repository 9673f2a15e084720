namespace Birchwood.Game.Player;

/// <summary>What a wardrobe panel chooses.</summary>
public enum ChooserCategory
{
    /// <summary>An outfit.</summary>
    Clothes = 0,
    /// <summary>A haircut.</summary>
    Hairstyle = 1,
}

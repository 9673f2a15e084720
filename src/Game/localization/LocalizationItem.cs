namespace Birchwood.Game.Localization;

/// <summary>One entry of a text table.</summary>
public class LocalizationItem
{
    /// <summary>The label key.</summary>
    public string? key;
    /// <summary>The display text, used as it stands (may hold rich-text markup).</summary>
    public string? value;
}

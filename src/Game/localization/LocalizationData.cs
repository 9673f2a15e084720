using System.Text.Json;

namespace Birchwood.Game.Localization;

/// <summary>The root of a text table file: its entries in file order.</summary>
public class LocalizationData
{
    /// <summary>The entries.</summary>
    public LocalizationItem[]? items;

    /// <summary>Reads a text table; throws JsonException when the text is not one.</summary>
    public static LocalizationData Parse(string text) =>
        JsonSerializer.Deserialize(text, LocalizationJsonContext.Default.LocalizationData)
        ?? throw new JsonException("the text table is null");
}


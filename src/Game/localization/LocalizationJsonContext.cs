using System.Text.Json.Serialization;

namespace Birchwood.Game.Localization;

/// <summary>Compile-time JSON contract of the text tables.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, MaxDepth = 16)]
[JsonSerializable(typeof(LocalizationData))]
internal sealed partial class LocalizationJsonContext : JsonSerializerContext
{
}

using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>Compile-time JSON contract of the save file: public fields by their own names, nulls written, no type names.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    AllowTrailingCommas = false,
    MaxDepth = 32)]
[JsonSerializable(typeof(SaveFile))]
[JsonSerializable(typeof(ProgressFile))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}

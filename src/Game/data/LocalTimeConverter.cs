using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>Stores a date-time as local wall-clock text to the tick, with no offset, and reads it back as local time.</summary>
internal sealed class LocalTimeConverter : JsonConverter<DateTime>
{
    private const string Format = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fffffff";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException("a date-time must be a string");
        string text = reader.GetString()!;
        if (!DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime value))
            throw new JsonException("not a local date-time: " + text);
        return DateTime.SpecifyKind(value, DateTimeKind.Local);
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        // A moment given in UTC is stored as the local wall-clock time it stands for.
        DateTime local = value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : value;
        writer.WriteStringValue(local.ToString(Format, CultureInfo.InvariantCulture));
    }
}

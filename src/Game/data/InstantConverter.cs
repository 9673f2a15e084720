using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>
/// Stores a moment as an instant: local wall-clock time to the tick with its UTC offset, so moving to another
/// time zone keeps the same moment. Reads it back as local time; text without an offset (as older saves hold)
/// is read as the local time it was written in.
/// </summary>
internal sealed class InstantConverter : JsonConverter<DateTime>
{
    private const string LocalFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fffffff";
    private const string InstantFormat = LocalFormat + "zzz";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException("a date-time must be a string");
        string text = reader.GetString()!;
        if (DateTimeOffset.TryParseExact(text, InstantFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTimeOffset instant))
        {
            // Still in the zone it was written in: the wall-clock time as written (exact even in the hour a clock goes back).
            DateTime wall = DateTime.SpecifyKind(instant.DateTime, DateTimeKind.Local);
            TimeZoneInfo zone = TimeZoneInfo.Local;
            bool sameZone = zone.IsAmbiguousTime(wall)
                ? zone.GetAmbiguousTimeOffsets(wall).Contains(instant.Offset)
                : zone.GetUtcOffset(wall) == instant.Offset;
            return sameZone ? wall : instant.LocalDateTime;
        }
        if (DateTime.TryParseExact(text, LocalFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime value))
            return DateTime.SpecifyKind(value, DateTimeKind.Local);
        throw new JsonException("not a date-time: " + text);
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        DateTime local = value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : DateTime.SpecifyKind(value, DateTimeKind.Local);
        // The extreme dates (the unset default among them) have no instant in every zone: they keep the local form.
        if (local.Year is > 1 and < 9999)
            writer.WriteStringValue(new DateTimeOffset(local).ToString(InstantFormat, CultureInfo.InvariantCulture));
        else
            writer.WriteStringValue(local.ToString(LocalFormat, CultureInfo.InvariantCulture));
    }
}

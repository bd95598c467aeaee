/*
 * Converts a schedule to UTF-8 JSON bytes and back, working in memory only. Write takes the two
 * lists, while TryRead feeds what it parses into an INotifications through RegisterChannel and
 * Schedule, so the target's own rules settle order and repeated ids. Both sides spell out the same
 * property names and time format, so a change to one must be made in the other or saved schedules
 * stop loading.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Loam.Services;

/// <summary>
/// The notification schedule as a JSON file: channels and notifications, fire times as UTC ISO
/// text. Reading is bounded in size and count and gives up on the first entry of the wrong shape.
/// </summary>
public static class NotificationScheduleFile
{
    public const int MaxFileBytes = 1024 * 1024;
    /// <summary>
    /// Limits channels and notifications together: 400 channels with 600 notifications pass, and
    /// one more of either is refused.
    /// </summary>
    public const int MaxEntries = 1000;

    public static byte[] Write(IReadOnlyList<NotificationChannel> channels, IReadOnlyList<ScheduledNotification> scheduled)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds back bytes until it is flushed, which disposing does, so the buffer is
        // read only after this block ends.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("channels");
            foreach (var channel in channels)
            {
                writer.WriteStartObject();
                writer.WriteString("id", channel.Id);
                writer.WriteString("name", channel.Name);
                writer.WriteString("description", channel.Description);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteStartArray("notifications");
            foreach (var notification in scheduled)
            {
                writer.WriteStartObject();
                writer.WriteNumber("id", notification.Id);
                writer.WriteString("channel", notification.ChannelId);
                writer.WriteString("title", notification.Title);
                writer.WriteString("body", notification.Body);
                // Keeps whole seconds only, so 09:00:00.750 is stored as 09:00:00Z. The Z is
                // appended without any conversion, which means the time passed in must already be
                // UTC.
                writer.WriteString("fireTimeUtc", notification.FireTimeUtc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
                writer.WriteString("largeIcon", notification.LargeIcon);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a schedule into <paramref name="target"/>; false (with a reason) when the content is damaged.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> content, INotifications target, out string reason)
    {
        reason = "";
        try
        {
            using var document = JsonDocument.Parse(content, new JsonDocumentOptions { MaxDepth = 8 });
            var root = document.RootElement;
            // The checks run in this order because asking a non-object for a property throws, as
            // does asking a non-array for its length.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("channels", out var channels) || channels.ValueKind != JsonValueKind.Array
                || !root.TryGetProperty("notifications", out var notifications) || notifications.ValueKind != JsonValueKind.Array
                || channels.GetArrayLength() + notifications.GetArrayLength() > MaxEntries)
            {
                reason = "not a notification schedule";
                return false;
            }
            // Entries reach the target as they are read, so a bad third channel returns false with
            // the first two already registered. A false result therefore does not mean an
            // untouched target.
            foreach (var channel in channels.EnumerateArray())
            {
                if (!TryText(channel, "id", out var id) || !TryText(channel, "name", out var name) || !TryText(channel, "description", out var description))
                {
                    reason = "a channel has the wrong shape";
                    return false;
                }
                target.RegisterChannel(new NotificationChannel(id, name, description));
            }
            foreach (var entry in notifications.EnumerateArray())
            {
                if (!TryNotification(entry, out var notification))
                {
                    reason = "a notification has the wrong shape";
                    return false;
                }
                target.Schedule(notification);
            }
            return true;
        }
        catch (Exception error) when (DecodingFailure.Is(error))
        {
            reason = "not valid JSON: " + error.Message;
            return false;
        }
    }

    private static bool TryNotification(JsonElement entry, out ScheduledNotification notification)
    {
        notification = null!;
        // The number check comes first because TryGetInt32 throws on other kinds; it returns false
        // for 1.5 or 3000000000, which do not fit an int. The time must match the written format
        // exactly, so an offset such as +02:00 in place of Z is refused, and the styles keep the
        // result in UTC instead of the device's zone.
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("id", out var idElement) || idElement.ValueKind != JsonValueKind.Number || !idElement.TryGetInt32(out var id)
            || !TryText(entry, "channel", out var channel) || !TryText(entry, "title", out var title) || !TryText(entry, "body", out var body)
            || !TryText(entry, "fireTimeUtc", out var fireText) || !TryText(entry, "largeIcon", out var icon)
            || !DateTime.TryParseExact(fireText, "yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var fireTime))
            return false;
        notification = new ScheduledNotification(id, channel, title, body, DateTime.SpecifyKind(fireTime, DateTimeKind.Utc), icon);
        return true;
    }

    /// <summary>
    /// Accepts a JSON string only, the empty one included; a missing property, a null or a number
    /// gives false. Testing for an object first lets a bare value inside an array fail here instead
    /// of throwing.
    /// </summary>
    private static bool TryText(JsonElement element, string name, out string text)
    {
        text = "";
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
            return false;
        text = value.GetString()!;
        return true;
    }
}

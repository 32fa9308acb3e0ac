/*
 * Turns reminders into single lines of text in a key-value store and back again. Schedule logs a
 * reminder, has Encode build its line and writes that under the key from KeyOf; Find fetches the
 * line by the same key and has Decode rebuild the record. Encode and Decode share one field order,
 * and Split undoes the escaping that Encode applies. The class holds no state besides the store,
 * and nothing in it waits for a reminder's due time.
 */
using System.Globalization;
using System.Text;

namespace Starward.Platform;

/// <summary>
/// Reminders on the desktop, which has no notification centre here: each one is logged and kept in the store under
/// "notification_&lt;id&gt;", so it outlives the run. The value is a plain line of fields joined by '|', with '|' and
/// '\' escaped by '\', read back field by field; nothing in the store is ever turned into an arbitrary object.
/// </summary>
public sealed class StoredNotificationScheduler(IKeyValueStore store) : INotificationScheduler
{
    public const string KeyPrefix = "notification_";

    /// <summary>
    /// Written as the first field; changing it makes Decode return null for lines stored under the
    /// earlier value.
    /// </summary>
    const string FormatVersion = "1";
    /// <summary>
    /// The version plus the ten values of a LocalNotification; it must match the array in Encode
    /// and the indexes used in Decode.
    /// </summary>
    const int FieldCount = 11;
    const char Separator = '|';
    const char Escape = '\\';

    /// <summary>
    /// The invariant culture keeps a key such as "notification_7" the same under every locale, so a
    /// later run finds it again.
    /// </summary>
    public static string KeyOf(int id) => KeyPrefix + id.ToString(CultureInfo.InvariantCulture);

    public void Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var repeat = notification.RepeatEvery is { } every
            ? ", repeating every " + every.ToString("c", CultureInfo.InvariantCulture)
            : "";
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"reminder {notification.Id} at {notification.FireAtLocal:yyyy-MM-dd HH:mm:ss}{repeat}: \"{notification.Title}\" \"{notification.Message}\""));
        // The key depends on the id alone, so a second reminder with that id overwrites the first.
        store.SetString(KeyOf(notification.Id), Encode(notification));
    }

    public void Cancel(int id)
    {
        if (!store.HasKey(KeyOf(id))) return;
        store.DeleteKey(KeyOf(id));
        Log.Info($"reminder {id} cancelled");
    }

    /// <summary>The reminder kept under <paramref name="id"/>, or null when there is none or it cannot be read.</summary>
    public LocalNotification? Find(int id)
    {
        var key = KeyOf(id);
        if (!store.HasKey(key)) return null;
        var notification = Decode(store.GetString(key));
        if (notification == null) Log.Warn($"the stored reminder {key} cannot be read");
        return notification;
    }

    internal static string Encode(LocalNotification n)
    {
        var fields = new[]
        {
            FormatVersion,
            n.Id.ToString(CultureInfo.InvariantCulture),
            n.FireAtLocal.ToString("O", CultureInfo.InvariantCulture),
            n.Title,
            n.Message,
            n.Sound ? "1" : "0",
            n.Vibrate ? "1" : "0",
            n.Light ? "1" : "0",
            n.SmallIcon,
            n.LargeIcon,
            n.RepeatEvery is { } every ? every.ToString("c", CultureInfo.InvariantCulture) : "",
        };
        var text = new StringBuilder();
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0) text.Append(Separator);
            foreach (var c in fields[i])
            {
                // A title a|b\c is stored as a\|b\\c, so its bar is not taken for a field
                // boundary.
                if (c is Separator or Escape) text.Append(Escape);
                text.Append(c);
            }
        }
        return text.ToString();
    }

    internal static LocalNotification? Decode(string text)
    {
        var fields = Split(text);
        if (fields == null || fields.Count != FieldCount || fields[0] != FormatVersion) return null;
        if (!int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)) return null;
        // The "O" format with RoundtripKind preserves fractions of a second and whether the time
        // was local, UTC or unspecified.
        if (!DateTime.TryParseExact(fields[2], "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var fireAt)) return null;
        if (!TryFlag(fields[5], out var sound) || !TryFlag(fields[6], out var vibrate) || !TryFlag(fields[7], out var light)) return null;
        TimeSpan? repeat = null;
        // An empty last field is how Encode writes a reminder that does not repeat.
        if (fields[10].Length > 0)
        {
            if (!TimeSpan.TryParseExact(fields[10], "c", CultureInfo.InvariantCulture, out var every)) return null;
            repeat = every;
        }
        return new LocalNotification(id, fireAt, fields[3], fields[4], sound, vibrate, light, fields[8], fields[9], repeat);
    }

    /// <summary>
    /// Accepts exactly "0" or "1"; value means something only when the result is true.
    /// </summary>
    static bool TryFlag(string field, out bool value)
    {
        value = field == "1";
        return field is "0" or "1";
    }

    static List<string>? Split(string text)
    {
        var fields = new List<string>();
        var field = new StringBuilder();
        for (int i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == Escape)
            {
                // Steps onto the escaped character and takes it literally; an escape that ends the
                // text has nothing to protect, so the whole line is rejected.
                if (++i == text.Length) return null;
                field.Append(text[i]);
            }
            else if (c == Separator)
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else field.Append(c);
        }
        // No separator follows the last field, so it is added here, even when empty; empty text
        // thus yields one field, which Decode refuses by count.
        fields.Add(field.ToString());
        return fields;
    }
}

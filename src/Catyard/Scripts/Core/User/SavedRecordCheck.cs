using System.Collections;
using System.Globalization;
using Engine.Serialization;

namespace User;

/// <summary>
/// What no record the game writes can hold, looked for in a record just read: an entry of a list that is
/// null, a time no clock can reach (every 64-bit number of the save is a time in Unix seconds), a number
/// that is not finite. Such a record is damaged, and reading on would stop the start or lose it later.
/// Records of other kinds (a test's, a tool's) are held to the list and number rules only.
/// </summary>
internal static class SavedRecordCheck
{
    /// <summary>The last second a date can hold, 9999-12-31 23:59:59 UTC.</summary>
    public const ulong MaxUnixSeconds = 253402300799;

    /// <summary>What is wrong with the record, or null when nothing is.</summary>
    public static string? Problem(object record) => Check(record, record.GetType().Name, IsPlayerRecord(record.GetType()));

    static bool IsPlayerRecord(Type type) =>
        type.Namespace == typeof(SavedRecordCheck).Namespace || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(DailyResetValue<>);

    static string? Check(object? value, string path, bool times)
    {
        switch (value)
        {
            case null or string or bool or int or uint or long or short or ushort or byte or sbyte or Enum:
                return null;
            case ulong seconds:
                return times && seconds > MaxUnixSeconds ? $"holds the time {seconds.ToString(CultureInfo.InvariantCulture)} at {path}, past any date" : null;
            case float f:
                return float.IsFinite(f) ? null : $"holds {f.ToString(CultureInfo.InvariantCulture)} at {path}";
            case double d:
                return double.IsFinite(d) ? null : $"holds {d.ToString(CultureInfo.InvariantCulture)} at {path}";
            case IList list when value is not IAfterRead:
                for (var i = 0; i < list.Count; i++)
                {
                    var item = list[i];
                    if (item == null) return $"holds a null entry at {path}[{i.ToString(CultureInfo.InvariantCulture)}]";
                    if (Check(item, path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", times) is { } bad) return bad;
                }
                return null;
        }
        var own = IsPlayerRecord(value.GetType());
        foreach (var field in SerializedMembers.Of(value.GetType()))
            if (Check(field.GetValue(value), path + "." + field.Name, own) is { } bad) return bad;
        return null;
    }
}

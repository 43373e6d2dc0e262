using Engine.Platform;

namespace User;

/// <summary>
/// Saved entries whose ids the design tables do not know: kept in the save as they were read and left out
/// of the game, so a content change or a damaged table never deletes the player's progress. Each start
/// names them in one warning.
/// </summary>
public static class UnknownEntries
{
    static readonly List<string> s_noted = new();

    public static void Clear() => s_noted.Clear();

    public static void Note(string record, object id) => s_noted.Add(record + " " + id);

    public static IReadOnlyList<string> Noted => s_noted;

    public static void Warn()
    {
        if (s_noted.Count == 0) return;
        Log.Warning("[UserDetails] Saved entries the design tables do not know are kept in the save and left out of the game: " + string.Join(", ", s_noted));
    }
}

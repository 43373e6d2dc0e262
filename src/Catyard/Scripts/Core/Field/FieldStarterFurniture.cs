using System.Numerics;
using System.Text.Json;
using Engine.Loop;
using Engine.Platform;
using Engine.Resources;
using User;

/// <summary>
/// The furniture a new player finds already standing in a field, "Field/Config/StarterFurniture"
/// (kept as StarterFurniture.config.json): per field id, the pieces with their positions and angles.
/// </summary>
public class FieldStarterFurniture
{
    public const string PATH = "Field/Config/StarterFurniture";

    public class Piece
    {
        public int m_furnitureID;
        public float[] m_position = [0, 0, 0];
        public float[] m_rotation = [0, 0, 0];
    }

    public class FieldPieces
    {
        public int m_fieldID;
        public List<Piece> m_pieces = new();
    }

    public List<FieldPieces> m_fields = new();

    public static FieldStarterFurniture? Load(ResourceStore store)
    {
        if (!store.CanLoad(typeof(FieldStarterFurniture)))
            store.RegisterJson("config", (text, _) => Parse(text));
        return store.Load<FieldStarterFurniture>(PATH);
    }

    /// <summary>
    /// Reads the file as a reader of every public field would: names match exactly, a name given twice keeps
    /// its last value, other names are passed over, and a value of the wrong kind is refused. Read straight
    /// from the parsed document, which the start-up has ready: the serializer's first use cost a new
    /// player's start more than the rest of the furnishing. Unlike such a reader it also refuses a list left
    /// empty with null, which would have stopped the furnishing halfway.
    /// </summary>
    /// <exception cref="JsonException">The text is not starter furniture.</exception>
    /// <exception cref="InvalidOperationException">The file holds null.</exception>
    public static FieldStarterFurniture Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind == JsonValueKind.Null) throw new InvalidOperationException("the file holds no starter furniture");
        var starter = new FieldStarterFurniture();
        foreach (var p in Members(doc.RootElement, "the starter furniture"))
            if (p.NameEquals("m_fields")) starter.m_fields = Items(p, ReadField);
        return starter;
    }

    static FieldPieces ReadField(JsonElement e)
    {
        var field = new FieldPieces();
        foreach (var p in Members(e, "a field"))
        {
            if (p.NameEquals("m_fieldID")) field.m_fieldID = Whole(p);
            else if (p.NameEquals("m_pieces")) field.m_pieces = Items(p, ReadPiece);
        }
        return field;
    }

    static Piece ReadPiece(JsonElement e)
    {
        var piece = new Piece();
        foreach (var p in Members(e, "a piece"))
        {
            if (p.NameEquals("m_furnitureID")) piece.m_furnitureID = Whole(p);
            else if (p.NameEquals("m_position")) piece.m_position = Items(p, Number).ToArray();
            else if (p.NameEquals("m_rotation")) piece.m_rotation = Items(p, Number).ToArray();
        }
        return piece;
    }

    static JsonElement.ObjectEnumerator Members(JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject() : throw new JsonException(what + " is not an object");

    static List<T> Items<T>(JsonProperty p, Func<JsonElement, T> read)
    {
        if (p.Value.ValueKind != JsonValueKind.Array) throw new JsonException(p.Name + " is not a list");
        var items = new List<T>(p.Value.GetArrayLength());
        foreach (var e in p.Value.EnumerateArray()) items.Add(read(e));
        return items;
    }

    static int Whole(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v) ? v : throw new JsonException(p.Name + " is not a whole number");

    static float Number(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var v) ? v : throw new JsonException("a coordinate is not a number");

    /// <summary>
    /// Grants and places the starter pieces of the fields whose records were made new by this load, then saves
    /// the fields and the inventory at once so they agree with the pieces. A piece the storage cannot hold is skipped.
    /// </summary>
    public static void FurnishNewFields(IReadOnlyCollection<int> newFieldIDs)
    {
        if (newFieldIDs.Count == 0 || Load(World.Current.Resources) is not { } starter) return;
        // each grant, flag and placement saves its record: the save file is written once for them all
        UserPrefs.SaveTogether(() => Furnish(starter, newFieldIDs));
    }

    static void Furnish(FieldStarterFurniture starter, IReadOnlyCollection<int> newFieldIDs)
    {
        var placed = false;
        foreach (var entry in starter.m_fields)
        {
            if (!newFieldIDs.Contains(entry.m_fieldID)) continue;
            foreach (var piece in entry.m_pieces)
            {
                var keys = ItemLogic.Increase(piece.m_furnitureID, 1, -1);
                if (keys.Count == 0)
                {
                    Log.Warning(string.Format("[FieldStarterFurniture] 시작 가구를 지급하지 못했습니다. ID: {0}", piece.m_furnitureID));
                    continue;
                }
                var p = Vector(piece.m_position);
                var r = Vector(piece.m_rotation);
                placed |= UserDetails.UserField.AddPlacementObject(entry.m_fieldID, new PlacementObject(keys[0], piece.m_furnitureID, p.X, p.Y, p.Z, r.X, r.Y, r.Z));
                // marking the piece seen saves the furniture record
                UserDetails.UserFurniture.SetFurnitureNew(keys[0], false);
            }
        }
        if (!placed) return;
        UserDetails.UserField.Save();
        UserDetails.UserInventory.Save();
    }

    static Vector3 Vector(float[] v) => new(v.Length > 0 ? v[0] : 0, v.Length > 1 ? v[1] : 0, v.Length > 2 ? v[2] : 0);
}

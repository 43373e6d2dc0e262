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
            store.RegisterJson("config", (text, _) => JsonSerializer.Deserialize(text, FieldStarterFurnitureJson.Default.FieldStarterFurniture)
                                                      ?? throw new InvalidOperationException("the file holds no starter furniture"));
        return store.Load<FieldStarterFurniture>(PATH);
    }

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

using System.Reflection;

namespace TableCompiler;

public enum ColumnKind { Int, Float, String }

/// <summary>One cell of a row: a scalar field, or one element of a fixed-length array field.</summary>
public sealed record Column(string Name, ColumnKind Kind, FieldInfo? Field, int Index)
{
    public const string KeyName = "Key";

    public bool IsKey => Field == null;

    /// <summary>The value this cell holds in a loaded row.</summary>
    public object Read(GameDataWithKey row) => Field == null
        ? row switch
        {
            GameData_IntKey i => i.intIndex,
            GameData_StrKey s => s.stringIndex,
            _ => throw new InvalidOperationException(row.GetType().Name),
        }
        : Index < 0 ? Field.GetValue(row)! : ((Array)Field.GetValue(row)!).GetValue(Index)!;
}

/// <summary>
/// What a row class says about its table file: key kind, columns in declared order (arrays expanded
/// to one cell per element at the length the class creates), byte order and template hash.
/// </summary>
public sealed class TableLayout
{
    public string Name { get; }
    public Type RowType { get; }
    public bool IsList { get; }
    public int TemplateHash { get; }

    /// <summary>The columns of a source file, key first.</summary>
    public IReadOnlyList<Column> Columns { get; }

    /// <summary>The same cells in the order the row's <c>Load</c> reads them.</summary>
    public IReadOnlyList<Column> WriteOrder { get; }

    public TableLayout(Type rowType, bool isList)
    {
        RowType = rowType;
        IsList = isList;
        Name = TableDataManager.TableName(rowType);
        TemplateHash = BinaryTemplateDataAttribute.GetTemplateHashCode(rowType);
        var sample = Activator.CreateInstance(rowType)!;
        var key = new Column(Column.KeyName, KindOfKey(rowType), null, -1);
        var fields = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(f => f.MetadataToken).ToList();

        var columns = new List<Column> { key };
        foreach (var f in fields) columns.AddRange(Cells(f, sample));
        Columns = columns;

        var order = new List<Column> { key };
        var partners = new HashSet<string>();
        foreach (var f in fields)
        {
            if (partners.Contains(f.Name)) continue;
            var partnerName = f.GetCustomAttribute<InterleavedWithAttribute>()?.Partner;
            if (partnerName == null)
            {
                order.AddRange(Cells(f, sample));
                continue;
            }
            var partner = fields.Single(p => p.Name == partnerName);
            var mine = Cells(f, sample);
            var theirs = Cells(partner, sample);
            if (mine.Count != theirs.Count)
                throw new InvalidOperationException($"{rowType.Name}: {f.Name} and {partner.Name} differ in length");
            for (var i = 0; i < mine.Count; i++)
            {
                order.Add(mine[i]);
                order.Add(theirs[i]);
            }
            partners.Add(partnerName);
        }
        WriteOrder = order;
    }

    static ColumnKind KindOfKey(Type rowType) =>
        typeof(GameData_IntKey).IsAssignableFrom(rowType) ? ColumnKind.Int
        : typeof(GameData_StrKey).IsAssignableFrom(rowType) ? ColumnKind.String
        : throw new InvalidOperationException($"{rowType.Name}: the compiler writes int and string keys only");

    static List<Column> Cells(FieldInfo field, object sample)
    {
        if (!field.FieldType.IsArray) return [new Column(field.Name, KindOf(field, field.FieldType), field, -1)];
        var kind = KindOf(field, field.FieldType.GetElementType()!);
        var length = ((Array?)field.GetValue(sample))?.Length
                     ?? throw new InvalidOperationException($"{field.DeclaringType!.Name}.{field.Name} is not created at its fixed length");
        return Enumerable.Range(0, length).Select(i => new Column($"{field.Name}[{i}]", kind, field, i)).ToList();
    }

    static ColumnKind KindOf(FieldInfo field, Type type) =>
        type == typeof(int) ? ColumnKind.Int
        : type == typeof(float) ? ColumnKind.Float
        : type == typeof(string) ? ColumnKind.String
        : throw new InvalidOperationException($"{field.DeclaringType!.Name}.{field.Name}: no table column kind for {type.Name}");

    /// <summary>The 63 tables in load order, as the table manager registers them.</summary>
    public static IReadOnlyList<TableLayout> All() =>
        new TableDataManager().DataList
            .Select(kv => new TableLayout(kv.Key, kv.Value.Container.GetType().GetGenericArguments()[1].IsGenericType))
            .ToList();
}

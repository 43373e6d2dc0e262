/*
 * Parses a table's text into typed rows for the compiler. Parse checks the header against the
 * layout first, because from then on cells are matched to columns by position alone. ParseCell
 * then converts each cell by its column's kind, passing text through Unescape. The first problem
 * throws a TableSourceException, so a caller gets either all the rows or none.
 */
using System.Globalization;
using System.Text;

namespace TableCompiler;

/// <summary>One data line of a source file: its line number and its cells, parsed to the column kinds.</summary>
public sealed record SourceRow(int Line, object[] Values);

/// <summary>
/// Reads a table source: tab-separated, the first line naming the columns exactly as the row class
/// declares them, one row per following line (blank lines are skipped). Text cells take the escapes
/// \n, \t and \\.
/// </summary>
public static class TableSource
{
    public static List<SourceRow> Parse(TableLayout layout, string text)
    {
        // Accepts both LF and CRLF line ends. Split gives one empty line for empty text, which the
        // header check below then refuses.
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        var file = layout.Name + ".tsv";
        if (lines.Length == 0 || lines[0].Length == 0) throw new TableSourceException($"{file} line 1: the header row is missing");
        CheckHeader(layout, file, lines[0].Split('\t'));

        var rows = new List<SourceRow>();
        // Filled only for tables that are not lists; list tables may repeat a key. Keys are
        // compared after parsing, so int cells "7" and "07" count as the same key.
        var firstLineOfKey = new Dictionary<object, int>();
        for (var i = 1; i < lines.Length; i++)
        {
            // Only a fully empty line is skipped; one holding just spaces or tabs goes on to the
            // cell count.
            if (lines[i].Length == 0) continue;
            // Counts from 1 and includes skipped lines, so it matches what a text editor shows.
            var line = i + 1;
            var cells = lines[i].Split('\t');
            if (cells.Length != layout.Columns.Count)
                throw new TableSourceException($"{file} line {line}: {cells.Length} cells, the header names {layout.Columns.Count} columns");
            var values = new object[cells.Length];
            for (var c = 0; c < cells.Length; c++)
                values[c] = ParseCell(layout.Columns[c], cells[c], $"{file} line {line}, column '{layout.Columns[c].Name}'");
            if (!layout.IsList)
            {
                if (firstLineOfKey.TryGetValue(values[0], out var earlier))
                    throw new TableSourceException($"{file} line {line}, column '{Column.KeyName}': key {values[0]} is already used on line {earlier}");
                firstLineOfKey.Add(values[0], line);
            }
            rows.Add(new SourceRow(line, values));
        }
        return rows;
    }

    static void CheckHeader(TableLayout layout, string file, string[] header)
    {
        var expected = layout.Columns.Select(c => c.Name).ToArray();
        // Runs to the longer of the two lists so that both missing and surplus columns are caught.
        // With Key, A found and Key, A, B expected, i = 2 reports column 3, 'B', as missing.
        for (var i = 0; i < Math.Max(header.Length, expected.Length); i++)
        {
            var found = i < header.Length ? header[i] : null;
            var wanted = i < expected.Length ? expected[i] : null;
            if (found == wanted) continue;
            var where = $"{file} line 1, column {i + 1}";
            throw new TableSourceException(
                found == null ? $"{where}: column '{wanted}' is missing ({layout.RowType.Name} declares {string.Join(", ", expected)})"
                : wanted == null ? $"{where}: column '{found}' is not a column of {layout.RowType.Name}"
                : $"{where}: column '{found}' where {layout.RowType.Name} declares '{wanted}'");
        }
    }

    static object ParseCell(Column column, string cell, string where)
    {
        switch (column.Kind)
        {
            case ColumnKind.Int:
                // Empty cells, surrounding spaces and values outside the int range all fail here.
                return int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
                    ? i : throw new TableSourceException($"{where}: '{cell}' is not a whole number");
            case ColumnKind.Float:
                // The invariant culture keeps the result independent of the machine's settings,
                // and without thousands separators "1,5" is refused instead of read as 15.
                // IsFinite turns away NaN and infinities, which TryParse can accept.
                return float.TryParse(cell, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                           CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
                    ? f : throw new TableSourceException($"{where}: '{cell}' is not a number");
            default:
                var text = Unescape(cell, where);
                if (column.IsKey && text.Length == 0) throw new TableSourceException($"{where}: the key is empty");
                // Measured on the unescaped text in UTF-16, two bytes per char: a cell typed as
                // a\n counts as 2 chars, 4 bytes.
                if (Encoding.Unicode.GetByteCount(text) > GameDataSerializer.MAX_SERIALIZED_LENGTH)
                    throw new TableSourceException($"{where}: the text is longer than {GameDataSerializer.MAX_SERIALIZED_LENGTH} bytes");
                return text;
        }
    }

    static string Unescape(string cell, string where)
    {
        if (!cell.Contains('\\')) return cell;
        var sb = new StringBuilder(cell.Length);
        for (var i = 0; i < cell.Length; i++)
        {
            if (cell[i] != '\\')
            {
                sb.Append(cell[i]);
                continue;
            }
            // A backslash that ends the cell yields '\0' here, which matches no escape and so
            // throws.
            var next = i + 1 < cell.Length ? cell[i + 1] : '\0';
            sb.Append(next switch
            {
                'n' => '\n',
                't' => '\t',
                '\\' => '\\',
                _ => throw new TableSourceException($"{where}: unknown escape '\\{next}' (use \\n, \\t or \\\\)"),
            });
            // Steps over the escaped character, so that in \\n the second backslash is not taken
            // as the start of a new escape; the result is a backslash and an n.
            i++;
        }
        return sb.ToString();
    }
}

/*
 * Makes a good save, damages copies of it layer by layer, and judges what the game shows after
 * starting on each. The set-up leaves the good bytes of both files and a fingerprint of the
 * progress, which every later case compares with. Small builders unpack the save, change one thing
 * and pack it again; Run then puts the result beside the good backup and starts the game on it.
 * RunTables does the same with a damaged table folder and an intact save. Both add to results,
 * which becomes the closing table and the exit code.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Loop;
using Engine.Platform;
using User;

// The damage campaign: a player with progress is saved twice (so the backup holds it too), then the save file
// is damaged in every way below and the game started on it, saved twice and started again. A case keeps the
// progress when both starts show it whole; it is accepted when the damage was a valid, correctly hashed value
// the store cannot tell from play; it is lost when the damage was noticed and the progress did not come back.
// Damaged design tables are tried the same way: the game starts on them (refused: the tables or the start-up
// fail and nothing is saved), saves, and starts again on good ones, where the progress must be whole.
// Run: dotnet run -c Release --project bench/SaveDamage.Bench

Log.EchoToConsole = false;
var root = Path.Combine(Path.GetTempPath(), "catyard-damage-" + Guid.NewGuid().ToString("N"));
DataFolder.Path = root;
var content = World.DefaultContentRoot;
var world = new World(content);
var player = Path.Combine(root, "player");
var main = Path.Combine(player, "player.dat");
var backup = main + ".bak";
if (!TableDataManager.Instance.Load(false)) throw new InvalidOperationException("the design tables do not load");

UserPrefs.Init();
UserDetails.Init();
var cat = UserDetails.UserCatProfiles.LastProfile();
cat.m_name = "까망이";
cat.Trust = 40;
ItemLogic.Set(1, 777);
ItemLogic.Increase(3001, 2, 0);
ItemLogic.Increase(2001, 1, 0);
UserDetails.Save();
UserDetails.Save();
var goodMain = File.ReadAllBytes(main);
var goodBackup = File.ReadAllBytes(backup);
var good = Fingerprint();

var results = new List<(string Kind, string Case, string Outcome)>();
// The fixed seed repeats the same sequence of draws in each run. The loops share it, so a new draw
// added early shifts every later position, and the positions also depend on the length of the
// save.
var random = new Random(26);

// Writes the progress as one line of text, so two states can be compared as strings. Only what is
// listed here can count as lost: a value left out may change without affecting any verdict. Items
// with no amount are skipped. Items and fields are sorted, so their stored order does not matter,
// while cats, furniture and clothing are compared in the order they are returned.
string Fingerprint()
{
    var text = new StringBuilder();
    foreach (var p in UserDetails.UserCatProfiles.m_container!.GetAll())
        text.Append(CultureInfo.InvariantCulture, $"cat {p.Key} {p.m_name} {p.Trust} {p.Closeness} {p.m_adopt} {p.m_fieldID};");
    foreach (var i in UserDetails.UserInventory.m_container!.GetAll().Where(i => i.m_amount > 0).OrderBy(i => i.Key))
        text.Append(CultureInfo.InvariantCulture, $"item {i.Key} {i.m_amount};");
    foreach (var f in UserDetails.UserFurniture.GetAllFurnitures()) text.Append($"furniture {f.UniqueKey};");
    foreach (var e in UserDetails.UserEquipment.GetAllEquipments()) text.Append($"clothing {e.UniqueKey};");
    foreach (var f in UserDetails.UserField.GetAll().OrderBy(f => f.Key))
        text.Append(CultureInfo.InvariantCulture, $"field {f.Key} {f.m_expand} {f.m_placementObjects.Count};");
    return text.ToString();
}

// as the start-up does it: nothing reaches the file until the player's state has loaded whole
void Start()
{
    UserPrefs.HoldWrites();
    UserPrefs.Init();
    UserDetails.Init();
    UserPrefs.ReleaseWrites();
}

// Each case begins with an emptied player folder, the damaged main file and the good backup, so
// nothing an earlier case wrote to disk can help or harm it. Any exception becomes the outcome
// CRASH and the campaign goes on.
void Run(string kind, string name, byte[] damagedMain)
{
    if (Directory.Exists(player)) Directory.Delete(player, true);
    Directory.CreateDirectory(player);
    File.WriteAllBytes(main, damagedMain);
    File.WriteAllBytes(backup, goodBackup);
    string outcome;
    try
    {
        Start();
        // Read before the second start, so that it tells what the first start made of the damage.
        var noticed = UserPrefs.RestoredKeys.Count + UserPrefs.LostKeys.Count > 0;
        var first = Fingerprint();
        // The second save moves the loaded state into the backup too. The next start therefore
        // cannot lean on the good backup put there above.
        UserDetails.Save();
        UserDetails.Save();
        Start();
        var after = Fingerprint();
        // A silent change that both starts show alike is accepted: a cat's trust read back as -1
        // twice, with no key reported, is one. The same change with a key reported is LOST, and so
        // is a state that differs between the two starts.
        outcome = first == good && after == good ? "kept"
            : !noticed && first == after ? "accepted"
            : "LOST";
        if (outcome != "kept") Console.WriteLine($"  {kind} / {name}: {outcome}\n    was   {good}\n    first {first}\n    after {after}");
    }
    catch (Exception ex)
    {
        outcome = "CRASH";
        Console.WriteLine($"  {kind} / {name}: {ex.GetType().Name}: {ex.Message}");
    }
    results.Add((kind, name, outcome));
}

// Undoes the outermost layer only. The text inside is Base64, so reading it as ASCII loses
// nothing.
static string Inflate(byte[] file)
{
    using var gzip = new GZipStream(new MemoryStream(file), CompressionMode.Decompress);
    using var text = new StreamReader(gzip, Encoding.ASCII);
    return text.ReadToEnd();
}

// The gzip stream has to be closed before the buffer is read, because closing writes its last
// block and trailer. A character outside ASCII is written as '?', so the case with three Hangul
// letters in front puts "???" before the line.
static byte[] Deflate(string text)
{
    using var buffer = new MemoryStream();
    using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest)) gzip.Write(Encoding.ASCII.GetBytes(text));
    return buffer.ToArray();
}

// The save is nested: gzip around Base64 around UTF-8 JSON, a map with the parallel arrays "keys"
// and "values". FromMap packs the same layers in reverse.
static string MapText(byte[] file) => Encoding.UTF8.GetString(Convert.FromBase64String(Inflate(file)));

static byte[] FromMap(string map) => Deflate(Convert.ToBase64String(Encoding.UTF8.GetBytes(map)));

// Stays unchanged for the whole campaign. Builders parse a fresh copy from its text, so one case's
// damage cannot leak into the next.
var goodMap = JsonNode.Parse(MapText(goodMain))!;
var keys = goodMap["keys"]!.AsArray().Select(k => k!.GetValue<string>()).ToList();

// Returns a save in which one key's value has been changed. Each value is a string that itself
// holds JSON, so it is parsed, passed to change and written back as text. If change returns null,
// the value becomes JSON null. If it returns a string, that string is stored raw, which is how
// broken JSON such as [1,2 gets in. The key must be one of keys.
byte[] WithWrapper(string key, Func<JsonNode, JsonNode?> change)
{
    var map = JsonNode.Parse(goodMap.ToJsonString())!;
    var i = keys.IndexOf(key);
    var values = map["values"]!.AsArray();
    var changed = change(JsonNode.Parse(values[i]!.GetValue<string>())!);
    values[i] = changed == null ? null : JsonValue.Create(changed is JsonValue v && v.TryGetValue<string>(out var s) ? s : changed.ToJsonString());
    return FromMap(map.ToJsonString());
}

// Changes the record inside the wrapper, which is once more JSON held in a string, and hashes the
// new text. The damage thus passes as a correctly hashed value and tests how the content is read,
// not the hash check.
byte[] WithRecord(string key, Action<JsonNode> change) => WithWrapper(key, w =>
{
    var record = JsonNode.Parse(w["m_json"]!.GetValue<string>())!;
    change(record);
    var json = record.ToJsonString();
    w["m_json"] = json;
    w["m_hash"] = Fnv1a(json);
    return w;
});

// 32-bit FNV-1a taken over UTF-16 characters instead of bytes: a Hangul letter is one round, not
// three. It has to agree with the store's own hash, or each WithRecord case would turn into a
// wrong-hash case. The multiplication is meant to wrap, and the result is signed, so empty text
// gives -2128831035.
static int Fnv1a(string text)
{
    var hash = 2166136261u;
    foreach (var c in text) hash = unchecked((hash ^ c) * 16777619u);
    return unchecked((int)hash);
}

// ---- the whole file ----
for (var n = 0; n < 40; n++)
{
    // Runs from an empty file up to 39/40 of the length, never the whole: 4,000 bytes would give
    // 0, 100, 200 and so on to 3,900.
    var length = goodMain.Length * n / 40;
    Run("truncation", length.ToString(CultureInfo.InvariantCulture), goodMain[..length]);
}
for (var n = 0; n < 60; n++)
{
    // Works on a clone, since goodMain is compared and reused in later cases.
    var bytes = (byte[])goodMain.Clone();
    var at = random.Next(bytes.Length);
    bytes[at] ^= (byte)(1 << random.Next(8));
    Run("bit flip in the file", at.ToString(CultureInfo.InvariantCulture), bytes);
}
// Damaging this text and compressing it again yields a well-formed gzip file, so the fault reaches
// the layers beneath instead of being caught by gzip's own checks.
var line = Inflate(goodMain);
for (var n = 0; n < 40; n++)
{
    var chars = line.ToCharArray();
    var at = random.Next(chars.Length);
    // Only the low seven bits are flipped, which keeps the character within ASCII. 'A' with bit 0
    // flipped is '@', which is not Base64; with bit 1 flipped it is 'C', which still decodes and
    // damages the JSON instead.
    chars[at] = (char)(chars[at] ^ (1 << random.Next(7)));
    Run("bit flip in the text", at.ToString(CultureInfo.InvariantCulture), Deflate(new string(chars)));
}
// Each text is compressed properly, so only the Base64 is in question. White space is the mild
// case, as .NET's own decoder skips it. "Padding lost" also drops the last letter before the
// padding.
foreach (var (name, text) in new[]
{
    ("not Base64 at the start", "*" + line[1..]), ("not Base64 in the middle", line[..(line.Length / 2)] + "@" + line[(line.Length / 2 + 1)..]),
    ("padding lost", line.TrimEnd('=')[..^1]), ("white space inside", line[..10] + " \n" + line[10..]), ("doubled", line + line),
    ("empty line", ""), ("one letter", "A"), ("not ASCII", "가나다" + line),
})
    Run("bad Base64", name, Deflate(text));

// ---- one record ----
foreach (var key in keys)
{
    // Flipping one bit guarantees a different hash while the record itself stays intact.
    Run("wrong hash", key, WithWrapper(key, w => { w["m_hash"] = w["m_hash"]!.GetValue<int>() ^ 0x10; return w; }));
    Run("wrong version", key, WithWrapper(key, w => { w["m_ver"] = 2; return w; }));
    Run("record cut in half", key, WithWrapper(key, w => { var t = w.ToJsonString(); return JsonValue.Create(t[..(t.Length / 2)]); }));
    Run("nulls", key + " value", WithWrapper(key, _ => null));
    Run("nulls", key + " m_json", WithWrapper(key, w => { w["m_json"] = null; return w; }));
    // The text null with its right hash passes the hash check but holds no record, unlike the two
    // cases before it.
    Run("nulls", key + " m_json \"null\"", WithWrapper(key, w => { w["m_json"] = "null"; w["m_hash"] = Fnv1a("null"); return w; }));
    Run("wrong types", key + " wrapper", WithWrapper(key, _ => JsonValue.Create("[1,2")));
    // Unpacked only to list the members and their kinds. The damage is done on the fresh copy
    // WithRecord parses.
    var record = JsonNode.Parse(JsonNode.Parse(goodMap["values"]![keys.IndexOf(key)]!.GetValue<string>())!["m_json"]!.GetValue<string>())!.AsObject();
    foreach (var (member, value) in record.ToList())
    {
        // The replacement always has another JSON type: strings become the number 5, everything
        // else the string "x".
        Run("wrong types", $"{key}.{member}", WithRecord(key, r => r[member] = value is JsonValue jv && jv.TryGetValue<string>(out _) ? 5 : "x"));
        Run("nulls", $"{key}.{member}", WithRecord(key, r => r[member] = null));
        // The values cross different limits: 1000000000000 is too big for 32 bits, -1 is below any
        // unsigned type, 9223372036854775807 is the largest signed 64-bit number, 1e40 exceeds
        // even a float, and 1.5 is no whole number.
        if (value is JsonValue number && number.TryGetValue<double>(out _))
            foreach (var huge in new[] { "1000000000000", "-1", "9223372036854775807", "1e40", "1.5" })
                Run("huge numbers", $"{key}.{member}={huge}", WithRecord(key, r => r[member] = JsonNode.Parse(huge)));
        if (value is JsonArray { Count: > 0 } list)
        {
            Run("nulls", $"{key}.{member}[0]", WithRecord(key, r => r[member]!.AsArray()[0] = null));
            Run("empty maps", $"{key}.{member}=[]", WithRecord(key, r => r[member] = new JsonArray()));
            // Goes one level down, into the first entry only, which keeps the number of cases in
            // proportion to the members rather than to the player's data.
            if (list[0] is JsonObject entry)
                foreach (var (field, fieldValue) in entry.ToList())
                {
                    Run("wrong types", $"{key}.{member}[0].{field}", WithRecord(key, r => r[member]![0]![field] = fieldValue is JsonValue fv && fv.TryGetValue<string>(out _) ? 5 : "x"));
                    if (fieldValue is JsonValue n && n.TryGetValue<double>(out _))
                        foreach (var huge in new[] { "1000000000000", "-1", "9223372036854775807" })
                            Run("huge numbers", $"{key}.{member}[0].{field}={huge}", WithRecord(key, r => r[member]![0]![field] = JsonNode.Parse(huge)));
                }
        }
    }
    var withoutKey = JsonNode.Parse(goodMap.ToJsonString())!;
    // Key and value go together, so the remaining pairs still line up.
    withoutKey["keys"]!.AsArray().RemoveAt(keys.IndexOf(key));
    withoutKey["values"]!.AsArray().RemoveAt(keys.IndexOf(key));
    Run("missing keys", key, FromMap(withoutKey.ToJsonString()));
    var doubled = JsonNode.Parse(goodMap.ToJsonString())!;
    doubled["keys"]!.AsArray().Add(key);
    // Adds the text of the value, not the node, because a JSON node that already has a parent
    // cannot be added to a second array.
    doubled["values"]!.AsArray().Add(goodMap["values"]![keys.IndexOf(key)]!.GetValue<string>());
    Run("duplicated keys", key, FromMap(doubled.ToJsonString()));
}

// ---- the map ----
foreach (var (name, map) in new[]
{
    ("no pairs", """{"keys":[],"values":[]}"""), ("empty object", "{}"), ("null", "null"), ("an array", "[]"),
    ("keys without values", """{"keys":["common-prefs","CommonPrefs"],"values":[]}"""),
    ("values without keys", """{"keys":[],"values":["x"]}"""),
    ("keys misspelt", goodMap.ToJsonString().Replace("\"keys\"", "\"kyes\"")),
})
    Run("empty maps", name, FromMap(map));

// ---- bombs ----
Run("bombs", "inflates to 100 MB", Bomb(100L << 20));
// The long literal is needed: 3 << 30 does not fit in an int.
Run("bombs", "inflates to 3 GB", Bomb(3L << 30));
// One byte more than 64 MiB, all zeros, so it does not begin with a gzip header.
var big = new byte[(64 << 20) + 1];
Run("bombs", "a 64 MB file", big);

// Compresses 1 MiB blocks of 'A' until the wanted size is reached, with the last block cut to fit.
// Only the small compressed form is held in memory. 'A' is a Base64 letter, so the content gives
// no early reason to stop reading.
static byte[] Bomb(long inflated)
{
    using var buffer = new MemoryStream();
    using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
    {
        var block = Encoding.ASCII.GetBytes(new string('A', 1 << 20));
        for (long n = 0; n < inflated; n += block.Length) gzip.Write(block, 0, (int)Math.Min(block.Length, inflated - n));
    }
    return buffer.ToArray();
}

// ---- damaged design tables ----
var tables = Directory.GetFiles(Path.Combine(content, "Resources", "Bytes"), "*.bytes").Order().ToList();
var damagedContent = Path.Combine(root, "content");
foreach (var table in tables)
{
    var bytes = File.ReadAllBytes(table);
    var name = Path.GetFileNameWithoutExtension(table);
    // Both cuts keep the start of the table. The slices need a table of at least 8 bytes, and the
    // flip below is tried only where bytes follow the first 8.
    var cases = new List<(string, byte[])> { ("cut to its header", bytes[..8]), ("cut inside a row", bytes[..(bytes.Length - 3)]) };
    if (bytes.Length > 9)
    {
        var flipped = (byte[])bytes.Clone();
        flipped[8] ^= 1;
        cases.Add(("a bit flipped in the first key", flipped));
    }
    foreach (var (kind, damaged) in cases) RunTables(name, kind, damaged);
}

// Copies all good tables and overwrites one, so a case has exactly one damaged table. The player's
// files are put back intact, which means any loss found at the end came from running on that
// table.
void RunTables(string name, string kind, byte[] damaged)
{
    var bytesFolder = Path.Combine(damagedContent, "Resources", "Bytes");
    if (Directory.Exists(damagedContent)) Directory.Delete(damagedContent, true);
    Directory.CreateDirectory(bytesFolder);
    foreach (var t in tables) File.Copy(t, Path.Combine(bytesFolder, Path.GetFileName(t)));
    File.WriteAllBytes(Path.Combine(bytesFolder, name + ".bytes"), damaged);
    if (Directory.Exists(player)) Directory.Delete(player, true);
    Directory.CreateDirectory(player);
    File.WriteAllBytes(main, goodMain);
    File.WriteAllBytes(backup, goodBackup);
    string outcome;
    try
    {
        // Drops the singletons and cached constants first, so that the tables are loaded anew from
        // the damaged folder instead of being answered from memory.
        SingletonManager.DestroyAll();
        Constants.ClearCache();
        world = new World(damagedContent);
        if (!TableDataManager.Instance.Load(false)) outcome = "refused";
        else
        {
            try
            {
                Start();
                UserDetails.Save();
                UserDetails.Save();
                // Only an interim result: whether the two saves did harm shows after the restart
                // on good tables.
                outcome = "started";
            }
            catch (Exception ex)
            {
                // the start-up shows its error message and saves nothing
                UserDetails.Clear();
                outcome = "refused";
                Console.WriteLine($"  table {name} / {kind}: the start-up stops ({ex.GetType().Name}: {ex.Message})");
            }
        }
        // The same reset, now back to the good content. This start reads whatever the damaged run
        // left on disk, and a difference overrides both "refused" and "started" with LOST.
        SingletonManager.DestroyAll();
        Constants.ClearCache();
        world = new World(content);
        TableDataManager.Instance.Load(false);
        Start();
        var after = Fingerprint();
        if (after != good)
        {
            outcome = "LOST";
            Console.WriteLine($"  table {name} / {kind}: LOST\n    was   {good}\n    after {after}");
        }
    }
    catch (Exception ex)
    {
        outcome = "CRASH";
        Console.WriteLine($"  table {name} / {kind}: {ex.GetType().Name}: {ex.Message}");
    }
    // The kind of damage becomes the group and the table the case, so the summary has one row per
    // kind across all tables.
    results.Add(("damaged tables: " + kind, name, outcome));
}

Console.WriteLine();
Console.WriteLine($"{"kind of damage",-40} {"cases",6} {"kept",6} {"accepted",9} {"refused",8} {"started",8} {"LOST",5} {"CRASH",6}");
// Rows appear in the order in which their kinds were first tried.
foreach (var group in results.GroupBy(r => r.Kind))
{
    int Count(string o) => group.Count(r => r.Outcome == o);
    Console.WriteLine($"{group.Key,-40} {group.Count(),6} {Count("kept"),6} {Count("accepted"),9} {Count("refused"),8} {Count("started"),8} {Count("LOST"),5} {Count("CRASH"),6}");
}
Console.WriteLine($"{"all",-40} {results.Count,6} {results.Count(r => r.Outcome == "kept"),6} {results.Count(r => r.Outcome == "accepted"),9} {results.Count(r => r.Outcome == "refused"),8} {results.Count(r => r.Outcome == "started"),8} {results.Count(r => r.Outcome == "LOST"),5} {results.Count(r => r.Outcome == "CRASH"),6}");
try { Directory.Delete(root, true); } catch (IOException) { }
// The exit code is 1 if any case ended in LOST or CRASH. Accepted, refused and started cases do
// not fail the run.
return results.Any(r => r.Outcome is "LOST" or "CRASH") ? 1 : 0;

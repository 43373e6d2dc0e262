/*
 * Builds a full set of made-up player records and times saving them through UserPrefs in a
 * temporary folder. Sections makes the records and Run stores them all once, so the file has its
 * full size before anything is timed. Run then times three actions with Time: a save of one
 * record, a bare write of the resulting bytes, and a save of every record inside SaveTogether. The
 * order matters, because the bare write uses the bytes the single saves left on disk. The nested
 * classes only carry data for the serialiser.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Loop;
using Engine.Platform;
using User;

/// <summary>
/// One save of one record rewrites the whole file. This times such a save with 20 cats' worth of records
/// against writing the same bytes once, and the whole focus-loss save (15 records plus one per cat, the
/// file written once), judged against 30 ms.
/// </summary>
public static class SaveBench
{
    const int Cats = 20;

    public class CatEntry
    {
        public int m_id;
        public string? m_name;
        public int m_fieldID, m_mood, m_adopt, m_trust, m_closeness, m_preferredActionCount, m_stability;
        public ulong m_firstEncounterAt, m_slowBlinkCooldown, m_moodCooldown, m_preferredActionCooldown, m_temporaryAdoptionExpireTime, m_lastPreferredActionTime;
        public int m_location;
        public DailyResetValue<bool>? m_preferredAction;
    }

    public class CatProfiles
    {
        public CatEntry[]? m_localDatas;
    }

    public class Archive
    {
        public int m_archiveID;
        public string? m_fileName;
    }

    public class Stamp
    {
        public int m_stampID;
        public int m_value;
        public List<ulong>? m_stampTicks;
    }

    public class ClosenessStamp
    {
        public bool m_shouldPlayStampAnim;
        public bool m_value;
        public ulong m_stampTick;
    }

    public class CatRecordPrefs
    {
        public string[]? m_album;
        public Archive[]? m_preferenceArchive;
        public Stamp[]? m_preferenceStamp;
        public ClosenessStamp[]? m_closenessStamp;
    }

    /// <summary>
    /// The plainest record shape. It serves the real item list with 150 entries and also stands in
    /// for each of the ten smaller sections with 12.
    /// </summary>
    public class Item
    {
        public int m_id;
        public int m_amount;
        public int m_tagID;
    }

    public class Items
    {
        public Item[]? m_localDatas;
    }

    public class Placed
    {
        public string? m_uniqueKey;
        public int m_dataKey;
        public Vector3 m_position;
        public Vector3 m_rotation;
    }

    public class Field
    {
        public int m_id;
        public int m_happinessIndexPoint;
        public bool m_expand;
        public Placed[]? m_placementObjects;
        public DailyResetValue<bool>? m_catLeftToday;
    }

    public class Fields
    {
        public Field[]? m_localDatas;
    }

    /// <summary>
    /// One shape for both equipment and furniture; the equipment entries leave TagID at 0.
    /// </summary>
    public class Piece
    {
        public string? UniqueKey;
        public int ItemId;
        public bool IsNew;
        public int TagID;
    }

    public class Pieces
    {
        public List<Piece>? m_pieces;
        public int m_expandInventoryCount;
    }

    /// <summary>
    /// The counter i goes into the middle number and, scaled, into the last, which stays between
    /// 1000 and 9998. PieceKey(30001, 1) gives "30001_1740819600001_1037". The last number wraps
    /// from i = 244 on, so it is the item and the middle number that keep keys apart.
    /// </summary>
    static string PieceKey(int item, int i) => $"{item}_{1740819600000L + i}_{1000 + i * 37 % 8999}";

    /// <summary>
    /// Returns 35 key and record pairs: 5 large sections, 10 small ones and one per cat. Sizes are
    /// fixed, and only values taken from the clock differ between runs. The cat records must stay
    /// at the end, because Run takes the last pair as its single record.
    /// </summary>
    static (string Key, object Record)[] Sections()
    {
        var now = GameUtil.ConvertToUnixTimestamp(DateTime.UtcNow);
        // Values vary with i so that the entries are not copies of each other: cat 1 gets mood 51
        // and closeness 123, cat 20 gets 70 and 2460. The Hangul name brings text outside ASCII
        // into the save. Members not set here are stored with their defaults.
        var cats = Enumerable.Range(1, Cats).Select(i => new CatEntry
        {
            m_id = 1000 + i,
            m_name = "고양이 " + i,
            m_fieldID = i % 4,
            m_mood = 50 + i,
            m_adopt = i % 3,
            m_trust = 10 * i,
            m_closeness = 123 * i,
            m_preferredActionCount = i,
            m_stability = i,
            m_firstEncounterAt = now - (ulong)i * 86400,
            m_slowBlinkCooldown = now + 60,
            m_moodCooldown = now + 120,
            m_location = i % 2,
            m_preferredAction = new DailyResetValue<bool>(i % 2 == 0),
        }).ToArray();
        // The field section holds 4 × 30 = 120 placed objects. Their counters are f * 100 + i,
        // from 100 to 429, so no two fields share a key.
        var sections = new List<(string, object)>
        {
            ("CatProfileContainer", new CatProfiles { m_localDatas = cats }),
            ("ItemContainer", new Items { m_localDatas = Enumerable.Range(1, 150).Select(i => new Item { m_id = 20000 + i, m_amount = i * 3, m_tagID = i % 7 }).ToArray() }),
            ("FieldContainer", new Fields
            {
                m_localDatas = Enumerable.Range(1, 4).Select(f => new Field
                {
                    m_id = f, m_happinessIndexPoint = 70 + f, m_catLeftToday = new DailyResetValue<bool>(false),
                    m_placementObjects = Enumerable.Range(0, 30).Select(i => new Placed
                    {
                        m_uniqueKey = PieceKey(30000 + i, f * 100 + i), m_dataKey = 30000 + i,
                        m_position = new Vector3(i * 0.37f, 0, -i * 1.13f), m_rotation = new Vector3(0, i * 15.5f, 0),
                    }).ToArray(),
                }).ToArray(),
            }),
            ("EquipmentPrefs", new Pieces { m_pieces = Enumerable.Range(0, 60).Select(i => new Piece { UniqueKey = PieceKey(40000 + i, i), ItemId = 40000 + i }).ToList() }),
            ("FurniturePrefs", new Pieces { m_pieces = Enumerable.Range(0, 120).Select(i => new Piece { UniqueKey = PieceKey(30000 + i, i), ItemId = 30000 + i, TagID = i % 5 }).ToList() }),
        };
        // The smaller sections: the common section, presents, mini-game, shop lists, homes, attendance, to-do, care items, season pass.
        foreach (var key in new[] { "CommonPrefs", "PresentPrefs", "CatchTheMousePrefs", "ExchangeGoodsContainer", "DailyGoodsContainer",
                     "FriendsHomeContainer", "AttendanceContainer", "ToDoListContainer", "InteractionitemContainer", "SeasonPassContainer" })
            sections.Add((key, new Items { m_localDatas = Enumerable.Range(1, 12).Select(i => new Item { m_id = i, m_amount = i }).ToArray() }));
        for (var i = 1; i <= Cats; i++)
        {
            // Each cat carries 12 album names, 8 archives, 10 stamps with 5 ticks each and 10
            // closeness stamps. Over 20 cats that is 240 names and 1,000 ticks, so changing these
            // counts shifts the measured file size noticeably.
            sections.Add(($"CatRecordPrefs-{1000 + i}_{1740819600000L + i}_{1000 + i}", new CatRecordPrefs
            {
                m_album = Enumerable.Range(0, 12).Select(p => $"{1000 + i}_{1740819600000L + p}.png").ToArray(),
                m_preferenceArchive = Enumerable.Range(0, 8).Select(a => new Archive { m_archiveID = a, m_fileName = $"archive_{i}_{a}.png" }).ToArray(),
                m_preferenceStamp = Enumerable.Range(0, 10).Select(s => new Stamp { m_stampID = s, m_value = s * 2, m_stampTicks = Enumerable.Range(0, 5).Select(t => now - (ulong)t * 3600).ToList() }).ToArray(),
                m_closenessStamp = Enumerable.Range(0, 10).Select(c => new ClosenessStamp { m_value = c % 2 == 0, m_stampTick = now - (ulong)c }).ToArray(),
            }));
        }
        return sections.ToArray();
    }

    public static void Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "catyard-bench-" + Guid.NewGuid().ToString("N"));
        var echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            // The data folder is set before the world and UserPrefs are brought up, so that the
            // saves land under root, where the path below expects them.
            DataFolder.Path = root;
            _ = new World(World.DefaultContentRoot);
            UserPrefs.Init();
            var sections = Sections();
            // Fills the file first. Without this the single save below would rewrite a file
            // holding one record instead of 35.
            foreach (var (key, record) in sections) UserPrefs.SavePref(key, record, 1);

            var path = Path.Combine(root, "player", "player.dat");
            var (lastKey, lastRecord) = sections[^1];
            const int rounds = 200;
            // Runs outside SaveTogether, so each round pays for a whole file write as well as for
            // its one record.
            var oneSave = Time(rounds, () => UserPrefs.SavePref(lastKey, lastRecord, 1));
            var bytes = File.ReadAllBytes(path);
            // Writes the same bytes to the same path with a backup path given, which leaves the
            // file work alone as the yardstick for the ratio.
            var oneWrite = Time(rounds, () => FileStore.WriteAllBytesAtomic(path, bytes, path + ".bak"));
            // One round makes 35 SavePref calls under a single SaveTogether. It gets 20 rounds
            // rather than 200 because each does far more work.
            var wholeSave = Time(20, () => UserPrefs.SaveTogether(() => { foreach (var (key, record) in sections) UserPrefs.SavePref(key, record, 1); }));

            Console.WriteLine($"save-{Cats}-cats: file {bytes.Length / 1024.0:F1} KiB, {sections.Length} records");
            Console.WriteLine($"save-{Cats}-cats: one record save {oneSave:F3} ms, writing its bytes once {oneWrite:F3} ms, ratio {oneSave / oneWrite:F1}");
            Console.WriteLine($"save-{Cats}-cats: focus-loss save ({sections.Length} records, one write) {wholeSave:F1} ms; goal 30 ms, ratio {wholeSave / 30:F2}");
        }
        finally
        {
            Log.EchoToConsole = echo;
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Returns the mean milliseconds per round. The action runs once more than rounds says, because
    /// the first call is left out of the timing to keep compiling and first-use costs away from the
    /// mean. The rounds must be above zero for the division to mean anything.
    /// </summary>
    static double Time(int rounds, Action action)
    {
        action();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < rounds; i++) action();
        return watch.Elapsed.TotalMilliseconds / rounds;
    }
}

using System.Diagnostics;
using Engine.Loop;
using Engine.RaylibHost;
using Engine.Rendering;
using RL = Raylib_cs;

// What it costs to show any Hangul syllable: the glyphs baked at start-up (the content's own), all 11,172
// syllables baked as well, and syllables rasterised one by one the first time a typed name needs them.
// No window is needed: rasterising and packing the atlas picture run on the CPU, as at start-up.
//   dotnet run -c Release --project bench/Fonts.Bench
var world = new World(World.DefaultContentRoot);
var font = world.Resources.Load<Font>(Font.DefaultPath) ?? throw new InvalidOperationException("no default font");
var content = GlyphSet.FromContent(world.Resources.ContentRoot);
var block = content.Union(Enumerable.Range(0xAC00, 0xD7A4 - 0xAC00)).Order().ToArray();

Bake("content glyphs (start-up today)", content);
Bake("content glyphs and every syllable", block);

// on demand: the metrics the window and the headless run share rasterise a syllable when it is first measured
var fonts = new RaylibFonts(world.Resources, content);
world.SetService<IFontMetrics>(fonts);
fonts.Advance(null, 'a', 40);
var rare = Enumerable.Range(0xAC00, 0xD7A4 - 0xAC00).Where(c => Array.BinarySearch(content, c) < 0).Take(200).ToArray();
var memoryBefore = GC.GetTotalMemory(true);
var watch = Stopwatch.StartNew();
foreach (var c in rare) fonts.Advance(null, c, 40);
watch.Stop();
Console.WriteLine($"on demand: {rare.Length} syllables first measured in {watch.Elapsed.TotalMilliseconds:F1} ms, " +
    $"{watch.Elapsed.TotalMilliseconds / rare.Length:F3} ms each; a 10-syllable name costs about {watch.Elapsed.TotalMilliseconds / rare.Length * 10:F1} ms once");
Console.WriteLine($"on demand: managed memory grew {(GC.GetTotalMemory(true) - memoryBefore) / 1024.0:F0} KB for {fonts.OnDemandCount(null)} glyphs (their pictures, about 4 KB each, are native)");
world.Quit();

unsafe void Bake(string what, int[] codePoints)
{
    GC.Collect();
    var watch = Stopwatch.StartNew();
    RL.GlyphInfo* glyphs;
    fixed (byte* data = font.Data)
    fixed (int* cps = codePoints)
        glyphs = RL.Raylib.LoadFontData(data, font.Data.Length, RaylibFonts.BaseSize, cps, codePoints.Length, RL.FontType.Default);
    var rasterised = watch.Elapsed.TotalMilliseconds;
    RL.Rectangle* recs = null;
    var atlas = RL.Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, RaylibFonts.BaseSize, 4, 0);
    watch.Stop();
    // the window uploads the atlas with its mipmaps: a third more than the picture itself
    var bytes = (long)RL.Raylib.GetPixelDataSize(atlas.Width, atlas.Height, atlas.Format) * 4 / 3;
    Console.WriteLine($"{what}: {codePoints.Length} glyphs rasterised in {rasterised:F0} ms, atlas packed by {watch.Elapsed.TotalMilliseconds:F0} ms, " +
        $"{atlas.Width}x{atlas.Height} pixels, about {bytes / 1024.0 / 1024.0:F1} MB of texture");
    RL.Raylib.UnloadImage(atlas);
    RL.Raylib.MemFree(recs);
    RL.Raylib.UnloadFontData(glyphs, codePoints.Length);
}

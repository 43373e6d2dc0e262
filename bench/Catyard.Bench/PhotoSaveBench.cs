using System.Diagnostics;
using System.Numerics;
using Engine.Platform;
using Engine.Rendering;

/// <summary>
/// Saving a decorated photo: 30 stickers baked into a full-size photo (1080 x 1920) on the CPU, then the
/// PNG encoding and the file write of the save, judged against half a second for the whole.
/// </summary>
public static class PhotoSaveBench
{
    const int Stickers = 30;
    const int Runs = 5;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "catyard-photobench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var photo = new Texture2D(1080, 1920, TextureFormat.RGB24);
            var raw = photo.RawData;
            for (var i = 0; i < raw.Length; i += 4)
            {
                raw[i] = (byte)(i / 4 % 1080 * 255 / 1080);
                raw[i + 1] = (byte)(i / 4 / 1080 * 255 / 1920);
                raw[i + 2] = 180;
            }
            var contentRoot = Path.Combine(AppContext.BaseDirectory, "content", "Resources", "UI", "Sticker");
            var sprites = Directory.GetFiles(contentRoot, "*.png").Select(f => Sprite.Create(Texture2D.FromPng(File.ReadAllBytes(f))!)).ToArray();
            var random = new Random(7);
            // stickers spread over the widget, some over its edges, turned and scaled as a player leaves them
            var stickers = Enumerable.Range(0, Stickers).Select(i => new UIScreenShot.StickerBake(
                sprites[i % sprites.Length],
                new Vector2(random.Next(-380, 380), random.Next(-640, 640)),
                new Vector2(random.Next(120, 420), random.Next(120, 420)),
                random.Next(0, 360))).ToList();
            var widget = new Vector2(648, 1152);

            UIScreenShot.BakeStickers(photo, widget, stickers);
            double bake = 0, encode = 0, write = 0;
            for (var run = 0; run < Runs; run++)
            {
                var sw = Stopwatch.StartNew();
                var baked = UIScreenShot.BakeStickers(photo, widget, stickers);
                bake += sw.Elapsed.TotalMilliseconds;
                sw.Restart();
                var png = baked.EncodeToPNG();
                encode += sw.Elapsed.TotalMilliseconds;
                sw.Restart();
                FileStore.WriteAllBytesAtomic(Path.Combine(folder, "photo.png"), png);
                write += sw.Elapsed.TotalMilliseconds;
            }
            var total = (bake + encode + write) / Runs;
            Console.WriteLine($"photo-save-30-stickers: {total:F0} ms a save (bake {bake / Runs:F0} ms, png {encode / Runs:F0} ms, write {write / Runs:F1} ms) " +
                $"on 1080x1920, goal 500 ms: {(total <= 500 ? "met" : "missed")}");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}

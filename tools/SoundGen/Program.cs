using Engine.Audio;

// Writes the game's sounds as 16-bit mono WAV under the given Resources folder:
//   dotnet run --project tools/SoundGen -- content/Resources
// Everything is synthesised from fixed seeds, so a run gives the same bytes every time.
var root = args.Length > 0 ? args[0] : Path.Combine("content", "Resources");
const int Rate = 22050;

var sounds = new (string Path, Func<float[]> Make)[]
{
    ("Sound/Button/SD_ui_click", () => Click(0.045f, 2400f, 0.7f)),
    ("Sound/Button/SD_Ui_Click1", () => Click(0.07f, 320f, 0.5f)),
    ("Sound/Button/SD_act_blink", () => Chime([1046.5f, 1568f], 0.12f, 0.5f)),
    ("Sound/Cat/SD_cat_meow_basic1", () => Meow(0.62f, [520f, 820f, 470f], 1)),
    ("Sound/Cat/SD_cat_meow_confused", () => Meow(0.7f, [430f, 620f, 900f], 2)),
    ("Sound/Cat/SD_cat_meow_cute2", () => Concat(Meow(0.22f, [760f, 1050f, 800f], 3), Silence(0.05f), Meow(0.2f, [800f, 1150f, 900f], 4))),
    ("Sound/Cat/SD_cat_eat", () => Concat(Enumerable.Range(0, 8).Select(i => Concat(Click(0.06f, 700f + 60f * (i % 3), 0.9f), Silence(0.32f))).ToArray())),
    ("Sound/Cat/SD_cat_drink", () => Concat(Enumerable.Range(0, 10).Select(i => Concat(Click(0.05f, 380f + 30f * (i % 2), 0.4f), Silence(0.22f))).ToArray())),
    ("Sound/FX/SD_fx_event", () => Chime([523.25f, 659.25f, 783.99f, 1046.5f], 0.09f, 0.6f)),
    ("Sound/FX/SD_fx_heart_combo", () => Bubbles(6, 0.07f)),
    ("Sound/FX/SD_fx_yarn", () => Whoosh(0.35f, 5)),
    ("Sound/BGM/BGM_yard_main", () => Melody(8f)),
    ("Sound/BGM/AMB_yard_birds", () => Birds(8f, 6)),
    ("Sound/BGM/ENV_yard_wind", () => Wind(8f, 7)),
};

foreach (var (path, make) in sounds)
{
    var file = Path.Combine(root, path + ".wav");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllBytes(file, AudioFileReader.WriteWav16(ToPcm(make()), 1, Rate));
    Console.WriteLine(file);
}

static short[] ToPcm(float[] s)
{
    var peak = s.Max(MathF.Abs);
    var gain = peak > 0 ? 0.8f / peak : 0f;
    return s.Select(x => (short)Math.Round(x * gain * short.MaxValue)).ToArray();
}

static int N(float seconds) => (int)(seconds * Rate);

static float[] Silence(float seconds) => new float[N(seconds)];

static float[] Concat(params float[][] parts) => parts.SelectMany(p => p).ToArray();

// a tick: a decaying tone with a burst of noise at its front
static float[] Click(float seconds, float pitch, float noise)
{
    var rng = new Random(11);
    var s = new float[N(seconds)];
    for (var i = 0; i < s.Length; i++)
    {
        var t = i / (float)Rate;
        var env = MathF.Exp(-t * 90f);
        s[i] = env * (MathF.Sin(2 * MathF.PI * pitch * t) + noise * (float)(rng.NextDouble() * 2 - 1) * MathF.Exp(-t * 400f));
    }
    return s;
}

// bell-like notes one after another, each ringing on under the next
static float[] Chime(float[] notes, float step, float ring)
{
    var s = new float[N(step * (notes.Length - 1) + ring)];
    for (var n = 0; n < notes.Length; n++)
    {
        var start = N(step * n);
        for (var i = 0; start + i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Exp(-t * 7f) * MathF.Min(1f, t * 400f);
            s[start + i] += env * (MathF.Sin(2 * MathF.PI * notes[n] * t) + 0.3f * MathF.Sin(2 * MathF.PI * notes[n] * 2.76f * t));
        }
    }
    return s;
}

// a pitch glide through three points with a few harmonics shaped by a moving vowel, a little breath on top
static float[] Meow(float seconds, float[] pitch, int seed)
{
    var rng = new Random(seed);
    var s = new float[N(seconds)];
    var phase = 0.0;
    for (var i = 0; i < s.Length; i++)
    {
        var u = i / (float)s.Length;
        var f = u < 0.4f ? Lerp(pitch[0], pitch[1], u / 0.4f) : Lerp(pitch[1], pitch[2], (u - 0.4f) / 0.6f);
        phase += 2 * Math.PI * f / Rate;
        var env = MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.15f)) * (1f - 0.3f * u);
        var open = MathF.Sin(MathF.PI * u); // "m" closed, "ia" open, "ow" closing
        var voice = 0f;
        for (var h = 1; h <= 6; h++)
            voice += MathF.Sin((float)(phase * h)) * (h == 1 ? 1f : open * 0.6f / h);
        s[i] = env * (voice + 0.05f * (float)(rng.NextDouble() * 2 - 1));
    }
    return s;
}

// rising short blips, like hearts popping up
static float[] Bubbles(int count, float each)
{
    var parts = new List<float[]>();
    for (var k = 0; k < count; k++)
    {
        var b = new float[N(each)];
        var f0 = 600f * MathF.Pow(1.12f, k);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            b[i] = MathF.Sin(2 * MathF.PI * (f0 + 2500f * t) * t) * MathF.Exp(-t * 30f);
        }
        parts.Add(b);
    }
    return Concat([.. parts, Silence(0.1f)]);
}

// band of noise that swells and fades
static float[] Whoosh(float seconds, int seed)
{
    var rng = new Random(seed);
    var s = new float[N(seconds)];
    float low = 0, band = 0;
    for (var i = 0; i < s.Length; i++)
    {
        var u = i / (float)s.Length;
        var white = (float)(rng.NextDouble() * 2 - 1);
        var k = 0.05f + 0.25f * u;
        low += k * (white - low);
        band += k * (low - band);
        s[i] = (low - band) * MathF.Sin(MathF.PI * u);
    }
    return s;
}

// a gentle pentatonic tune over a soft chord, whole bars so it loops without a seam
static float[] Melody(float seconds)
{
    var s = new float[N(seconds)];
    float[] scale = [392f, 440f, 493.88f, 587.33f, 659.25f, 783.99f];
    int[] tune = [0, 2, 3, 4, 3, 2, 1, 2, 3, 5, 4, 3, 2, 1, 0, 2];
    var step = seconds / tune.Length;
    for (var n = 0; n < tune.Length; n++)
    {
        var start = N(step * n);
        for (var i = 0; i < N(step * 1.6f); i++)
        {
            var t = i / (float)Rate;
            var at = (start + i) % s.Length;
            s[at] += 0.5f * MathF.Exp(-t * 3f) * MathF.Min(1f, t * 200f) * MathF.Sin(2 * MathF.PI * scale[tune[n]] * t);
        }
    }
    float[] chord = [196f, 246.94f, 293.66f];
    for (var i = 0; i < s.Length; i++)
    {
        var t = i / (float)Rate;
        foreach (var f in chord) s[i] += 0.08f * MathF.Sin(2 * MathF.PI * f * t);
    }
    return s;
}

// quiet air with short twittering calls here and there, wrapped around so the loop is seamless
static float[] Birds(float seconds, int seed)
{
    var rng = new Random(seed);
    var s = Wind(seconds, seed + 100);
    for (var i = 0; i < s.Length; i++) s[i] *= 0.15f;
    for (var call = 0; call < 9; call++)
    {
        var start = rng.Next(s.Length);
        var f0 = 2500f + (float)rng.NextDouble() * 1500f;
        var notes = rng.Next(2, 5);
        for (var n = 0; n < notes; n++)
        {
            var len = N(0.06f);
            for (var i = 0; i < len; i++)
            {
                var u = i / (float)len;
                var t = i / (float)Rate;
                var at = (start + n * N(0.09f) + i) % s.Length;
                s[at] += 0.4f * MathF.Sin(MathF.PI * u) * MathF.Sin(2 * MathF.PI * (f0 + 1200f * u) * t);
            }
        }
    }
    return s;
}

// low noise under a slow swell whose period divides the loop
static float[] Wind(float seconds, int seed)
{
    var rng = new Random(seed);
    var s = new float[N(seconds)];
    float low = 0;
    for (var pass = 0; pass < 2; pass++)
        for (var i = 0; i < s.Length; i++)
        {
            low += 0.02f * ((float)(rng.NextDouble() * 2 - 1) - low);
            if (pass == 1) s[i] = low * (0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 2 * i / s.Length));
        }
    return s;
}

static float Lerp(float a, float b, float t) => a + (b - a) * t;

/*
 * Walks a draw list in order and turns each command into Raylib batch calls on whatever target the
 * caller has bound. Draw is the entry point: it sends rectangles through DrawRect to Quad, text to
 * DrawText, and clips through a stack of pixel rectangles. The rectangle and text paths share one
 * flag for the bound shader, so a switch happens only when the kind of drawing changes. Textures
 * come from DeviceResources and glyph atlases from RaylibFonts, both prepared on first use. Draw
 * leaves Raylib's own shader bound and clipping off.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Draws a frame's 2D list into the bound target, from reference pixels (1080 x 1920, y down) scaled
/// to the game view. Texture coordinates follow the engine (v up), so quads are drawn by hand.
/// </summary>
sealed class CanvasPass(DeviceResources resources, RaylibFonts fonts) : IDisposable
{
    // a plain rectangle (a dimming layer over the whole view, a bar) takes its colour as it is: Raylib's own
    // shader would sample a white texel for every pixel of it and multiply by exactly one
    const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// Holds clips in target pixels, each already cut to the one below it, so the top entry alone
    /// is the scissor to apply.
    /// </summary>
    readonly Stack<(int X, int Y, int W, int H)> _clips = new();
    /// <summary>
    /// Compiled as the object is built, so the window must be open by then.
    /// </summary>
    readonly RL.Shader _plain = RL.Raylib.LoadShaderFromMemory(PlainVertex, PlainFragment);
    bool _plainBound;

    public void Draw(DrawList2D list, float scale)
    {
        _clips.Clear();
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawList2D.Kind.Rect: DrawRect(c, scale); break;
                case DrawList2D.Kind.Text: UsePlain(false); DrawText(c, scale); break;
                case DrawList2D.Kind.PushClip: PushClip(c, scale); break;
                case DrawList2D.Kind.PopClip: PopClip(); break;
            }
        }
        // Runs after the last command so later drawing does not inherit the plain shader. Scissors
        // do not nest in Raylib, so one end call covers any number of clips left open.
        UsePlain(false);
        if (_clips.Count > 0) RL.Raylib.EndScissorMode();
        _clips.Clear();
    }

    /// <summary>Switches between the plain shader and Raylib's own; a switch draws what was batched before it.</summary>
    void UsePlain(bool plain)
    {
        // A run of plain rectangles stays in one batch because only a real change goes further.
        if (plain == _plainBound) return;
        if (plain) RL.Raylib.BeginShaderMode(_plain);
        else RL.Raylib.EndShaderMode();
        _plainBound = plain;
    }

    void DrawRect(DrawList2D.Command c, float scale)
    {
        var uv = c.Uv;
        uint texture;
        switch (c.Texture)
        {
            case Texture2D t:
                texture = resources.Texture(t).Id;
                break;
            case Sprite s:
                texture = resources.Texture(s.Texture).Id;
                var su = s.Uv;
                // Maps the command's range into the sprite's part of the texture. A sprite
                // spanning u 0.5 to 1 with a command range of 0.25 to 0.75 gives 0.625 to 0.875.
                uv = new Vector4(
                    su.X + (su.Z - su.X) * uv.X, su.Y + (su.W - su.Y) * uv.Y,
                    su.X + (su.Z - su.X) * uv.Z, su.Y + (su.W - su.Y) * uv.W);
                break;
            case RenderTexture rt:
                texture = resources.Target(rt).Texture.Id;
                break;
            default:
                texture = RL.Rlgl.GetTextureIdDefault();
                uv = new Vector4(0, 0, 1, 1);
                break;
        }
        // Comes before Quad, since the switch flushes the batch and the new quad must land after
        // it.
        UsePlain(texture == RL.Rlgl.GetTextureIdDefault());
        Quad(c.Position * scale, c.Size * scale, c.Rotation, uv, c.Color, texture);
    }

    /// <summary>A quad at top-left <paramref name="pos"/>, turned counter-clockwise by degrees about its centre.</summary>
    static void Quad(Vector2 pos, Vector2 size, float rotation, Vector4 uv, Color color, uint texture)
    {
        var centre = pos + size / 2;
        // The angle is negated because y runs down. At 90 degrees s is -1 and co is 0, so an
        // offset of (1, 0) becomes (0, -1), which is up on the screen.
        var (s, co) = MathF.SinCos(-rotation * Mathx.Deg2Rad);
        Vector2 Corner(float x, float y)
        {
            var d = new Vector2(x, y) - centre;
            return centre + new Vector2(d.X * co - d.Y * s, d.X * s + d.Y * co);
        }
        var tl = Corner(pos.X, pos.Y);
        var bl = Corner(pos.X, pos.Y + size.Y);
        var br = Corner(pos.X + size.X, pos.Y + size.Y);
        var tr = Corner(pos.X + size.X, pos.Y);
        var (r, g, b, a) = color.ToBytes();
        RL.Rlgl.SetTexture(texture);
        RL.Rlgl.Begin((int)RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(r, g, b, a);
        RL.Rlgl.Normal3f(0, 0, 1);
        // The top corners take the larger v, uv.W, because v runs up while y runs down. The order
        // top-left, bottom-left, bottom-right, top-right keeps the quad facing front under
        // back-face culling.
        RL.Rlgl.TexCoord2f(uv.X, uv.W); RL.Rlgl.Vertex2f(tl.X, tl.Y);
        RL.Rlgl.TexCoord2f(uv.X, uv.Y); RL.Rlgl.Vertex2f(bl.X, bl.Y);
        RL.Rlgl.TexCoord2f(uv.Z, uv.Y); RL.Rlgl.Vertex2f(br.X, br.Y);
        RL.Rlgl.TexCoord2f(uv.Z, uv.W); RL.Rlgl.Vertex2f(tr.X, tr.Y);
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    void DrawText(DrawList2D.Command c, float scale)
    {
        if (string.IsNullOrEmpty(c.Text) || fonts.Atlas(c.Font) is not { } atlas) return;
        var size = c.FontSize;
        var x = c.Position.X;
        // Centres the glyph box in its line: at size 50 the line height is 60, so text starts 5
        // lower.
        var y = c.Position.Y + (fonts.LineHeight(c.Font, size) - size) / 2;
        var tint = RaylibSpace.ToRaylib(c.Color);
        foreach (var rune in c.Text.EnumerateRunes())
        {
            var cp = rune.Value;
            // measured first: a glyph rasterised on demand is in its atlas before it is drawn
            var advance = fonts.Advance(c.Font, cp, size);
            if (cp != ' ' && cp != '\t' && (RaylibFonts.IsRasterisedOnDemand(cp) ? fonts.Atlas(c.Font, cp) : atlas) is { } from)
                RL.Raylib.DrawTextCodepoint(from, cp, new Vector2(x, y) * scale, size * scale, tint);
            x += advance;
        }
    }

    void PushClip(DrawList2D.Command c, float scale)
    {
        // Rounds outwards so partly covered pixels stay visible: 10.5 to 20.2 at scale 1 becomes
        // 10 to 21.
        var x0 = (int)MathF.Floor(c.Position.X * scale);
        var y0 = (int)MathF.Floor(c.Position.Y * scale);
        var x1 = (int)MathF.Ceiling((c.Position.X + c.Size.X) * scale);
        var y1 = (int)MathF.Ceiling((c.Position.Y + c.Size.Y) * scale);
        if (_clips.TryPeek(out var top))
        {
            x0 = Math.Max(x0, top.X);
            y0 = Math.Max(y0, top.Y);
            x1 = Math.Min(x1, top.X + top.W);
            y1 = Math.Min(y1, top.Y + top.H);
        }
        // A clip wholly outside its parent gets size zero, not a negative one, and is still pushed
        // so that its pop finds it.
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _clips.Push(clip);
        RL.Raylib.BeginScissorMode(clip.x0, clip.y0, clip.Item3, clip.Item4);
    }

    void PopClip()
    {
        // A pop without a push is ignored.
        if (!_clips.TryPop(out _)) return;
        if (_clips.TryPeek(out var top)) RL.Raylib.BeginScissorMode(top.X, top.Y, top.W, top.H);
        else RL.Raylib.EndScissorMode();
    }

    public void Dispose() => RL.Raylib.UnloadShader(_plain);
}

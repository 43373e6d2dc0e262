/*
 * Uploads engine meshes, textures and render targets to the GPU on first request and hands back
 * the cached copy afterwards. Each copy sits in its object's DeviceData; meshes and textures also
 * record the version uploaded, and a differing version triggers an update or a new upload. A list
 * of the objects holding copies lets Dispose free what is still alive. Every call needs the
 * window's GL context, so disposal belongs before the window closes.
 */
using System.Runtime.InteropServices;
using Engine.Platform;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>GPU copies of the engine's meshes, textures and render textures, kept on the objects themselves.</summary>
sealed unsafe class DeviceResources : IDisposable
{
    sealed class GpuMesh
    {
        public RL.Mesh Mesh;
        public int Version;
    }

    sealed class GpuTexture
    {
        public RL.Texture2D Texture;
        public int Version;
    }

    /// <summary>
    /// Carries no version, unlike the other two: its pixels are drawn on the GPU, so there is no
    /// engine data to upload again.
    /// </summary>
    sealed class GpuTarget
    {
        public RL.RenderTexture2D Target;
    }

    /// <summary>
    /// Engine objects whose DeviceData is set here. Release takes an object out before a new upload
    /// adds it again, so none is listed twice.
    /// </summary>
    readonly List<object> _owned = new();

    public RL.Mesh? Mesh(Mesh mesh)
    {
        if (mesh.DeviceData is GpuMesh g && g.Version == mesh.Version) return g.Mesh;
        if (mesh.DeviceData is GpuMesh) Release((object)mesh);
        // Checked after the stale copy is released, so a mesh that has been emptied keeps no
        // buffers. Null tells the caller there is nothing to draw.
        if (mesh.Vertices.Length == 0 || mesh.Triangles.Length == 0) return null;
        // Indices are uploaded as 16-bit values, which bounds the vertex count.
        if (mesh.Vertices.Length > ushort.MaxValue)
        {
            Log.Warning($"[Renderer] mesh {mesh.Name} has too many vertices to draw: {mesh.Vertices.Length}");
            return null;
        }
        var n = mesh.Vertices.Length;
        // Whole triangles only: 8 indices give 2 triangles, and the last 2 indices are left out of
        // the index buffer too.
        var m = new RL.Mesh { VertexCount = n, TriangleCount = mesh.Triangles.Length / 3 };
        // Allocated with Raylib's allocator because Raylib's own free functions release these
        // arrays. Sizes are in bytes.
        m.Vertices = (float*)RL.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)RL.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)RL.Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Colors = (byte*)RL.Raylib.MemAlloc((uint)(n * 4));
        m.Indices = (ushort*)RL.Raylib.MemAlloc((uint)(m.TriangleCount * 3 * sizeof(ushort)));
        // the hull shader reads a merged mesh's outlines where a mesh would keep its tangents
        if (mesh.Outlines.Length == n)
        {
            // Four floats per vertex: outline colour in x, y, z and thickness in w, as the hull
            // vertex shader reads them. Without a full set of outlines the pointer stays null.
            m.Tangents = (float*)RL.Raylib.MemAlloc((uint)(n * 4 * sizeof(float)));
            for (var i = 0; i < n; i++)
            {
                var o = mesh.Outlines[i];
                m.Tangents[i * 4] = o.X; m.Tangents[i * 4 + 1] = o.Y; m.Tangents[i * 4 + 2] = o.Z; m.Tangents[i * 4 + 3] = o.W;
            }
        }
        for (var i = 0; i < n; i++)
        {
            var v = mesh.Vertices[i];
            // Attribute arrays may be shorter than the vertex array; the gaps are filled with an
            // upward normal, zero texture coordinates and white.
            var nn = i < mesh.Normals.Length ? mesh.Normals[i] : System.Numerics.Vector3.UnitY;
            var uv = i < mesh.Uv.Length ? mesh.Uv[i] : System.Numerics.Vector2.Zero;
            var (r, gg, b, a) = i < mesh.Colors.Length ? mesh.Colors[i].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            m.Colors[i * 4] = r; m.Colors[i * 4 + 1] = gg; m.Colors[i * 4 + 2] = b; m.Colors[i * 4 + 3] = a;
        }
        for (var i = 0; i < m.TriangleCount * 3; i++) m.Indices[i] = (ushort)mesh.Triangles[i];
        // False asks for static buffers, since a changed mesh is released and uploaded whole. The
        // call writes the buffer ids into m, so m is stored only afterwards.
        RL.Raylib.UploadMesh(ref m, false);
        // drawing reads the GL buffers (and only asks whether indices exist); the engine's mesh keeps the data should it change
        FreeCpuCopy(ref m);
        mesh.DeviceData = new GpuMesh { Mesh = m, Version = mesh.Version };
        _owned.Add(mesh);
        return m;
    }

    static void FreeCpuCopy(ref RL.Mesh m)
    {
        // Indices are kept, as their pointer tells Raylib to draw indexed; UnloadMesh frees them
        // later. Freeing a null Tangents does nothing, and clearing the pointers stops UnloadMesh
        // from freeing them twice.
        RL.Raylib.MemFree(m.Vertices);
        RL.Raylib.MemFree(m.Normals);
        RL.Raylib.MemFree(m.TexCoords);
        RL.Raylib.MemFree(m.Colors);
        RL.Raylib.MemFree(m.Tangents);
        m.Vertices = null;
        m.Tangents = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
    }

    /// <summary>The GPU texture of a picture; rows go up bottom first, so texture v runs up as in the engine.</summary>
    public RL.Texture2D Texture(Texture2D texture)
    {
        if (texture.DeviceData is GpuTexture g)
        {
            if (g.Version == texture.Version) return g.Texture;
            // With the size unchanged the pixels are replaced in place and the texture id stays
            // the same. A new size needs a new texture.
            if (g.Texture.Width == texture.Width && g.Texture.Height == texture.Height)
            {
                fixed (byte* p = texture.RawData) RL.Raylib.UpdateTexture(g.Texture, p);
                g.Version = texture.Version;
                return g.Texture;
            }
            Release((object)texture);
        }
        RL.Texture2D t;
        fixed (byte* p = texture.RawData)
        {
            var id = RL.Rlgl.LoadTexture(p, texture.Width, texture.Height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
            t = new RL.Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
        }
        RL.Raylib.SetTextureFilter(t, RL.TextureFilter.Bilinear);
        texture.DeviceData = new GpuTexture { Texture = t, Version = texture.Version };
        _owned.Add(texture);
        return t;
    }

    public RL.RenderTexture2D Target(RenderTexture rt)
    {
        if (rt.DeviceData is GpuTarget g) return g.Target;
        var target = RL.Raylib.LoadRenderTexture(rt.Width, rt.Height);
        RL.Raylib.SetTextureFilter(target.Texture, RL.TextureFilter.Bilinear);
        rt.DeviceData = new GpuTarget { Target = target };
        _owned.Add(rt);
        return target;
    }

    /// <summary>RGBA rows of a rectangle of a render texture, bottom row first (as GL stores them).</summary>
    public byte[] Read(RenderTexture rt, int x, int y, int width, int height)
    {
        var target = Target(rt);
        // Reads the whole texture, from which the loop below copies the wanted rows. With a width
        // of 100, x 10 and y 2, row 1 starts at byte ((2 + 1) * 100 + 10) * 4 = 1240.
        var all = RL.Rlgl.ReadTexturePixels(target.Texture.Id, rt.Width, rt.Height, RL.PixelFormat.UncompressedR8G8B8A8);
        var result = new byte[width * height * 4];
        var src = (byte*)all;
        for (var row = 0; row < height; row++)
            Marshal.Copy((IntPtr)(src + ((y + row) * rt.Width + x) * 4), result, row * width * 4, width * 4);
        RL.Raylib.MemFree(all);
        return result;
    }

    /// <summary>
    /// Does nothing for an object without a GPU copy, so a second call is harmless. Clearing
    /// DeviceData makes the next request upload afresh.
    /// </summary>
    public void Release(object resource)
    {
        switch (resource)
        {
            case Mesh m when m.DeviceData is GpuMesh g: Release(m, g); break;
            case Texture2D t when t.DeviceData is GpuTexture g:
                RL.Rlgl.UnloadTexture(g.Texture.Id);
                t.DeviceData = null;
                break;
            case RenderTexture rt when rt.DeviceData is GpuTarget g:
                RL.Raylib.UnloadRenderTexture(g.Target);
                rt.DeviceData = null;
                break;
        }
        _owned.Remove(resource);
    }

    static void Release(Mesh mesh, GpuMesh g)
    {
        RL.Raylib.UnloadMesh(g.Mesh);
        mesh.DeviceData = null;
    }

    public void Dispose()
    {
        // Iterates over a copy because Release removes entries from the list.
        foreach (var o in _owned.ToArray()) Release(o);
    }
}

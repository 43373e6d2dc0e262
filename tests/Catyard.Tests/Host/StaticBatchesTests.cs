/*
 * Checks how StaticBatches merges renderers that stand still into shared meshes, and its view
 * test. A test creates a World, adds renderers, and calls Update with the world's RenderScene and
 * a rising frame number; Of then tells which batch, if any, a renderer is in. Joining takes many
 * quiet frames, but leaving takes a single Update, so the frame counts in these tests matter.
 * Chunks hands out the merged meshes in full or in a coarser form, depending on the tolerance
 * asked for.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.RaylibHost;
using Engine.Rendering;

namespace Catyard.Tests.Host;

/// <summary>Still scenery merged per material for the window, and what the camera can see.</summary>
public class StaticBatchesTests
{
    /// <summary>
    /// The new renderer is not handed to the batches; they find it through the RenderScene given to
    /// Update. The uneven scale of 2, 1, 1 is deliberate: it would leave merged normals at the
    /// wrong length if they were not normalised again.
    /// </summary>
    static MeshRenderer Piece(string name, Vector3 position, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(2, 1, 1);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Box;
        r.SharedMaterial = material;
        return r;
    }

    [Fact]
    public void Still_pieces_merge_per_look_in_world_space_and_leave_at_once_when_they_move_or_go()
    {
        var world = new World(World.DefaultContentRoot);
        var wood = new Material(Shaders.Outline) { Name = "Wood" };
        wood.SetFloat("_Outline_Thickness", 0.01f);
        var stone = new Material(Shaders.Lit) { Name = "Stone" };
        // An alpha of 0.5 makes this piece see-through, and it must stay out of the batches
        // however long it rests.
        var glass = new Material(Shaders.Lit) { Name = "Glass", Color = new Color(1, 1, 1, 0.5f) };
        var a = Piece("A", new Vector3(0, 0, 0), wood);
        var b = Piece("B", new Vector3(1, 0, 1), wood);
        var c = Piece("C", new Vector3(2, 0, 0), stone);
        var see = Piece("See-through", new Vector3(3, 0, 0), glass);
        var batches = new StaticBatches(new DeviceResources());
        var scene = world.Service<RenderScene>();
        var frame = 0;
        // The counter runs on across calls, so Update sees frames 1 to 5, then 6 to 65, and so on
        // without a repeat.
        void Frames(int n)
        {
            for (var i = 0; i < n; i++) batches.Update(scene, ++frame);
        }

        Frames(5);
        // Five frames of rest are too few, so nothing has joined yet.
        Assert.All(new Renderer[] { a, b, c, see }, r => Assert.Null(batches.Of(r).Batch));
        Frames(60);
        var woodBatch = batches.Of(a).Batch!;
        Assert.Same(woodBatch, batches.Of(b).Batch);
        // Wood and stone use different shaders, which one draw cannot share.
        Assert.NotSame(woodBatch, batches.Of(c).Batch);
        Assert.Null(batches.Of(see).Batch);
        var merged = Assert.Single(woodBatch.Chunks);
        var box = PrimitiveMeshes.Get(PrimitiveShape.Box);
        Assert.Equal(2 * box.Vertices.Length, merged.Vertices.Length);
        // Pieces lie one after another in the merged arrays. The first box fills the indices below
        // box.Vertices.Length, so this index is b's first vertex, moved into world space by its
        // draw matrix.
        Assert.Equal(Vector3.Transform(box.Vertices[0], b.DrawMatrix), merged.Vertices[box.Vertices.Length]);
        // normals stay unit length on a stretched piece, as the shader would make them
        Assert.All(merged.Normals, n => Assert.Equal(1f, n.Length(), 4));

        b.Transform.Position += Vector3.UnitX;
        Frames(1);
        Assert.Null(batches.Of(b).Batch);
        // Only a's vertices are left: the chunk was rebuilt in the same Update that dropped b.
        Assert.Equal(box.Vertices.Length, Assert.Single(woodBatch.Chunks).Vertices.Length);

        a.Enabled = false;
        Frames(1);
        // The batch object held here is emptied in place, so it can be checked after its last
        // member has gone.
        Assert.Empty(woodBatch.Members);
        Assert.Empty(woodBatch.Chunks);
        // a piece that moved waits longer before it joins again
        Frames(40);
        // The move was seen in frame 66 and this is frame 107. About 40 quiet frames are enough
        // for a new piece in the other tests, but not for one that has moved; by frame 147 it is
        // back.
        Assert.Null(batches.Of(b).Batch);
        Frames(40);
        Assert.NotNull(batches.Of(b).Batch);
    }

    [Fact]
    public void Pieces_that_differ_only_in_colour_and_outline_merge_into_one_draw_that_keeps_each_ones_colours()
    {
        var world = new World(World.DefaultContentRoot);
        Material Outlined(string name, Color body, Color outline, float thickness)
        {
            var m = new Material(Shaders.Outline) { Name = name, Color = body };
            m.SetColor("_Outline_Color", outline);
            m.SetFloat("_Outline_Thickness", thickness);
            return m;
        }
        // The two outlined pieces differ in body colour, outline colour and thickness, and share
        // only the shader.
        var grass = Piece("Grass", Vector3.Zero, Outlined("Grass", new Color(0.7f, 0.9f, 0.7f), new Color(0.4f, 0.7f, 0.3f), 0.014f));
        var roof = Piece("Roof", Vector3.UnitX, Outlined("Roof", new Color(0.9f, 0.6f, 0.6f), new Color(0.7f, 0.3f, 0.2f), 0.008f));
        var plain = Piece("Plain", Vector3.UnitZ, new Material(Shaders.Lit) { Name = "Plain", Color = new Color(0.5f, 0.5f, 0.5f) });
        var unlit = Piece("Unlit", -Vector3.UnitZ, new Material(Shaders.Unlit) { Name = "Unlit" });
        var batches = new StaticBatches(new DeviceResources());
        for (var frame = 1; frame <= 40; frame++) batches.Update(world.Service<RenderScene>(), frame);

        var outlined = batches.Of(grass).Batch!;
        Assert.Same(outlined, batches.Of(roof).Batch);
        Assert.NotSame(outlined, batches.Of(plain).Batch);
        // All three shaders end up in batches of their own.
        Assert.NotSame(batches.Of(plain).Batch, batches.Of(unlit).Batch);
        var merged = Assert.Single(outlined.Chunks);
        var n = PrimitiveMeshes.Get(PrimitiveShape.Box).Vertices.Length;
        // each piece's colour and outline ride in its own vertices; the draw's own colour is white
        Assert.Equal(Color.White, outlined.Material.Color);
        Assert.Equal(new Color(0.7f, 0.9f, 0.7f), merged.Colors[0]);
        // Index n is the roof's first vertex, since the grass box takes up 0 to n - 1.
        Assert.Equal(new Color(0.9f, 0.6f, 0.6f), merged.Colors[n]);
        // An outline is packed into four numbers: red, green and blue, then the thickness in W.
        Assert.Equal(new Vector4(0.4f, 0.7f, 0.3f, 0.014f), merged.Outlines[0]);
        Assert.Equal(new Vector4(0.7f, 0.3f, 0.2f, 0.008f), merged.Outlines[n]);
        // pieces without a hull carry no outlines
        Assert.Empty(Assert.Single(batches.Of(plain).Batch!.Chunks).Outlines);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Assert.Single(batches.Of(plain).Batch!.Chunks).Colors[0]);

        // a colour changed in the shared material takes the piece out at once, to be drawn as it is now
        grass.SharedMaterial!.SetColor("_Outline_Color", new Color(1f, 0f, 0f));
        batches.Update(world.Service<RenderScene>(), 41);
        Assert.Null(batches.Of(grass).Batch);
        // What is left is the roof's single box.
        Assert.Equal(n, Assert.Single(outlined.Chunks).Vertices.Length);
        for (var frame = 42; frame <= 120; frame++) batches.Update(world.Service<RenderScene>(), frame);
        // After 79 more updates the piece is back in the same batch object, not in a new one.
        Assert.Same(outlined, batches.Of(grass).Batch);
        // The place in the array is left open, because a piece that rejoins need not come first
        // again. The thickness of 0.014 is unchanged.
        Assert.Contains(new Vector4(1f, 0f, 0f, 0.014f), Assert.Single(outlined.Chunks).Outlines);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(3f, false)]
    public void A_small_round_piece_merges_in_a_coarser_form_and_a_large_one_in_full(float size, bool coarser)
    {
        var world = new World(World.DefaultContentRoot);
        var o = new SceneObject("Pebble");
        o.Transform.LocalScale = new Vector3(size);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Sphere;
        r.SharedMaterial = new Material(Shaders.Lit) { Name = "Stone" };
        var batches = new StaticBatches(new DeviceResources());
        for (var frame = 1; frame <= 40; frame++) batches.Update(world.Service<RenderScene>(), frame);
        var merged = Assert.Single(batches.Of(r).Batch!.Chunks);
        var full = PrimitiveMeshes.Get(PrimitiveShape.Sphere);
        // At size 0.1 the merged sphere must have fewer vertices than the full one; at size 3 it
        // must not.
        Assert.Equal(coarser, merged.Vertices.Length < full.Vertices.Length);
        // coarser or not, it covers the same space
        var (min, max) = merged.Bounds;
        // The allowance is one percent of the size, so 0.001 for the pebble and 0.03 for the large
        // sphere.
        Assert.True(Vector3.Distance(max - min, new Vector3(size)) < size * 0.01f, $"{max - min}");
    }

    [Fact]
    public void A_batch_seen_from_afar_is_drawn_in_a_coarser_form_made_once_and_pieces_without_curves_keep_one_form()
    {
        var world = new World(World.DefaultContentRoot);
        var stone = new Material(Shaders.Lit) { Name = "Stone" };
        // ToArray runs the projection once; a lazy sequence would create new pebbles each time it
        // was read.
        var pebbles = Enumerable.Range(0, 3).Select(i =>
        {
            var o = new SceneObject("Pebble");
            o.Transform.Position = new Vector3(i * 0.5f, 0, 0);
            o.Transform.LocalScale = new Vector3(0.4f);
            var r = o.AddComponent<MeshRenderer>();
            r.Shape = PrimitiveShape.Sphere;
            r.SharedMaterial = stone;
            return r;
        }).ToArray();
        // The plank is a box with its own shader, so it forms a separate batch that has no curves
        // to simplify.
        var plank = Piece("Plank", new Vector3(0, 0, 3), new Material(Shaders.Unlit) { Name = "Sign" });
        var batches = new StaticBatches(new DeviceResources());
        for (var frame = 1; frame <= 40; frame++) batches.Update(world.Service<RenderScene>(), frame);

        var batch = batches.Of(pebbles[0]).Batch!;
        Assert.Same(batch.Chunks, batches.Chunks(batch, 0f));
        // Up to and including Tolerance the finest meshes are returned, as the very same list.
        Assert.Same(batch.Chunks, batches.Chunks(batch, StaticBatches.Tolerance));
        var far = batches.Chunks(batch, 1f);
        Assert.True(far.Sum(c => c.Vertices.Length) < batch.Chunks.Sum(c => c.Vertices.Length));
        // Asking again with the same tolerance must return the stored list, not build another one.
        Assert.Same(far, batches.Chunks(batch, 1f));
        // every piece is still there, within the finest form's box
        var (min, max) = Assert.Single(far).Bounds;
        Assert.True(Vector3.Distance(min, batch.Min) < 0.01f && Vector3.Distance(max, batch.Max) < 0.01f, $"{min} {max}");
        var wood = batches.Of(plank).Batch!;
        Assert.Same(wood.Chunks, batches.Chunks(wood, 1f));

        // a piece that moves takes the coarser form with it: it is made again without it
        pebbles[2].Transform.Position += Vector3.UnitY;
        batches.Update(world.Service<RenderScene>(), 41);
        // The stored coarse form still contained the moved pebble, so it must have been thrown
        // away.
        Assert.NotSame(far, batches.Chunks(batch, 1f));
        Assert.Equal(2, batch.Members.Count);
    }

    /// <summary>
    /// With 90 degrees across, the edge of the view lies where |x| or |y| equals z. A unit box at x
    /// 5.4, z 10 is well inside; at x -40 its nearest face is at -39.5, far outside, and at z -10
    /// it is behind the camera.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)]
    [InlineData(0, 0, -10, false)]
    [InlineData(-40, 0, 10, false)]
    [InlineData(0, 30, 10, false)]
    [InlineData(5.4f, 0, 10, true)]
    public void A_box_is_in_view_unless_it_lies_wholly_beyond_one_side(float x, float y, float z, bool seen)
    {
        // looking down +Z from the origin, 90 degrees across
        var toClip = Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2, 1, 0.1f, 100f);
        // The Z flip in the matrix is needed because CreatePerspectiveFieldOfView looks down -Z,
        // while the rows are written for +Z.
        var centre = new Vector3(x, y, z);
        Assert.Equal(seen, StaticBatches.InView(centre - Vector3.One / 2, centre + Vector3.One / 2, toClip, 0f));
    }
}

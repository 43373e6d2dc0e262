/*
 * Tests the mesh itself without a scene: building it from walkable outlines and obstacle cut-outs,
 * then path finding, sampling and ray casts on the result. Many tests share Yard, whose wall
 * leaves a single way round, so lengths and corners can be worked out by hand. Walkable outlines
 * are given as 3D points, obstacles as 2D ones whose second number is world z.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshTests
{
    static Vector3 P(float x, float z, float y = 0) => new(x, y, z);

    static Vector3[] Square(float x0, float z0, float x1, float z1) => [P(x0, z0), P(x1, z0), P(x1, z1), P(x0, z1)];

    static Vector2[] Rect(float x0, float z0, float x1, float z1) => [new(x0, z0), new(x1, z0), new(x1, z1), new(x0, z1)];

    /// <summary>A 10 × 10 yard with a wall from z = 3 up past its far border: the only way across goes below it.</summary>
    static NavMeshData Yard() => NavMeshBuilder.Build([Square(0, 0, 10, 10)], [Rect(4, 3, 6, 11)]);

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Tells whether some mesh polygon strictly contains the point. It needs convex polygons that
    /// run counter-clockwise in x and z. A point on an edge counts as outside, even on one shared
    /// by two pieces, so probes must lie off the edges.
    /// </summary>
    static bool InsidePolygon(NavMeshData mesh, float x, float z)
    {
        for (var i = 0; i < mesh.PolygonCount; i++)
        {
            var poly = mesh.Polygon(i);
            var inside = true;
            for (var k = 0; k < poly.Length && inside; k++)
            {
                var a = poly[k];
                var b = poly[(k + 1) % poly.Length];
                // Cross product of the edge with the line to the point, positive on the left. From
                // (0, 0) to (10, 0), the point (3, 5) gives 10 × 5 = 50.
                inside = (b.X - a.X) * (z - a.Z) - (b.Z - a.Z) * (x - a.X) > 1e-6f;
            }
            if (inside) return true;
        }
        return false;
    }

    [Fact]
    public void Concave_outline_triangulates_into_its_own_area()
    {
        // an L, given clockwise
        Vector2[] l = [new(0, 0), new(0, 4), new(2, 4), new(2, 2), new(4, 2), new(4, 0)];
        var tris = PolygonTriangulator.Triangulate(l);
        // A simple polygon of n corners splits into n - 2 triangles: 6 corners give 4 triangles,
        // so 12 indices.
        Assert.Equal((l.Length - 2) * 3, tris.Count);
        var area = 0f;
        for (var i = 0; i < tris.Count; i += 3)
        {
            // The cross product is twice the signed area, so its sign proves the winding and half
            // of it adds to the total.
            var twice = PolygonTriangulator.Cross(l[tris[i]], l[tris[i + 1]], l[tris[i + 2]]);
            Assert.True(twice > 0, "every triangle runs counter-clockwise");
            area += twice / 2;
        }
        // The L is a 4 × 4 square less a 2 × 2 corner, 16 - 4. Overlapping or missing triangles
        // would change the sum.
        Assert.Equal(12f, area, 3);
    }

    [Fact]
    public void Hole_is_cut_out_of_the_mesh()
    {
        var mesh = NavMeshBuilder.Build([Square(0, 0, 10, 10)], [Rect(4, 4, 6, 6)]);
        // 100 for the yard less 2 × 2 for the hole.
        Assert.Equal(96f, mesh.Area, 2);
        Assert.False(InsidePolygon(mesh, 5, 5));
        Assert.True(InsidePolygon(mesh, 3, 5));
        Assert.True(InsidePolygon(mesh, 5, 7));
        // the mesh still goes all the way round the hole
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(P(5, 3), P(5, 7), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
    }

    [Fact]
    public void Obstacle_crossing_the_border_cuts_only_what_overlaps()
    {
        var mesh = Yard();
        // Only the part of the wall from z = 3 to 10 lies in the yard, so 7 of its 8 units of
        // height are taken off.
        Assert.Equal(100f - 2 * 7, mesh.Area, 2);
        Assert.False(InsidePolygon(mesh, 5, 9.5f));
        Assert.True(InsidePolygon(mesh, 5, 2));
    }

    [Fact]
    public void Path_bends_round_the_obstacle_at_its_corners()
    {
        var mesh = Yard();
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(P(2, 5), P(8, 5), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(4, path.CornerCount);
        Near(P(2, 5), path.Corners[0]);
        Near(P(4, 3), path.Corners[1]);
        Near(P(6, 3), path.Corners[2]);
        Near(P(8, 5), path.Corners[3]);
        // Two diagonals of 2 by 2, each √8 long, and the 2 units under the wall.
        Assert.Equal(2 * MathF.Sqrt(8) + 2, path.Length, 3);
    }

    [Fact]
    public void Path_in_the_open_is_a_straight_line()
    {
        var mesh = Yard();
        var path = new NavPath();
        // This line ends at z = 2 and so stays below the wall. Edges between mesh pieces on the
        // way must not leave extra corners.
        Assert.True(mesh.CalculatePath(P(1, 1), P(9, 2), path));
        Assert.Equal(2, path.CornerCount);
        Near(P(1, 1), path.Corners[0]);
        Near(P(9, 2), path.Corners[1]);
    }

    /// <summary>
    /// Columns are start, destination, whether a path is found, its status and the expected last
    /// corner. A partial path still counts as found. Null as the corner means the path must be
    /// empty.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, NavPathStatus, Vector3?> Ends => new()
    {
        // across to the other island: as close as the first island gets
        { P(5, 5), P(25, 5), true, NavPathStatus.Partial, P(10, 5) },
        // a destination far off every mesh
        { P(5, 5), P(5, 40), true, NavPathStatus.Partial, P(5, 10) },
        // a destination just off the border snaps onto it
        { P(5, 5), P(5, 10.5f), true, NavPathStatus.Complete, P(5, 10) },
        { P(5, 5), P(25, 5, 0.5f), true, NavPathStatus.Partial, P(10, 5) },
        // a start off the mesh gives no path
        { P(15, 5), P(5, 5), false, NavPathStatus.Invalid, null },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Path_status_tells_complete_partial_and_invalid(Vector3 from, Vector3 to, bool found, NavPathStatus status, Vector3? end)
    {
        // The gap from x = 10 to 20 separates the islands, so no path can join them.
        var mesh = NavMeshBuilder.Build([Square(0, 0, 10, 10), Square(20, 0, 30, 10)], []);
        var path = new NavPath();
        Assert.Equal(found, mesh.CalculatePath(from, to, path));
        Assert.Equal(status, path.Status);
        if (end is { } e) Near(e, path.Corners[^1]);
        else Assert.Equal(0, path.CornerCount);
    }

    [Fact]
    public void Path_object_is_reused_without_leftovers()
    {
        var mesh = Yard();
        var path = new NavPath();
        mesh.CalculatePath(P(2, 5), P(8, 5), path);
        mesh.CalculatePath(P(1, 1), P(2, 1), path);
        // The first path had four corners; any left behind would show in this count.
        Assert.Equal(2, path.CornerCount);
        mesh.CalculatePath(P(50, 50), P(2, 1), path);
        // A failed search must empty the path too, not keep the previous result.
        Assert.Equal(0, path.CornerCount);
    }

    /// <summary>
    /// Columns are point, reach, whether it is found, the reported position and the distance.
    /// Height counts towards the distance, as the first row shows. A miss reports the asked point
    /// itself at infinite distance.
    /// </summary>
    public static TheoryData<Vector3, float, bool, Vector3, float> Samples => new()
    {
        { P(2, 2, 0.5f), 1f, true, P(2, 2), 0.5f },      // above the ground
        { P(12, 5), 3f, true, P(10, 5), 2f },             // outside, within reach
        { P(12, 5), 1f, false, P(12, 5), float.PositiveInfinity }, // too far
        { P(4.5f, 5), 1f, true, P(4, 5), 0.5f },          // inside the obstacle
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Sampling_finds_the_nearest_mesh_point_within_reach(Vector3 point, float reach, bool found, Vector3 position, float distance)
    {
        var mesh = Yard();
        Assert.Equal(found, mesh.SamplePosition(point, out var hit, reach));
        Assert.Equal(found, hit.Hit);
        Near(position, hit.Position);
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void Mesh_ray_cast_stops_at_the_obstacle_edge()
    {
        var mesh = Yard();
        // True means the way is blocked, as in a physics ray cast, not that the end was reached.
        Assert.True(mesh.Raycast(P(2, 5), P(8, 5), out var hit));
        Assert.True(hit.Hit);
        Near(P(4, 5), hit.Position);
        // The normal points back out of the wall, towards the start.
        Near(new Vector3(-1, 0, 0), hit.Normal);
        Assert.Equal(2f, hit.Distance, 3);
    }

    [Fact]
    public void Mesh_ray_cast_passes_where_the_way_is_open()
    {
        var mesh = Yard();
        // crosses many pieces below the obstacle, through edges that meet in T-junctions
        Assert.False(mesh.Raycast(P(0.5f, 1), P(9.5f, 2.5f), out var hit));
        Assert.False(hit.Hit);
        Near(P(9.5f, 2.5f), hit.Position);
        // and stops at the outer border
        Assert.True(mesh.Raycast(P(5, 1), P(5, -3), out hit));
        Near(P(5, 0), hit.Position);
    }

    [Fact]
    public void Paths_keep_to_the_mesh_and_corners_see_each_other_among_overlapping_obstacles()
    {
        // obstacles that overlap each other, cross the border, and one that is not convex
        var mesh = NavMeshBuilder.Build([Square(0, 0, 20, 20)],
        [
            Rect(3, 3, 6, 8), Rect(5, 6, 9, 9), Rect(12, -2, 14, 6), Rect(15, 12, 22, 14),
            [new(8, 12), new(12, 12), new(12, 17), new(11, 17), new(11, 13), new(8, 13)],
        ]);
        // The fixed seed repeats the same point pairs on each run, so a failure can be reproduced.
        var random = new Random(7);
        var path = new NavPath();
        var complete = 0;
        for (var n = 0; n < 300; n++)
        {
            var from = P(random.NextSingle() * 20, random.NextSingle() * 20);
            var to = P(random.NextSingle() * 20, random.NextSingle() * 20);
            // Points that fall into an obstacle are skipped: the tiny reach accepts only points
            // that are practically on the mesh.
            if (!mesh.SamplePosition(from, out var a, 1e-4f) || !mesh.SamplePosition(to, out var b, 1e-4f)) continue;
            Assert.True(mesh.CalculatePath(a.Position, b.Position, path));
            Assert.Equal(NavPathStatus.Complete, path.Status);
            complete++;
            // Each leg must be free for a mesh ray cast. This ties path finding to Raycast, so an
            // error in either one can fail here.
            for (var i = 1; i < path.CornerCount; i++)
                Assert.False(mesh.Raycast(path.Corners[i - 1], path.Corners[i], out var blocked), $"corners {path.Corners[i - 1]} and {path.Corners[i]} do not see each other: blocked at {blocked.Position}");
            // A second check that does not use Raycast: eleven evenly spaced points on each leg,
            // ends included, must lie within 1e-3 of the mesh.
            for (var i = 1; i < path.CornerCount; i++)
                for (var k = 0; k <= 10; k++)
                {
                    var p = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], k / 10f);
                    Assert.True(mesh.SamplePosition(p, out _, 1e-3f), $"{p} on the way from {a.Position} to {b.Position} is off the mesh");
                }
        }
        // Guards against an empty success: if sampling refused most points, the loop would skip
        // its checks and still pass.
        Assert.True(complete > 150);
    }
}

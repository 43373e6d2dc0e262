/*
 * Checks MathUtil's polygon geometry and its small number helpers against shapes whose answers can
 * be worked out by hand. Ground builds flat outlines at y = 0 from x and z pairs, while Tilted
 * makes the functions work in the outline's own plane instead of just dropping y. Cases in the
 * polygon theories carry a name, which is passed as the assertion message so that a failure says
 * which shape broke.
 */
using System.Numerics;

public class MathUtilTests
{
    /// <summary>
    /// Reads the numbers in pairs, so 0, 0, 1, 0 becomes the points (0, 0, 0) and (1, 0, 0).
    /// </summary>
    static Vector3[] Ground(params float[] xz)
    {
        var points = new Vector3[xz.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector3(xz[2 * i], 0, xz[2 * i + 1]);
        return points;
    }

    static readonly Vector3[] UnitSquare = Ground(0, 0, 1, 0, 1, 1, 0, 1);
    static readonly Vector3[] Square2 = Ground(0, 0, 2, 0, 2, 2, 0, 2);

    // a 2 x 2 square centred on the origin, tilted 45 degrees about x
    static readonly Vector3[] Tilted =
    [
        new(-1, -0.7071068f, -0.7071068f), new(1, -0.7071068f, -0.7071068f),
        new(1, 0.7071068f, 0.7071068f), new(-1, 0.7071068f, 0.7071068f),
    ];

    /// <summary>
    /// A simple outline of n corners gives n - 2 triangles, so the six-cornered L gives 4. Outlines
    /// with fewer than three points or without area give none.
    /// </summary>
    public static TheoryData<string, Vector3[], int> Outlines => new()
    {
        { "square counter-clockwise", UnitSquare, 2 },
        { "square clockwise", UnitSquare.Reverse().ToArray(), 2 },
        { "L shape", Ground(0, 0, 2, 0, 2, 1, 1, 1, 1, 2, 0, 2), 4 },
        { "triangle", Ground(0, 0, 1, 0, 0, 1), 1 },
        { "two points", Ground(0, 0, 1, 0), 0 },
        { "three collinear points", Ground(0, 0, 1, 0, 2, 0), 0 },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangulate_clips_counter_clockwise_ears_of_the_outline(string name, Vector3[] outline, int triangles)
    {
        var corners = MathUtil.Triangulate(outline);
        Assert.True(corners.Length == triangles * 3, name);
        for (var t = 0; t < corners.Length; t += 3)
        {
            var a = new Vector2(corners[t].X, corners[t].Z);
            var b = new Vector2(corners[t + 1].X, corners[t + 1].Z);
            var c = new Vector2(corners[t + 2].X, corners[t + 2].Z);
            // A positive signed area means counter-clockwise in x and z. The clockwise square has
            // to pass as well, so the winding of the input must not carry over to the triangles.
            Assert.True(MathUtil.Area([a, b, c]) > 0, name);
            // Triangulation only reuses the outline's corners and adds no new points.
            Assert.All(corners.Skip(t).Take(3), p => Assert.Contains(p, outline));
        }
    }

    [Fact]
    public void Triangulate_of_the_unit_square_takes_corners_3_0_1_then_1_2_3()
    {
        var s = UnitSquare;
        // Pins the order of cutting: the ear at corner 0 goes first, with its neighbours 3 and 1,
        // and the remaining corners 1, 2 and 3 form the second triangle.
        Assert.Equal([s[3], s[0], s[1], s[1], s[2], s[3]], MathUtil.Triangulate(s));
        Assert.Empty(MathUtil.Triangulate(null));
    }

    /// <summary>
    /// Points are judged by their projection along the outline's normal, so height above the plane
    /// does not matter: y = 5 over the ground square is inside, and so is a point one unit off the
    /// tilted one. A null outline or one with two points contains nothing.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3[]?, bool> PointCases => new()
    {
        { "centre of ground square", new(1, 0, 1), Square2, true },
        { "above the ground square", new(1, 5, 1), Square2, true },
        { "outside the ground square", new(3, 0, 1), Square2, false },
        { "centre of tilted square", Vector3.Zero, Tilted, true },
        { "off the tilted square along its normal", new(0, -0.7071068f, 0.7071068f), Tilted, true },
        { "beside the tilted square", new(1.5f, 0, 0), Tilted, false },
        { "no outline", Vector3.Zero, null, false },
        { "two points", Vector3.Zero, Ground(-1, -1, 1, 1), false },
        { "inside the notch-free arm of an L", new(0.5f, 0, 1.5f), Ground(0, 0, 2, 0, 2, 1, 1, 1, 1, 2, 0, 2), true },
        { "in the notch of an L", new(1.5f, 0, 1.5f), Ground(0, 0, 2, 0, 2, 1, 1, 1, 1, 2, 0, 2), false },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void IsPointInPolygon_tests_in_the_outlines_plane(string name, Vector3 point, Vector3[]? outline, bool inside) =>
        Assert.True(MathUtil.IsPointInPolygon(point, outline) == inside, name);

    /// <summary>
    /// The distance is unsigned, so the centre of a 2 by 2 square gives 1 just as a point outside
    /// would. From (3, 3) the nearest point is the corner (2, 2), hence the square root of 2. A
    /// missing outline gives 0, the same answer as a point on the edge.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3[]?, float> DistanceCases => new()
    {
        { "two units outside an edge", new(4, 0, 1), Square2, 2f },
        { "on a corner", new(2, 0, 2), Square2, 0f },
        { "centre", new(1, 0, 1), Square2, 1f },
        { "diagonally off a corner", new(3, 0, 3), Square2, MathF.Sqrt(2) },
        { "centre of the tilted square", Vector3.Zero, Tilted, 1f },
        { "no outline", new(4, 0, 1), null, 0f },
    };

    [Theory]
    [MemberData(nameof(DistanceCases))]
    public void GetDistanceToPolygonEdge_measures_to_the_nearest_edge(string name, Vector3 point, Vector3[]? outline, float distance) =>
        Assert.True(MathF.Abs(MathUtil.GetDistanceToPolygonEdge(point, outline) - distance) < 1e-4f, name);

    /// <summary>
    /// Only corners count, not overlap in general: the two bars of the cross share their middle,
    /// yet neither has a corner within the other, so the answer is false. The small square passes
    /// through its corner (1.5, 1.5).
    /// </summary>
    [Theory]
    [InlineData("cross without a corner inside", new float[] { -2, -0.5f, 2, -0.5f, 2, 0.5f, -2, 0.5f }, new float[] { -0.5f, -2, 0.5f, -2, 0.5f, 2, -0.5f, 2 }, false)]
    [InlineData("small square poking a corner in", new float[] { 1.5f, 1.5f, 3, 1.5f, 3, 3, 1.5f, 3 }, new float[] { 0, 0, 2, 0, 2, 2, 0, 2 }, true)]
    [InlineData("apart", new float[] { 5, 5, 6, 5, 6, 6 }, new float[] { 0, 0, 2, 0, 2, 2, 0, 2 }, false)]
    [InlineData("empty first list", new float[0], new float[] { 0, 0, 2, 0, 2, 2, 0, 2 }, false)]
    public void IsPolygonInPolygon_needs_a_point_inside(string name, float[] first, float[] second, bool result) =>
        Assert.True(MathUtil.IsPolygonInPolygon(Ground(first), Ground(second)) == result, name);

    /// <summary>
    /// In the first case both ends coincide, so the distance is to that point, without dividing by
    /// a zero length. Then (0.5, 2) projects inside the segment and gives 2, while (-3, 4) and (4,
    /// 4) are clamped to the near end, each leaving a 3-4-5 triangle.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0, 0, 0, 0, 5)]
    [InlineData(0.5f, 2, 0, 0, 1, 0, 2)]
    [InlineData(-3, 4, 0, 0, 1, 0, 5)]
    [InlineData(4, 4, 0, 0, 1, 0, 5)]
    public void Segment_distance_clamps_to_the_segment(float px, float py, float ax, float ay, float bx, float by, float d) =>
        Assert.Equal(d, MathUtil.GetDistancePointToLineSegment2D(new(px, py), new(ax, ay), new(bx, by)), 4);

    [Fact]
    public void Plane_frame_prefers_world_right_and_fails_without_three_points()
    {
        Assert.True(MathUtil.TryGetPolygonAxes(UnitSquare, out var origin, out var x, out var y));
        Assert.Equal(Vector3.Zero, origin);
        Assert.Equal(new Vector3(1, 0, 0), x);
        Assert.Equal(1f, y.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(x, y), 4);
        // Two points span no plane: the method answers false and the out values no longer hold the
        // earlier frame. The next line checks them by their sum.
        Assert.False(MathUtil.TryGetPolygonAxes(Ground(0, 0, 1, 1), out origin, out x, out y));
        Assert.Equal(Vector3.Zero, origin + x + y);
        // Points on one line have no normal of their own, so the result falls back to straight up.
        Assert.Equal(new Vector3(0, 1, 0), MathUtil.CalculatePolygonNormal(Ground(0, 0, 1, 0, 2, 0)));
    }

    /// <summary>
    /// The sign is kept while the magnitude is clamped: -5 becomes -3 and -0.2 becomes -1. Zero
    /// counts as positive and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 3, 3)]
    [InlineData(-5, 1, 3, -3)]
    [InlineData(0.2f, 1, 3, 1)]
    [InlineData(-0.2f, 1, 3, -1)]
    [InlineData(0, 1, 3, 1)]
    [InlineData(2, 1, 3, 2)]
    public void ClampWithMin_keeps_the_magnitude_between_min_and_max(float value, float minAbs, float max, float result) =>
        Assert.Equal(result, MathUtil.ClampWithMin(value, minAbs, max));

    /// <summary>
    /// The range runs from -bound to bound with both ends included, so -1 passes for a bound of 1
    /// and 1.01 does not.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(-1, 1, true)]
    [InlineData(1.01f, 1, false)]
    public void IsBoundValue_includes_the_bounds(float value, float bound, bool result) =>
        Assert.Equal(result, MathUtil.IsBoundValue(value, bound));
}

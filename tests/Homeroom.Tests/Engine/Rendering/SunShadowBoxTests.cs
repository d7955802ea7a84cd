namespace Homeroom.Tests.Engine.Rendering;

public sealed class SunShadowBoxTests
{
    private const int TEXELS = 1024;
    private const float DISTANCE = 40f;

    /// <summary>Sun directions with the two world axes whose edges must lie along the map's columns and rows.</summary>
    public static TheoryData<Vector3, Vector3, Vector3> Suns => new()
    {
        // The school's afternoon sun: mostly across X, so sills and roof edges along X stay straight.
        { new Vector3(-0.384f, -0.743f, 0.548f), Vector3.UnitY, Vector3.UnitX },
        { new Vector3(0.3f, -0.6f, -0.7f), Vector3.UnitY, Vector3.UnitX },
        // A low sun from the side: the walls along Z face it, so their edges along Z stay straight.
        { new Vector3(-0.9f, -0.3f, 0.2f), Vector3.UnitY, Vector3.UnitZ },
        // Nearly overhead upright edges shrink to points: the two horizontal axes take their place.
        { new Vector3(0.05f, -1f, 0.02f), Vector3.UnitZ, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Suns))]
    public void EdgesAlongTheChosenAxesLieAlongTexelColumnsAndRows(Vector3 sun, Vector3 columns, Vector3 rows)
    {
        var box = new SunShadowBox(Vector3.Normalize(sun), new Vector3(3f, 1.7f, -4f), Vector3.UnitZ, DISTANCE, TEXELS);
        var corner = new Vector3(1.3f, 4.9f, 19.8f);

        var alongColumn = Clip(box, corner + columns * 2.5f) - Clip(box, corner);
        var alongRow = Clip(box, corner + rows * 2.5f) - Clip(box, corner);

        Assert.Equal(0f, alongColumn.X, 1e-5f);
        Assert.Equal(0f, alongRow.Y, 1e-5f);
        // Neither family collapses: each still runs some way across the map.
        Assert.True(MathF.Abs(alongColumn.Y) > 0.01f && MathF.Abs(alongRow.X) > 0.01f);
    }

    [Theory]
    [InlineData(-0.384f, -0.743f, 0.548f)]
    [InlineData(0.3f, -0.6f, -0.7f)]
    [InlineData(-0.9f, -0.3f, 0.2f)]
    [InlineData(0.05f, -1f, 0.02f)]
    [InlineData(0.7f, -0.2f, 0.1f)]
    public void FacesTurnedToTheSunComeOutFrontFacingAndNearer(float x, float y, float z)
    {
        var toSun = -Vector3.Normalize(new Vector3(x, y, z));
        var box = new SunShadowBox(-toSun, Vector3.Zero, Vector3.UnitX, DISTANCE, TEXELS);
        // Counter-clockwise seen from the sun (its normal points there): the shadow pass culls such front faces.
        var side = Vector3.Normalize(Vector3.Cross(toSun, MathF.Abs(toSun.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var other = Vector3.Cross(toSun, side);
        var at = new Vector3(5f, 0f, 0f);
        var a = Clip(box, at);
        var b = Clip(box, at + side);
        var c = Clip(box, at + other);
        var area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        Assert.True(area > 0f, $"signed area {area}");

        Assert.True(Clip(box, at + toSun).Z < a.Z);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(-37f, 0f, 81f, 0.6f, -0.2f, 0.8f)]
    [InlineData(212.4f, 8f, -96.3f, -0.3f, -0.9f, 0.1f)]
    public void TheBoxHoldsEverythingWithinHalfItsDistanceOfThePointThatFarAhead(float x, float y, float z, float fx, float fy, float fz)
    {
        var eye = new Vector3(x, y, z);
        var forward = Vector3.Normalize(new Vector3(fx, fy, fz));
        var box = new SunShadowBox(Vector3.Normalize(new Vector3(-0.384f, -0.743f, 0.548f)), eye, forward, DISTANCE, TEXELS);
        var centre = eye + forward * (DISTANCE * 0.5f);
        for (var i = 0; i < 200; i++)
        {
            // Points spread over the sphere of that radius (a golden-angle spiral), the camera among them.
            var up = 1f - 2f * (i + 0.5f) / 200f;
            var round = MathF.Sqrt(1f - up * up);
            var turn = i * 2.39996f;
            var direction = new Vector3(round * MathF.Cos(turn), up, round * MathF.Sin(turn));
            foreach (var p in new[] { centre + direction * (DISTANCE * 0.5f), eye })
            {
                var c = Clip(box, p);
                Assert.InRange(c.X, -1f, 1f);
                Assert.InRange(c.Y, -1f, 1f);
                Assert.InRange(c.Z, -1f, 1f);
            }
        }
    }

    [Fact]
    public void TheBoxStaysPutWithinAStepAndStepsByWholeTexels()
    {
        var sun = Vector3.Normalize(new Vector3(-0.384f, -0.743f, 0.548f));
        var start = new SunShadowBox(sun, new Vector3(2f, 1.9f, 3f), Vector3.UnitZ, DISTANCE, TEXELS);
        var nudged = new SunShadowBox(sun, new Vector3(2.3f, 1.9f, 3.2f), Vector3.UnitZ, DISTANCE, TEXELS);
        Assert.Equal(start.WorldToClip, nudged.WorldToClip);

        var wall = new Vector3(-6f, 4.9f, 19.8f);
        for (var walked = 4f; walked <= 40f; walked += 4f)
        {
            var moved = new SunShadowBox(sun, new Vector3(2f + walked, 1.9f, 3f + walked * 0.5f), Vector3.UnitZ, DISTANCE, TEXELS);
            Assert.Equal(start.Texel, moved.Texel);
            var shift = (Clip(moved, wall) - Clip(start, wall)) * (TEXELS * 0.5f);
            Assert.Equal(MathF.Round(shift.X), shift.X, 2e-3f);
            Assert.Equal(MathF.Round(shift.Y), shift.Y, 2e-3f);
        }
    }

    /// <summary>Where a world point lands in the light's clip space (the box's matrix acts on column vectors).</summary>
    private static Vector3 Clip(SunShadowBox box, Vector3 p)
    {
        var c = Vector4.Transform(new Vector4(p, 1f), Matrix4x4.Transpose(box.WorldToClip));
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }
}

/*
 * Checks the packed vertex format: normals are packed, unpacked and compared with the unit vector
 * they stand for, and one built vertex is checked for its size, colour and normal bytes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using LaneRacer.Desktop.Rendering;

namespace LaneRacer.Desktop.Tests.Rendering;

public sealed class PackedVertexTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 1f)]            // a normal of any length is sent as a unit one
    [InlineData(1f, 1f, 1f, 0.57735f, 0.57735f, 0.57735f)]
    [InlineData(-0.3f, 0.2f, -0.9f, -0.3094f, 0.2063f, -0.9283f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f)]            // no direction at all: up
    public void Normals_come_back_within_a_byte_step(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = PackedVertex.UnpackNormal(PackedVertex.PackNormal(new Vector3(x, y, z)));
        Assert.Equal(ex, back.X, 1f / 127f);
        Assert.Equal(ey, back.Y, 1f / 127f);
        Assert.Equal(ez, back.Z, 1f / 127f);
    }

    [Fact]
    public void A_vertex_is_twenty_bytes_with_the_normal_after_the_position()
    {
        Assert.Equal(20, Unsafe.SizeOf<PackedVertex>());
        var v = new PackedVertex(new Vector3(1, 2, 3), -Vector3.UnitX, 0xFF112233u);
        Assert.Equal(0xFF112233u, v.Color);
        // An x of -1 is stored as the signed byte -127, which reads as 129 (0x81) unsigned. It
        // sits in the lowest byte, so the shift below finds y, z and the top byte all zero.
        Assert.Equal(unchecked((byte)(sbyte)-127), (byte)v.Normal);
        Assert.Equal(0u, v.Normal >> 8);
    }
}

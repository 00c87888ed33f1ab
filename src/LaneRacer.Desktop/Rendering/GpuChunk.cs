using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>A vertex as the world shaders read it, 20 bytes: the position, the normal as three signed bytes scaled to
/// ±127 (the shaders normalise it again), the colour as four bytes. Raylib's own mesh layout sends 36 bytes (float
/// normals, and texture coordinates even when nothing samples them), and a software driver keeps every byte.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct PackedVertex
{
    public Vector3 Position;
    public uint Normal;
    public uint Color;

    public PackedVertex(Vector3 position, Vector3 normal, uint color)
    {
        Position = position;
        Normal = PackNormal(normal);
        Color = color;
    }

    public static uint PackNormal(Vector3 n)
    {
        float squared = n.LengthSquared();
        n = squared > 1e-24f ? n * (127f / MathF.Sqrt(squared)) : new Vector3(0f, 127f, 0f);
        // Rounded half away from zero; a unit vector's components never pass ±127.
        static uint B(float v) => (uint)(byte)(sbyte)(int)(v + (v >= 0f ? 0.5f : -0.5f));
        return B(n.X) | (B(n.Y) << 8) | (B(n.Z) << 16);
    }

    public static Vector3 UnpackNormal(uint packed)
        => new((sbyte)(byte)packed / 127f, (sbyte)(byte)(packed >> 8) / 127f, (sbyte)(byte)(packed >> 16) / 127f);
}

/// <summary>One uploaded piece of a mesh: a vertex array over interleaved <see cref="PackedVertex"/> data (and a
/// second buffer of texture coordinates when textured) and 16-bit indices. A small chunk that may be gathered with
/// others (<see cref="MeshBatcher"/>) also keeps a copy of its vertices and indices in native memory, as Raylib kept
/// its own.</summary>
public unsafe struct GpuChunk
{
    private const int GlByte = 0x1400;
    private const int GlUnsignedByte = 0x1401;
    private const int GlFloat = 0x1406;

    // Raylib binds these attribute locations by name in every shader it links.
    private const uint PositionLocation = 0;
    private const uint TexCoordLocation = 1;
    private const uint NormalLocation = 2;
    private const uint ColorLocation = 3;

    public uint Vao;
    public uint Vbo;
    public uint UvVbo;
    public uint Ibo;
    public int VertexCount;
    public int TriangleCount;
    /// <summary>The copy kept for gathering, or null.</summary>
    public PackedVertex* Vertices;
    public ushort* Indices;

    public readonly bool HasCopy => Vertices != null;

    /// <summary>Uploads the chunk. <paramref name="uvs"/> is empty for an untextured one; <paramref name="keepCopy"/>
    /// keeps the CPU copy; <paramref name="dynamic"/> marks buffers that are rewritten every frame.</summary>
    public static GpuChunk Upload(ReadOnlySpan<PackedVertex> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<ushort> indices, bool keepCopy, bool dynamic = false)
    {
        var chunk = new GpuChunk { VertexCount = vertices.Length, TriangleCount = indices.Length / 3 };
        chunk.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(chunk.Vao);
        fixed (PackedVertex* v = vertices)
            chunk.Vbo = Rlgl.LoadVertexBuffer(v, vertices.Length * sizeof(PackedVertex), dynamic);
        int stride = sizeof(PackedVertex);
        Rlgl.SetVertexAttribute(PositionLocation, 3, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(PositionLocation);
        Rlgl.SetVertexAttribute(NormalLocation, 3, GlByte, true, stride, 12);
        Rlgl.EnableVertexAttribute(NormalLocation);
        Rlgl.SetVertexAttribute(ColorLocation, 4, GlUnsignedByte, true, stride, 16);
        Rlgl.EnableVertexAttribute(ColorLocation);
        if (!uvs.IsEmpty)
        {
            fixed (Vector2* t = uvs)
                chunk.UvVbo = Rlgl.LoadVertexBuffer(t, uvs.Length * sizeof(Vector2), dynamic);
            Rlgl.SetVertexAttribute(TexCoordLocation, 2, GlFloat, false, 0, 0);
            Rlgl.EnableVertexAttribute(TexCoordLocation);
        }
        else Rlgl.DisableVertexAttribute(TexCoordLocation);
        fixed (ushort* i = indices)
            chunk.Ibo = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), dynamic);
        Rlgl.DisableVertexArray();
        if (keepCopy)
        {
            chunk.Vertices = (PackedVertex*)NativeMemory.Alloc((nuint)vertices.Length, (nuint)sizeof(PackedVertex));
            chunk.Indices = (ushort*)NativeMemory.Alloc((nuint)Math.Max(1, indices.Length), sizeof(ushort));
            vertices.CopyTo(new Span<PackedVertex>(chunk.Vertices, vertices.Length));
            indices.CopyTo(new Span<ushort>(chunk.Indices, indices.Length));
        }
        return chunk;
    }

    /// <summary>Rewrites the start of a dynamic chunk's buffers and sets how many triangles it draws.</summary>
    public void Update(ReadOnlySpan<PackedVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        fixed (PackedVertex* v = vertices)
            Rlgl.UpdateVertexBuffer(Vbo, v, vertices.Length * sizeof(PackedVertex), 0);
        // Written through the array-buffer binding: binding the element buffer would rebind it in whichever
        // vertex array is bound now.
        fixed (ushort* i = indices)
            Rlgl.UpdateVertexBuffer(Ibo, i, indices.Length * sizeof(ushort), 0);
        TriangleCount = indices.Length / 3;
    }

    public void Release()
    {
        if (Vao != 0) Rlgl.UnloadVertexArray(Vao);
        if (Vbo != 0) Rlgl.UnloadVertexBuffer(Vbo);
        if (UvVbo != 0) Rlgl.UnloadVertexBuffer(UvVbo);
        if (Ibo != 0) Rlgl.UnloadVertexBuffer(Ibo);
        if (Vertices != null) NativeMemory.Free(Vertices);
        if (Indices != null) NativeMemory.Free(Indices);
        this = default;
    }
}

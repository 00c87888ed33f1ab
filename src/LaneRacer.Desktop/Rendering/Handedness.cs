using System.Numerics;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Converts the game's left-handed world (y up, +z forward, +x to the right of an object facing +z) to
/// OpenGL's right-handed one by mirroring x. All matrices here use the System.Numerics row-vector convention
/// (p' = p * M); <see cref="ToRaylib"/> turns one into the column-vector form Raylib expects.
/// Mirroring flips the handedness of every triangle, so meshes authored clockwise-front in the world (normal =
/// cross(b − a, c − a)) have two of their indices swapped at upload to become OpenGL's counter-clockwise front.</summary>
public static class Handedness
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 ToGl(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>Model matrix in GL space for an object's local-to-world matrix.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => localToWorld * Mirror;

    /// <summary>View matrix (GL space) of a camera at <paramref name="position"/> looking along <paramref name="forward"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Vector3 forward, Vector3 up)
    {
        var eye = ToGl(position);
        return Matrix4x4.CreateLookAt(eye, eye + ToGl(forward), ToGl(up));
    }

    /// <summary>OpenGL perspective (depth −1..1), vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>Normalised device coordinates (x right, y up, −1..1) of a world point; w ≤ 0 means behind the camera.</summary>
    public static Vector4 Project(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
        => Vector4.Transform(new Vector4(ToGl(world), 1f), view * projection);

    /// <summary>Raylib's matrices are the transpose of System.Numerics' row-vector ones.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}

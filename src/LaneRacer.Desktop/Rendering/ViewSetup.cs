/*
 * Turns a camera, or an eye placed by hand, into the matrices, basis and frustum that the drawing
 * code reads. The camera constructor only forwards to the other one, which brings sizes and clip
 * distances into a usable range before building anything from them.
 */
using System.Numerics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Desktop.Rendering;

/// <summary>A camera's matrices for one frame, in GL space, with the engine-space basis the sky and billboards use.</summary>
public readonly struct ViewSetup
{
    public ViewSetup(Camera camera, int width, int height)
        : this(camera.Transform.Position, camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, camera.NearClip, camera.FarClip, width, height)
    {
    }

    /// <summary>A view from an eye placed by hand (a model view's camera), engine axes.</summary>
    public ViewSetup(Vector3 position, Vector3 forward, Vector3 up, float fieldOfView, float nearClip, float farClip, int width, int height)
    {
        Position = position;
        Forward = Vector3.Normalize(forward);
        Up = Vector3.Normalize(up);
        // Up (0,1,0) and forward (0,0,1) give right (1,0,0). The two must not be parallel, or the
        // cross product is zero and normalising it yields NaN.
        Right = Vector3.Normalize(Vector3.Cross(Up, Forward));
        Width = width;
        Height = height;
        Aspect = height > 0 ? width / (float)height : 1f;
        FieldOfView = Math.Clamp(fieldOfView, 1f, 179f);
        float near = MathF.Max(nearClip, 0.01f);
        // Far stays beyond near: with both given as 0, near becomes 0.01 and far 0.11.
        float far = MathF.Max(farClip, near + 0.1f);
        Far = far;
        View = Handedness.View(Position, Forward, Up);
        Projection = Handedness.Perspective(FieldOfView, Aspect, near, far);
        // Row-vector order: the view applies first, then the projection.
        Frustum = new Frustum(View * Projection);
    }

    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    public Vector3 Right { get; }
    public int Width { get; }
    public int Height { get; }
    public float Far { get; }
    public float Aspect { get; }
    public float FieldOfView { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Frustum Frustum { get; }
}

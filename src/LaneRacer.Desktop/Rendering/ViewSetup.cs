using System.Numerics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Desktop.Rendering;

/// <summary>A camera's matrices for one frame, in GL space, with the engine-space basis the sky and billboards use.</summary>
public readonly struct ViewSetup
{
    public ViewSetup(Camera camera, int width, int height)
    {
        var t = camera.Transform;
        Position = t.Position;
        Forward = t.Forward;
        Up = t.Up;
        Right = t.Right;
        Width = width;
        Height = height;
        Aspect = height > 0 ? width / (float)height : 1f;
        FieldOfView = Math.Clamp(camera.FieldOfView, 1f, 179f);
        float near = MathF.Max(camera.NearClip, 0.01f);
        float far = MathF.Max(camera.FarClip, near + 0.1f);
        Far = far;
        View = Handedness.View(Position, Forward, Up);
        Projection = Handedness.Perspective(FieldOfView, Aspect, near, far);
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

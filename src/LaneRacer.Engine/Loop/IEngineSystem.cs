namespace LaneRacer.Engine.Loop;

/// <summary>A subsystem stepped by the host loop (physics, routines, delayed calls, tweens, scene loading).
/// Systems run in ascending <see cref="Order"/> at each stage.</summary>
public interface IEngineSystem
{
    int Order { get; }

    /// <summary>Early in the frame, after the input was read and pending Starts ran, before the physics steps and every
    /// behaviour's Update: the UI turns pointer and keys into clicks here so behaviours see them in the same frame.</summary>
    void BeforeUpdate() { }

    /// <summary>After every behaviour's FixedUpdate of one physics step.</summary>
    void AfterFixedUpdate() { }

    /// <summary>After every behaviour's Update.</summary>
    void AfterUpdate() { }

    /// <summary>After every behaviour's LateUpdate.</summary>
    void AfterLateUpdate() { }

    /// <summary>After the frame was drawn (end-of-frame routines, scene loads, destruction).</summary>
    void EndOfFrame() { }
}

using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Tweening;

/// <summary>Every top-level tween that is alive, stepped once per frame. Killed and nested tweens are dropped from
/// the list at the end of a step, so killing during a callback is safe.</summary>
internal static class TweenManager
{
    private static readonly List<TweenBase> Active = new(128);
    private static bool _resetHooked;

    internal static void HookWorldReset()
    {
        if (_resetHooked) return;
        _resetHooked = true;
        World.ResetHandlers += Clear;
    }

    internal static void Register(TweenBase tween) => Active.Add(tween);

    internal static int AliveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Active.Count; i++)
                if (IsTopLevelAlive(Active[i])) n++;
            return n;
        }
    }

    /// <summary>Advances every tween by the frame's scaled or unscaled delta.</summary>
    internal static void Update()
    {
        // Tweens made during this pass (by callbacks) wait for the next frame.
        int count = Active.Count;
        bool dropSome = false;
        for (int i = 0; i < count; i++)
        {
            var t = Active[i];
            if (!IsTopLevelAlive(t))
            {
                dropSome = true;
                continue;
            }
            try
            {
                t.Step(t.IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
            }
            catch (Exception e)
            {
                // A faulty callback or setter stops its own tween, not every animation of the game.
                Log.Error($"Tween {t} threw and was stopped: {e}");
                try
                {
                    t.KillInternal();
                }
                catch (Exception inner)
                {
                    Log.Error($"Tween {t} OnKill threw: {inner}");
                }
            }
            if (!IsTopLevelAlive(t)) dropSome = true;
        }
        if (dropSome) Active.RemoveAll(static t => !IsTopLevelAlive(t));
    }

    internal static int Kill(object id, bool complete)
    {
        int killed = 0;
        int count = Active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = Active[i];
            if (!IsTopLevelAlive(t) || !Equals(t.Id, id)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal static int KillTarget(object target, bool complete)
    {
        int killed = 0;
        int count = Active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = Active[i];
            if (!IsTopLevelAlive(t) || !t.Targets(target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal static int KillAll(bool complete)
    {
        int killed = 0;
        int count = Active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = Active[i];
            if (!IsTopLevelAlive(t)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal static bool IsTweening(object idOrTarget, bool playingOnly)
    {
        for (int i = 0; i < Active.Count; i++)
        {
            var t = Active[i];
            if (!IsTopLevelAlive(t) || (playingOnly && t.IsPaused)) continue;
            if (Matches(t, idOrTarget)) return true;
        }
        return false;
    }

    internal static int SetPaused(object? idOrTarget, bool paused)
    {
        int changed = 0;
        for (int i = 0; i < Active.Count; i++)
        {
            var t = Active[i];
            if (!IsTopLevelAlive(t) || t.IsPaused == paused) continue;
            if (idOrTarget is not null && !Matches(t, idOrTarget)) continue;
            if (paused) t.Pause();
            else t.Play();
            changed++;
        }
        return changed;
    }

    /// <summary>Drops every tween without callbacks: the objects they animate are gone.</summary>
    internal static void Clear()
    {
        for (int i = 0; i < Active.Count; i++)
            if (!Active[i].IsKilled) Active[i].Discard();
        Active.Clear();
    }

    private static bool IsTopLevelAlive(TweenBase t) => !t.IsKilled && !t.IsNested;

    /// <summary>The tween itself, its id, or an object it animates.</summary>
    private static bool Matches(TweenBase t, object key) => ReferenceEquals(t, key) || Equals(t.Id, key) || t.Targets(key);
}

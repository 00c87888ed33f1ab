/*
 * Checks the tween engine from single easing curves up to nested, looping sequences. Nearly all
 * tests create a headless host, start tweens through the static Tween class, advance time with
 * Step and compare values at exact moments. Tweens change nothing between steps, apart from From,
 * which sets its start value at once, and a kill that completes. The engine's tween list is
 * static, so each test that starts tweens begins with a new host, which drops whatever an earlier
 * test left running.
 */
using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Randomness;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;

namespace LaneRacer.Engine.Tests.Tweening;

public sealed class TweenTests
{
    // Quarter seconds add up exactly in floats, so positions at frame boundaries are exact.
    private const float Dt = 0.25f;

    /// <summary>
    /// The host is created before the object, so the object belongs to the new world. The start
    /// position defaults to zero.
    /// </summary>
    private static (EngineHost Host, Transform T) NewScene(Vector3 start = default)
    {
        var host = EngineHost.CreateHeadless();
        var t = new GameObject("thing").Transform;
        t.LocalPosition = start;
        return (host, t);
    }

    /// <summary>
    /// For results that pass through trigonometry or repeated sums; where the arithmetic is exact,
    /// the tests compare with Assert.Equal instead.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    // ---- easing ---------------------------------------------------------------------------------

    public static TheoryData<Ease> AllEases()
    {
        // Filled from the enum itself, so a newly added ease is tested without a change here.
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_clamps_time_outside_0_to_1(Ease ease)
    {
        // The comparison has no tolerance: a tween must land exactly on its end, and a curve that
        // stops at 0.9999 would leave it short.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// Linear has no In, Out and InOut forms and is left out. A new family belongs in this list
    /// only if its three members follow each other in the enum in that order.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_curves_mirror_in_curves_and_in_out_curves_are_point_symmetric(Ease @in, Ease @out)
    {
        var inOut = @in + 2; // enum order: InX, OutX, InOutX
        for (float t = 0.05f; t < 1f; t += 0.05f)
        {
            // Mirroring means out(t) = 1 - in(1 - t). For the quadratic pair at 0.25, in(0.75) is
            // 0.5625, so out(0.25) is 0.4375.
            Assert.Equal(1f - EaseFunctions.Evaluate(@in, 1f - t), EaseFunctions.Evaluate(@out, t), 1e-5f);
            Assert.Equal(1f - EaseFunctions.Evaluate(inOut, 1f - t), EaseFunctions.Evaluate(inOut, t), 1e-5f);
        }
    }

    /// <summary>
    /// Expected values come from the usual formulas. OutCubic at 0.5 is 1 - 0.5³ = 0.875, and
    /// InOutCubic at 0.25 is 4 · 0.25³ = 0.0625. The Back and Elastic rows leave the range 0 to 1
    /// on purpose, as those curves overshoot.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Eases_follow_the_standard_curves(Ease ease, float t, float expected)
        => Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 1e-5f);

    // ---- single tweens --------------------------------------------------------------------------

    [Fact]
    public void A_move_lands_on_its_end_on_the_last_frame_of_its_duration_and_completes_once()
    {
        var (host, t) = NewScene();
        int completed = 0;
        Tween.LocalMove(t, new Vector3(10f, 0f, 0f), 0.4f).SetEase(Ease.Linear).OnComplete(() => completed++);

        // 0.4 s is 24 frames of 1/60 s, so 12 frames reach the middle. Sixtieths do not add up
        // exactly, which makes this a test that rounding cannot push the end into frame 25.
        host.Step(12, 1f / 60f);
        Assert.Equal(5f, t.LocalPosition.X, 3);
        host.Step(12, 1f / 60f);
        Assert.Equal(new Vector3(10f, 0f, 0f), t.LocalPosition);
        Assert.Equal(1, completed);
        Assert.False(Tween.IsTweening(t));

        // Moving the object away shows whether the finished tween still writes: if it did, the
        // position would return to 10.
        t.LocalPosition = Vector3.Zero;
        host.Step(5, 1f / 60f);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_world_moves_follow_the_parent()
    {
        var (host, t) = NewScene();
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(100f, 0f, 0f);
        // The local position stays zero, so the world position jumps to 100 and the world move
        // covers only 10 units.
        t.SetParent(parent, worldPositionStays: false);

        var tween = Tween.Move(t, new Vector3(110f, 0f, 0f), 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        host.Step(2, Dt);
        // Out-quad at half time is 1 - 0.5² = 0.75, so the world X is 100 + 7.5 and the local X is
        // 7.5.
        Assert.Equal(107.5f, t.Position.X, 3);
        Assert.Equal(7.5f, t.LocalPosition.X, 3);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_the_value_is_when_the_delay_ends()
    {
        var (host, t) = NewScene();
        int starts = 0, updates = 0;
        Tween.LocalMove(t, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => starts++).OnUpdate(() => updates++);

        host.Step(1, Dt);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(0, starts);
        // Moved during the delay: the tween must read its start value when the delay is over, not
        // when it was created.
        t.LocalPosition = new Vector3(4f, 0f, 0f);

        host.Step(1, Dt); // delay ends exactly here: the tween starts at its beginning
        Assert.Equal(1, starts);
        Assert.Equal(4f, t.LocalPosition.X);

        // Half of the way from 4 to 10 is 7. The update count below reaches 3, one for the frame
        // in which the delay ended and two for these; the frame spent waiting adds none.
        host.Step(2, Dt);
        Assert.Equal(7f, t.LocalPosition.X, 4);
        Assert.Equal(1, starts);
        Assert.Equal(3, updates);
    }

    /// <summary>
    /// The fourth value shows the difference at a loop boundary. Restart already gives the start of
    /// the next pass, 0, while Yoyo gives the turning point, 1. The last pass of both ends at 1,
    /// because three is an odd number of passes.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    public void Loops_restart_or_go_back_and_forth(LoopType type, float[] expected)
    {
        var host = EngineHost.CreateHeadless();
        var seen = new List<float>();
        int steps = 0, completes = 0;
        Tween.Value(0f, 1f, 1f, seen.Add).SetEase(Ease.Linear).SetLoops(3, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        // Two steps more than the 12 needed, so a tween that kept running would add values to the
        // list.
        host.Step(14, Dt);
        Assert.Equal(expected, seen.ToArray());
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void An_endless_yoyo_keeps_its_rhythm_after_a_long_time()
    {
        var host = EngineHost.CreateHeadless();
        float value = -1f;
        var tween = Tween.Value(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // After 1000 full passes the next one has an even index and runs forward, so a quarter of
        // it gives 2.5. Four more steps complete pass 1000 and stand a quarter into the backward
        // pass, at 10 · 0.75 = 7.5.
        host.Step(4001, Dt); // 1000.25 s: a forward pass, a quarter in
        Assert.Equal(2.5f, value, 3);
        Assert.Equal(1000, tween.CompletedLoops);
        Assert.True(tween.IsPlaying);
        host.Step(4, Dt);
        Assert.Equal(7.5f, value, 3);
    }

    /// <summary>
    /// From swaps the ends: the given value becomes the start and the current one the end. With
    /// isRelative the given value is added to the current one, so (1, 0, 0) and (0, 50, 0) start
    /// the tween at (1, 50, 0).
    /// </summary>
    [Fact]
    public void From_jumps_to_the_given_value_at_once_and_tweens_back_to_the_current_one()
    {
        var (host, t) = NewScene(new Vector3(1f, 0f, 0f));
        Tween.LocalMove(t, new Vector3(0f, 50f, 0f), 1f).SetEase(Ease.Linear).From(isRelative: true);
        Assert.Equal(new Vector3(1f, 50f, 0f), t.LocalPosition);
        host.Step(2, Dt);
        AssertNear(new Vector3(1f, 25f, 0f), t.LocalPosition);
        host.Step(2, Dt);
        Assert.Equal(new Vector3(1f, 0f, 0f), t.LocalPosition);

        var other = new GameObject("other").Transform;
        other.LocalScale = Vector3.One;
        // Without isRelative the given scale is the start itself, so the object shrinks to zero
        // before any frame has run.
        Tween.Scale(other, 0f, 1f).From();
        Assert.Equal(Vector3.Zero, other.LocalScale);
        host.Step(4, Dt);
        Assert.Equal(Vector3.One, other.LocalScale);
    }

    /// <summary>
    /// The target is an offset here: X goes from 1 to 1 + 5 = 6, and Y keeps its 2 because its
    /// offset is zero.
    /// </summary>
    [Fact]
    public void A_relative_tween_moves_by_the_amount_from_its_start()
    {
        var (host, t) = NewScene(new Vector3(1f, 2f, 0f));
        Tween.LocalMove(t, new Vector3(5f, 0f, 0f), 1f).SetRelative();
        Tween.LocalMoveZ(new GameObject("z").Transform, 3f, 1f);
        host.Step(4, Dt);
        Assert.Equal(new Vector3(6f, 2f, 0f), t.LocalPosition);
    }

    [Fact]
    public void A_single_axis_move_leaves_the_other_axes_to_other_code()
    {
        var (host, t) = NewScene();
        Tween.LocalMoveY(t, 15f, 1f).SetEase(Ease.Linear);
        host.Step(2, Dt);
        // Other code changes X while the tween is halfway. The tween may write only Y, so the 3
        // must still be there at the end.
        t.LocalPosition = t.LocalPosition with { X = 3f };
        host.Step(2, Dt);
        Assert.Equal(new Vector3(3f, 15f, 0f), t.LocalPosition);
    }

    [Fact]
    public void Rotation_takes_the_short_way_unless_asked_to_go_beyond_a_half_turn()
    {
        var (host, t) = NewScene();
        t.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        // From 350° to 10° the short way is 20° forward, so half time stands at 360°, which faces
        // along +Z. The long way would face along -Z at that moment.
        Tween.LocalRotate(t, new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        var spinner = new GameObject("spinner").Transform;
        // In the short-way mode 360° equals the start and nothing would turn; FastBeyond360 keeps
        // the full angle.
        Tween.LocalRotate(spinner, new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        host.Step(2, Dt);
        AssertNear(Vector3.UnitZ, t.Forward, 1e-3f);        // passing through 0°, not back through 180°
        AssertNear(-Vector3.UnitZ, spinner.Forward, 1e-3f); // half of a full turn
        host.Step(2, Dt);
        Assert.Equal(10f, t.LocalEulerAngles.Y, 2);
        AssertNear(Vector3.UnitZ, spinner.Forward, 1e-3f);
    }

    [Fact]
    public void Widget_and_material_colours_and_alphas_tween()
    {
        var host = EngineHost.CreateHeadless();
        var image = new GameObject("img").AddComponent<UIImage>();
        var text = new GameObject("txt").AddComponent<UIText>();
        var material = new Material(new Color(0.2f, 0.4f, 0.6f, 1f));
        var tinted = new Material(Color.White);

        image.TweenColor(Color.Red, 1f).SetEase(Ease.Linear);
        // Out-back stands at about 1.088 at half time, which would take an alpha going from 1 to 0
        // down to about -0.088 without a clamp.
        text.TweenAlpha(0f, 1f).SetEase(Ease.OutBack); // overshoot must not leave [0, 1]
        material.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        tinted.TweenColor(Color.Black, 1f).SetEase(Ease.Linear);

        host.Step(2, Dt);
        // Halfway from white to red: red stays 1 while green and blue fall to 0.5. The alpha tween
        // in the next line must leave the material's other three channels alone.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), image.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), material.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), tinted.Color);
        Assert.InRange(text.Alpha, 0f, 1f);
        host.Step(2, Dt);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(0f, text.Alpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), material.Color);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_end_at_the_first_step()
    {
        var (host, t) = NewScene();
        int completed = 0;
        Tween.Scale(t, 3f, 0f).OnComplete(() => completed++);
        // Even a tween without length waits for a step, so code can still attach callbacks after
        // creating it.
        Assert.Equal(Vector3.One, t.LocalScale);
        host.Step(1, Dt);
        Assert.Equal(new Vector3(3f), t.LocalScale);
        Assert.Equal(1, completed);
    }

    // ---- ids, targets, killing ------------------------------------------------------------------

    [Fact]
    public void Killing_by_id_stops_where_it_is_or_completes_on_request()
    {
        var host = EngineHost.CreateHeadless();
        float shown = 0f;
        int firstCompleted = 0, firstKilled = 0;
        // The kill callback is counted apart from the completion callback, since a plain kill must
        // call only the first.
        Tween.Value(0f, 100f, 1f, v => shown = v).SetEase(Ease.Linear).SetId("CoinCountChange")
            .OnComplete(() => firstCompleted++).OnKill(() => firstKilled++);
        host.Step(2, Dt);

        // A new count-up replaces the running one and continues from the shown number.
        Assert.Equal(1, Tween.Kill("CoinCountChange"));
        // Two quarter seconds bring the value to 50, and the kill neither jumps to 100 nor goes
        // back to 0.
        Assert.Equal(50f, shown);
        Assert.Equal((0, 1), (firstCompleted, firstKilled));
        Tween.Value(shown, 80f, 1f, v => shown = v).SetEase(Ease.Linear).SetId("CoinCountChange");
        // Half of the way from 50 to 80 is 65.
        host.Step(2, Dt);
        Assert.Equal(65f, shown);

        int secondCompleted = 0;
        Tween.Value(0f, 1f, 1f, _ => { }).SetId("CoinCountChange").OnComplete(() => secondCompleted++);
        // Two live tweens share the id, and both are completed and counted. The first one was
        // killed earlier, so its completion count must stay at 0.
        Assert.Equal(2, Tween.Kill("CoinCountChange", complete: true));
        Assert.Equal(80f, shown);
        Assert.Equal(1, secondCompleted);
        Assert.False(Tween.IsTweening("CoinCountChange"));
        Assert.Equal(0, firstCompleted);
    }

    [Fact]
    public void Ids_can_be_any_object_and_match_by_equality()
    {
        EngineHost.CreateHeadless();
        var key = new object();
        Tween.Value(0f, 1f, 1f, _ => { }).SetId(key);
        Tween.Value(0f, 1f, 1f, _ => { }).SetId(7);
        Tween.Value(0f, 1f, 1f, _ => { }).SetId("Show" + "Panel");

        Assert.True(Tween.IsTweening(key));
        // Each 7 is boxed into an object of its own, so the match has to come from Equals and not
        // from the reference.
        Assert.True(Tween.IsTweening(7));
        Assert.True(Tween.IsTweening("ShowPanel"));
        // A plain object equals only itself, so another new one must not match the key.
        Assert.False(Tween.IsTweening(new object()));
        Assert.Equal(1, Tween.Kill(7));
        Assert.Equal(2, Tween.ActiveCount);
    }

    [Fact]
    public void Killing_a_target_stops_its_tweens_and_sequences_that_animate_it_but_nothing_else()
    {
        var (host, t) = NewScene();
        var other = new GameObject("other").Transform;
        Tween.LocalMove(t, Vector3.One, 1f);
        Tween.Scale(t, 2f, 1f);
        // The sequence is still playing its first child, which moves the other object; its child
        // for t has not begun. It counts as animating t all the same.
        var seq = Tween.Sequence().Append(Tween.LocalMoveX(other, 1f, 1f)).Append(Tween.Scale(t, 0.5f, 1f));
        var otherMove = Tween.LocalMoveY(other, 5f, 1f);
        host.Step(1, Dt);

        Assert.True(Tween.IsTweening(t));
        // Three are the move, the scale and the sequence. The sequence counts once and dies whole,
        // taking its child for the other object with it.
        Assert.Equal(3, t.KillTweens());
        Assert.False(Tween.IsTweening(t));
        Assert.True(seq.IsKilled);
        Assert.True(otherMove.IsPlaying);
        // Only the separate move is left; completing it puts Y on 5 although just a quarter second
        // has passed.
        Assert.Equal(1, Tween.KillAll(complete: true));
        Assert.Equal(5f, other.LocalPosition.Y);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_quietly()
    {
        // The log goes to memory to prove that nothing is reported. The sink is static, so the
        // finally block has to put the earlier one back even when a check fails.
        var sink = new MemoryLogSink();
        var previous = Log.Sink;
        Log.Sink = sink;
        try
        {
            var (host, t) = NewScene();
            var widget = new GameObject("w").AddComponent<UIImage>();
            int completed = 0;
            var move = Tween.LocalMove(t, Vector3.One, 1f).OnComplete(() => completed++);
            var fade = Tween.Alpha(widget, 0f, 1f);
            var survivor = new GameObject("survivor").Transform;
            // Two children run side by side, and only the target of the first is destroyed. The
            // sequence must go on for the survivor.
            var seq = Tween.Sequence()
                .Append(Tween.LocalMoveX(t, 5f, 1f))
                .Join(Tween.LocalMoveX(survivor, 5f, 1f).SetEase(Ease.Linear));
            host.Step(1, Dt);

            GameObject.Destroy(t.GameObject);
            // This destroys only the component, while the line above destroys a whole object. A
            // tween has to notice both.
            GameObject.Destroy(widget);
            host.Step(4, Dt);

            Assert.True(move.IsKilled);
            Assert.True(fade.IsKilled);
            Assert.Equal(0, completed);
            // IsKilled is also true for a tween that has run to its end, so the survivor's final
            // position below is what shows that the sequence was not cut short.
            Assert.True(seq.IsKilled); // finished normally
            Assert.Equal(5f, survivor.LocalPosition.X);
            Assert.Empty(sink.Lines);
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void A_callback_that_throws_stops_only_its_own_tween_and_is_logged()
    {
        var sink = new MemoryLogSink();
        var previous = Log.Sink;
        Log.Sink = sink;
        try
        {
            var (host, t) = NewScene();
            // Throws at every update, so the first frame must already end this tween. The move
            // created after it shows that the others in the same frame are still stepped.
            var bad = Tween.Value(0f, 1f, 1f, _ => { }).SetId("bad").OnUpdate(() => throw new InvalidOperationException("boom"));
            Tween.LocalMove(t, Vector3.One, 1f);
            host.Step(4, Dt);

            Assert.True(bad.IsKilled);
            Assert.Equal(Vector3.One, t.LocalPosition);
            Assert.True(sink.Contains("boom"));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void A_new_host_drops_every_tween_of_the_old_world()
    {
        var (host, t) = NewScene();
        int killed = 0;
        var tween = Tween.LocalMove(t, Vector3.One, 1f).OnKill(() => killed++);
        // Creating the host clears the list without calling kill callbacks, so no code of the old
        // world runs while the new one is being set up.
        host = EngineHost.CreateHeadless();
        Assert.Equal(0, Tween.ActiveCount);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, killed);
        // Steps the new host; a tween that had survived the change would move the old transform
        // away from zero.
        host.Step(4, Dt);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }

    // ---- pausing and time -------------------------------------------------------------------------

    [Fact]
    public void Pause_all_holds_only_the_tweens_alive_at_that_moment_until_play_all()
    {
        var host = EngineHost.CreateHeadless();
        float a = 0f, b = 0f, c = 0f;
        Tween.Value(0f, 1f, 1f, v => a = v).SetEase(Ease.Linear);
        var single = Tween.Value(0f, 1f, 1f, v => c = v).SetEase(Ease.Linear);
        host.Step(1, Dt);

        // Holds two tweens at 0.25. The pause is not a lasting state, so the tween created next
        // runs and reaches 0.5 in two steps.
        Assert.Equal(2, Tween.PauseAll());
        Tween.Value(0f, 1f, 1f, v => b = v).SetEase(Ease.Linear); // made while the race is dead: plays
        host.Step(2, Dt);
        Assert.Equal((0.25f, 0.5f, 0.25f), (a, b, c));
        // A paused tween still counts as tweening unless playingOnly is asked for.
        Assert.True(Tween.IsTweening(single));
        Assert.False(Tween.IsTweening(single, playingOnly: true));

        // The count covers only the two tweens that were held, not the one already playing. One of
        // them is then paused on its own, so a and b gain 0.25 and c stays.
        Assert.Equal(2, Tween.PlayAll());
        single.Pause();
        host.Step(1, Dt);
        Assert.Equal((0.5f, 0.75f, 0.25f), (a, b, c));
        single.Play();
        host.Step(1, Dt);
        Assert.Equal(0.5f, c);
    }

    [Fact]
    public void Tweens_follow_scaled_time_unless_set_to_unscaled()
    {
        var host = EngineHost.CreateHeadless();
        float scaled = 0f, unscaled = 0f;
        Tween.Value(0f, 1f, 1f, v => scaled = v).SetEase(Ease.Linear);
        Tween.Value(0f, 1f, 1f, v => unscaled = v).SetEase(Ease.Linear).SetUpdate(unscaled: true);

        Time.TimeScale = 0.5f;
        // Two quarter seconds at half speed are 0.25 s of scaled time but 0.5 s of unscaled time.
        host.Step(2, Dt);
        Assert.Equal((0.25f, 0.5f), (scaled, unscaled));
        Time.TimeScale = 0f;
        // With the scale at zero the scaled tween stands still, while the unscaled one runs to its
        // end.
        host.Step(2, Dt);
        Assert.Equal((0.25f, 1f), (scaled, unscaled));
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_plays_from_the_next_frame()
    {
        var (host, t) = NewScene();
        Tween.Scale(t, 2f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => Tween.Scale(t, 1f, 0.5f).SetEase(Ease.Linear));
        // The first tween ends in the second of these frames and its callback creates the next
        // one. That one is not stepped in the same frame, so the scale is still exactly 2 and the
        // following frame gives 1.5.
        host.Step(2, Dt);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        host.Step(1, Dt);
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
        host.Step(1, Dt);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    // ---- sequences ----------------------------------------------------------------------------------

    [Fact]
    public void A_sequence_places_tweens_and_callbacks_on_one_timeline()
    {
        var (host, t) = NewScene();
        var events = new List<string>();
        float extra = 0f, joined = 0f;
        // Append places an item at the current end, Join at the start of the tween placed last,
        // and Insert at a given time. Intervals and callbacks do not move the point that Join
        // uses, which is why the last Join goes with the Insert at 0.25.
        var seq = Tween.Sequence()
            .Append(Tween.LocalMove(t, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear)) // 0 – 1
            .Join(Tween.Scale(t, 2f, 0.5f).SetEase(Ease.Linear))                            // 0 – 0.5
            .AppendInterval(0.5f)                                                            // 1 – 1.5
            .AppendCallback(() => events.Add("interval over"))                               // 1.5
            .Append(Tween.LocalMove(t, new Vector3(10f, 10f, 0f), 1f).SetEase(Ease.Linear)) // 1.5 – 2.5
            .InsertCallback(0f, () => events.Add("start"))
            .Insert(0.25f, Tween.Value(0f, 1f, 0.25f, v => extra = v).SetEase(Ease.Linear))
            .AppendInterval(0.5f)                                                            // 2.5 – 3
            .Join(Tween.Value(0f, 1f, 0.5f, v => joined = v).SetEase(Ease.Linear))           // with the Insert: 0.25 – 0.75
            .OnComplete(() => events.Add("done"));
        Assert.Equal(3f, seq.Duration);

        // At 0.5 s the move is half done, the scale has ended, and the joined value is (0.5 -
        // 0.25) / 0.5 = 0.5.
        host.Step(2, Dt);
        Assert.Equal(new Vector3(5f, 0f, 0f), t.LocalPosition);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(0.5f, joined);
        host.Step(1, Dt);
        Assert.Equal(1f, joined);
        Assert.Equal(1f, extra);
        Assert.Equal(new[] { "start" }, events);

        // Now at 1.5 s, exactly where the callback and the second move are placed: the callback
        // has run, while the move is still at its beginning.
        host.Step(3, Dt);
        Assert.Equal(new Vector3(10f, 0f, 0f), t.LocalPosition);
        Assert.Equal(new[] { "start", "interval over" }, events);

        host.Step(2, Dt); // the second move started from where the first one ended
        Assert.Equal(new Vector3(10f, 5f, 0f), t.LocalPosition);
        host.Step(2, Dt);
        Assert.Equal(new Vector3(10f, 10f, 0f), t.LocalPosition);
        Assert.Equal(new[] { "start", "interval over" }, events);
        // The trailing interval keeps the sequence alive from 2.5 s to 3 s, so completion is
        // reported only after these two steps.
        host.Step(2, Dt);
        Assert.Equal(new[] { "start", "interval over", "done" }, events);
        Assert.False(Tween.IsTweening(seq));
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_tweens_and_runs_its_callbacks_every_loop()
    {
        var (host, t) = NewScene();
        int starts = 0, ends = 0;
        Tween.Sequence()
            .Append(Tween.LocalMoveX(t, 10f, 1f).SetEase(Ease.Linear))
            .Append(Tween.LocalMoveX(t, 20f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => starts++)
            .AppendCallback(() => ends++)
            .SetLoops(2);

        // 1.5 s is halfway through the second move, which goes from 10 to 20.
        host.Step(6, Dt);
        Assert.Equal(15f, t.LocalPosition.X);
        host.Step(3, Dt); // 2.25 s: second loop, a quarter into the first move
        // A quarter of the way from 0 to 10. Had the first move not been rewound, it would start
        // from 20 and stay far from 2.5.
        Assert.Equal(2.5f, t.LocalPosition.X);
        Assert.Equal((2, 1), (starts, ends));
        // Runs past the end at 4 s; the extra quarter second must not start a third loop or repeat
        // a callback.
        host.Step(8, Dt);
        Assert.Equal(20f, t.LocalPosition.X);
        Assert.Equal((2, 2), (starts, ends));
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_and_forth_and_passes_each_callback_in_both_directions()
    {
        var (host, t) = NewScene();
        int atStart = 0, atEnd = 0;
        var seq = Tween.Sequence()
            .Append(Tween.LocalMoveX(t, 10f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => atStart++)
            .AppendCallback(() => atEnd++)
            .SetLoops(4, LoopType.Yoyo)
            .SetId("HandQuence");

        var xs = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step(1, Dt);
            xs.Add(t.LocalPosition.X);
        }
        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f }, xs);
        // Goes on through passes three and four. Each turning point lies at a callback and may run
        // it just once, not once for each of the two passes that meet there.
        host.Step(8, Dt);
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.Equal((3, 2), (atStart, atEnd)); // start: 0, 2, 4 s; end: 1, 3 s
        Assert.True(seq.IsKilled);
    }

    [Fact]
    public void An_endless_sequence_of_delayed_repeated_shakes_keeps_returning_to_rest()
    {
        var (host, t) = NewScene(new Vector3(3f, 4f, 0f));
        // A fixed seed makes the shake the same on every run, so the range check on the offset
        // cannot fail by chance.
        GameRandom.InitState(11);
        var seq = Tween.Sequence()
            .Append(Tween.ShakePosition(t, 0.5f, new Vector3(15f, 0f, 0f), 10, 90f).SetDelay(1f).SetLoops(4))
            .SetLoops(-1)
            .SetId("shakeExActivity");
        // The delay counts once and not for each loop: 1 + 4 · 0.5 = 3 s.
        Assert.Equal(3f, seq.Duration);

        float maxOffset = 0f;
        // 120 steps of 0.05 s are 6 s, two full passes of the sequence, so the second pass is also
        // checked for drift in Y and Z.
        for (int i = 0; i < 120; i++)
        {
            host.Step(1, 0.05f);
            var p = t.LocalPosition;
            Assert.Equal(4f, p.Y);
            Assert.Equal(0f, p.Z);
            maxOffset = MathF.Max(maxOffset, MathF.Abs(p.X - 3f));
            // Step i ends at (i + 1) · 0.05 s, so index 18 is at 0.95 s. The step that ends at 1 s
            // is left out, because that is where the delay runs out.
            if (i < 19) Assert.Equal(3f, p.X); // still in the delay of the first pass
        }
        // The lower bound proves that the object shook at all; the upper one is the strength given
        // for X.
        Assert.InRange(maxOffset, 1f, 15f);
        Tween.Kill("shakeExActivity", complete: false);
        host.Step(40, 0.05f);
        Assert.False(Tween.IsTweening(t));

        // A shake always comes back to where it started.
        t.LocalPosition = new Vector3(3f, 4f, 0f);
        var shake = Tween.ShakePosition(t, 1f, new Vector3(5f, 5f, 5f));
        host.Step(2, Dt);
        // At half time the object must be away from its resting place, otherwise the check at the
        // end would prove nothing.
        Assert.NotEqual(new Vector3(3f, 4f, 0f), t.LocalPosition);
        host.Step(2, Dt);
        Assert.True(shake.IsKilled);
        AssertNear(new Vector3(3f, 4f, 0f), t.LocalPosition);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_and_can_be_killed_by_id()
    {
        var host = EngineHost.CreateHeadless();
        int a = 0, b = 0;
        Tween.DelayedCall(0.5f, () => a++);
        Tween.DelayedCall(0.5f, () => b++).SetId("check");
        host.Step(1, Dt);
        // Killed at 0.25 s, halfway through its delay, so its action must not run, neither now nor
        // later.
        Tween.Kill("check");
        Assert.Equal(0, a);
        // Goes on to 1.25 s, well past the delay, to show that the other call is made once and not
        // repeated.
        host.Step(4, Dt);
        Assert.Equal((1, 0), (a, b));
    }

    [Fact]
    public void Sequences_reject_changes_that_cannot_be_played()
    {
        var host = EngineHost.CreateHeadless();
        var t = new GameObject("t").Transform;

        var nested = Tween.LocalMove(t, Vector3.One, 1f);
        // From here on the sequence owns the tween and drives its time, so the tween can no longer
        // be killed, paused, given endless loops or placed in another sequence on its own.
        var seq = Tween.Sequence().Append(nested);
        Assert.Throws<InvalidOperationException>(() => nested.Kill());
        Assert.Throws<InvalidOperationException>(() => nested.Pause());
        Assert.Throws<InvalidOperationException>(() => nested.SetLoops(-1));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(nested));
        Assert.Throws<InvalidOperationException>(() => seq.Append(seq));
        // An endless child has no end, so nothing could be placed after it and the sequence would
        // have no duration.
        Assert.Throws<InvalidOperationException>(() => seq.Append(Tween.Scale(t, 2f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentNullException>(() => seq.Append(null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => seq.Insert(-1f, Tween.Scale(t, 2f, 1f)));

        var running = Tween.Scale(t, 3f, 1f);
        // One step starts both the sequence and the separate tween. After that the sequence takes
        // no more children, and the running tween cannot become a child.
        host.Step(1, Dt);
        Assert.Throws<InvalidOperationException>(() => seq.Append(Tween.Scale(t, 2f, 1f)));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(running));
    }

    /// <summary>
    /// Infinity is refused along with negative values and NaN, so an endless tween has to be asked
    /// for through its loops and not through its duration.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_durations_and_delays_are_refused(float bad)
    {
        EngineHost.CreateHeadless();
        var t = new GameObject("t").Transform;
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.LocalMove(t, Vector3.One, bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.LocalMove(t, Vector3.One, 1f).SetDelay(bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Sequence().AppendInterval(bad));
        // -1 stands for endless loops and is accepted; anything below it, such as -2, has no
        // meaning and is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.LocalMove(t, Vector3.One, 1f).SetLoops(-2));
        Assert.Throws<ArgumentNullException>(() => Tween.LocalMove(null!, Vector3.One, 1f));
        Assert.Throws<ArgumentNullException>(() => Tween.Kill(null!));
    }
}

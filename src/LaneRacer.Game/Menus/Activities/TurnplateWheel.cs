using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>The prize wheel's turning: it speeds up for half a second, turns several times round and slows down to
/// stop with the drawn sector under the pointer at the top, while the bulbs round the rim chase. Sector i (from 1)
/// is centred (i − ½) sectors clockwise from the top when the wheel stands at 0°.</summary>
public sealed class TurnplateWheel : Behaviour
{
    public const float SpeedUpSeconds = 0.5f;
    public const float SlowDownSeconds = 3.6f;
    public const int FullTurns = 5;

    /// <summary>The node that turns (the wheel with its prizes).</summary>
    public Transform? wheel;
    /// <summary>The bulbs round the rim.</summary>
    public Transform? bulbs;
    public int sectorCount = 8;

    private float _angle;
    private float _from;
    private float _distance;
    private float _elapsed;
    private float _topSpeed;
    private bool _spinning;
    private float _bulbClock;
    private Action? _stopped;

    public bool IsSpinning => _spinning;

    /// <summary>The wheel's turn in degrees (counter-clockwise positive).</summary>
    public float Angle => _angle;

    /// <summary>The sector under the pointer at the wheel's present angle.</summary>
    public int SectorUnderPointer
    {
        get
        {
            float step = 360f / sectorCount;
            float a = ((_angle % 360f) + 360f) % 360f;
            return (int)MathF.Floor(a / step) % sectorCount + 1;
        }
    }

    /// <summary>Starts turning clockwise to stop on <paramref name="sector"/>; <paramref name="stopped"/> runs once when it stands.</summary>
    public void Spin(int sector, Action? stopped)
    {
        float step = 360f / sectorCount;
        float target = (sector - 0.5f) * step;
        // Clockwise means the angle falls: go down to the next angle that puts the sector at the top, plus whole turns.
        float rest = ((_angle - target) % 360f + 360f) % 360f;
        _from = _angle;
        _distance = FullTurns * 360f + rest;
        // Constant speed-up to the top speed, then an ease-out whose start speed is that top speed.
        _topSpeed = _distance / (SpeedUpSeconds * 0.5f + SlowDownSeconds / 3f);
        _elapsed = 0f;
        _stopped = stopped;
        _spinning = true;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (_spinning)
        {
            _elapsed += dt;
            float travelled;
            if (_elapsed < SpeedUpSeconds) travelled = 0.5f * _topSpeed / SpeedUpSeconds * _elapsed * _elapsed;
            else
            {
                float s = MathF.Min(1f, (_elapsed - SpeedUpSeconds) / SlowDownSeconds);
                float slow = _topSpeed * SlowDownSeconds / 3f;
                travelled = _topSpeed * SpeedUpSeconds * 0.5f + slow * (1f - (1f - s) * (1f - s) * (1f - s));
            }
            _angle = _from - MathF.Min(travelled, _distance);
            if (_elapsed >= SpeedUpSeconds + SlowDownSeconds)
            {
                _angle = _from - _distance;
                _spinning = false;
                _angle %= 360f;
                Apply();
                var done = _stopped;
                _stopped = null;
                done?.Invoke();
            }
            Apply();
        }
        ChaseBulbs(dt);
    }

    private void Apply()
    {
        if (wheel is not null) wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * MathF.PI / 180f);
    }

    private static readonly Color BulbOn = new(1f, 0.95f, 0.55f);
    private static readonly Color BulbOff = new(0.75f, 0.45f, 0.2f);

    /// <summary>Alternate bulbs blink slowly at rest and chase fast while the wheel turns.</summary>
    private void ChaseBulbs(float dt)
    {
        // Covered by another screen (the award box), the bulbs stand still so what is under it can be kept as a picture.
        if (!_spinning && wheel?.GameObject.GetComponent<UIWidget>() is { BelowBackdrop: true }) return;
        _bulbClock += dt * (_spinning ? 12f : 2f);
        if (bulbs is null) return;
        int phase = (int)_bulbClock;
        int n = bulbs.ChildCount;
        for (int i = 0; i < n; i++)
        {
            if (bulbs.GetChild(i).GameObject.GetComponent<UIImage>() is not { } bulb) continue;
            bool on = _spinning ? (i + phase) % 4 == 0 : (i + phase) % 2 == 0;
            bulb.Color = on ? BulbOn : BulbOff;
        }
    }
}

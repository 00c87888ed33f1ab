using System.Globalization;
using System.Text;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Core;

/// <summary>The game's wall clock in Unix seconds. It trusts only network time: it asks its time source at a growing
/// interval, then counts one second per real second while a network time is known, persists its record
/// ("S_GameTimeData"), announces local day changes and counts play time.</summary>
public sealed class SDateManager
{
    public const long SecondsPerDay = 86400;
    private const string LogTag = "DateManager";

    private static SDateManager? s_instance;
    private static bool _requestTimeOk;

    private long _curTime;
    private bool _isInit;
    private readonly GameTimeData _data = new();
    private long _lastSaveTime;
    private long _nextNewDay;
    private int _requestCount;
    private long _offlineTime;
    private bool _isDirty;
    private int _saveInterval;
    private float _requestPassTime;
    private float _requestInterval;
    private Action<long>? _onTimeUpdateCallback;
    private Action? _onNewDayCallback;
    private Action? _requestServerTimeImpl;
    private long _countdownNewDay;
    private float _secondTickInterval;

    public static SDateManager instance => s_instance ??= new SDateManager();

    /// <summary>The device's standard (non-daylight) offset from UTC in seconds; replaceable so that day changes can be
    /// checked for any zone.</summary>
    public Func<long> StandardUtcOffsetSeconds { get; set; } = static () => (long)TimeZoneInfo.Local.BaseUtcOffset.TotalSeconds;

    /// <summary>Current network time; 0 while none is known.</summary>
    public long curTime => _curTime;

    public long countdownNewDay => _countdownNewDay;

    /// <summary>A network time has been received since the last return to the foreground.</summary>
    public static bool requestTimeOk => _requestTimeOk;

    public long nextNewDay => _nextNewDay;
    public long offlineTime => _offlineTime;
    public int requestCount => _requestCount;
    public float requestInterval => _requestInterval;

    /// <summary>Seconds counted while the clock was known, over the life of the installation.</summary>
    public long playTime => _data.playTime;

    /// <summary>When the clock record was first made (Unix seconds).</summary>
    public long createTime => _data.createTime;

    public void CheckInit()
    {
        if (_isInit) return;
        _isInit = true;
        _data.Load();
        if (_data.createTime == 0) _data.createTime = Util.localTimeStamp;
        _lastSaveTime = _data.time;
        _nextNewDay = NextLocalMidnight(_data.time, StandardUtcOffsetSeconds());
    }

    /// <summary>The wait before the next time request after <paramref name="count"/> requests.</summary>
    public static float RequestIntervalFor(int count) =>
        // trunc(0.3 n² + 1) in whole numbers, so no binary rounding moves a step.
        count <= 0 ? 0f : (float)Math.Min(60L, (3L * count * count + 10L) / 10L);

    /// <summary>The first local midnight after <paramref name="t"/> for a zone <paramref name="offsetSeconds"/> east
    /// of UTC. Days are counted in local time, so zones west of UTC get their own midnight too.</summary>
    public static long NextLocalMidnight(long t, long offsetSeconds)
    {
        long d = FloorDiv(t + offsetSeconds, SecondsPerDay) * SecondsPerDay - offsetSeconds + SecondsPerDay;
        if (d <= t) d += SecondsPerDay;
        return d;
    }

    /// <summary>Arms the next request for the coming second tick.</summary>
    public void SendGetTimeRequest()
    {
        _requestPassTime = 0f;
        _requestInterval = RequestIntervalFor(_requestCount);
    }

    public void RequestTime()
    {
        _requestCount++;
        Util.LogDebug(LogTag, "requestTime:" + _requestCount.ToString(CultureInfo.InvariantCulture) +
                              ", interval:" + _requestInterval.ToString(CultureInfo.InvariantCulture));
        _requestServerTimeImpl?.Invoke();
    }

    /// <summary>A time from the source (Unix seconds); 0 means none was available.</summary>
    public void OnTimeResponse(long time)
    {
        Util.LogDebug(LogTag, "response:" + time.ToString(CultureInfo.InvariantCulture),
            "cur:" + _curTime.ToString(CultureInfo.InvariantCulture),
            "nextNewDay:" + _nextNewDay.ToString(CultureInfo.InvariantCulture),
            "count:" + _requestCount.ToString(CultureInfo.InvariantCulture));
        // A time from before the game existed is no time at all: it must not count as a success.
        if (time < GameTimeData.InitialTime || time > GameTimeData.MaxTime) return;
        if (_requestCount <= 9) _requestCount += 10;
        _requestInterval = RequestIntervalFor(_requestCount);
        _requestPassTime = 0f;
        _requestTimeOk = true;
        SetCurrentTime(time);
    }

    /// <summary>Back from the background: the clock is unknown again until the source answers.</summary>
    public void EnterForeground()
    {
        _requestCount = 0;
        _curTime = 0;
        _requestTimeOk = false;
        RequestTime();
    }

    public void SetCurrentTime(long time)
    {
        if (time < GameTimeData.InitialTime || time > GameTimeData.MaxTime) return;
        if (_curTime != 0 && time < _curTime) return;
        if (_data.time == GameTimeData.InitialTime) _lastSaveTime = time;
        if (_data.createTime == 0) _data.createTime = _data.time;

        _offlineTime = time - _lastSaveTime;
        bool saveNow = _curTime == 0;
        if (_offlineTime >= 10)
        {
            saveNow = true;
            Util.LogDebug(LogTag, " set offline time:" + _offlineTime.ToString(CultureInfo.InvariantCulture));
        }

        _curTime = _data.time = time;
        _isDirty = true;
        _countdownNewDay = _nextNewDay - time;
        if (_countdownNewDay > 0)
        {
            if (saveNow) SaveData();
            _onTimeUpdateCallback?.Invoke(_curTime);
            return;
        }

        Util.LogDebug(LogTag, "new day:" + time.ToString(CultureInfo.InvariantCulture));
        _nextNewDay = NextLocalMidnight(_curTime, StandardUtcOffsetSeconds());
        _countdownNewDay = _nextNewDay - _curTime;
        SaveData();
        _onTimeUpdateCallback?.Invoke(_curTime);
        _onNewDayCallback?.Invoke();
    }

    public void SaveData()
    {
        _lastSaveTime = _data.time;
        _data.Save();
        _isDirty = false;
        _saveInterval = 1;
    }

    /// <summary>The per-frame step with the frame's unscaled time: at most one second tick per frame.</summary>
    public void Update(float unscaledDeltaTime)
    {
        _secondTickInterval += Math.Clamp(unscaledDeltaTime, 0f, 0.5f);
        if (_secondTickInterval < 1f) return;
        _secondTickInterval -= 1f;
        SecondTick();
    }

    private void SecondTick()
    {
        if (_requestTimeOk && _curTime != 0)
        {
            if (_data.playTime < long.MaxValue) _data.playTime++;
            SetCurrentTime(_curTime + 1);
        }
        _requestPassTime += 1f;
        if (_requestPassTime >= _requestInterval)
        {
            _requestPassTime = 0f;
            RequestTime();
            _requestInterval = RequestIntervalFor(_requestCount);
        }
        _saveInterval--;
        if (_saveInterval <= 0 && _isDirty) SaveData();
    }

    public void AddNewDayCallback(Action callback)
    {
        _onNewDayCallback -= callback;
        _onNewDayCallback += callback;
    }

    public void RemoveNewDayCallback(Action callback) => _onNewDayCallback -= callback;

    public void AddTimeUpdateCallback(Action<long> callback)
    {
        _onTimeUpdateCallback -= callback;
        _onTimeUpdateCallback += callback;
    }

    public void RemoveTimeUpdateCallback(Action<long> callback) => _onTimeUpdateCallback -= callback;

    public void AddRequestServerTimeImpl(Action impl)
    {
        _requestServerTimeImpl -= impl;
        _requestServerTimeImpl += impl;
    }

    public void RemoveRequestServerTimeImpl(Action impl) => _requestServerTimeImpl -= impl;

    /// <summary>Forgets the clock (tests start each case from a fresh start of the game).</summary>
    internal static void ResetForTests()
    {
        s_instance = null;
        _requestTimeOk = false;
    }

    private static long FloorDiv(long a, long b)
    {
        long q = a / b;
        if ((a % b != 0) && ((a < 0) != (b < 0))) q--;
        return q;
    }

    /// <summary>The persisted clock record.</summary>
    public sealed class GameTimeData
    {
        public const string Key = "S_GameTimeData";
        public const long InitialTime = 1555100000;
        public const string DefaultText = "1555100000,0,0,0";

        /// <summary>The last second of year 9999: later times would overflow the day arithmetic.</summary>
        public const long MaxTime = 253_402_300_799;

        public long time = InitialTime;
        public long createTime;
        public long playTime;
        public long loginTime;

        /// <summary>Reads the stored record. A record that cannot be read at all keeps the current values and its text
        /// is kept under the key + <see cref="SDataManager.UnreadableSuffix"/>; a field that is not a number or is out of
        /// its range takes its default. Each is logged with what it was.</summary>
        public void Load()
        {
            if (!PlayerPrefsMgr.HasKey(Key))
            {
                Parse(DefaultText);
                return;
            }
            string stored = PlayerPrefsMgr.GetString(Key, "");
            string? text = null;
            try
            {
                text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Convert.FromBase64String(stored));
            }
            catch (Exception e) when (e is FormatException or DecoderFallbackException)
            {
            }
            if (text is null || text.Split(',').Length < 4)
            {
                PlayerPrefsMgr.SetString(Key + SDataManager.UnreadableSuffix, stored);
                SDataManager.instance.NeedFlushData();
                Log.Error($"SDateManager: the stored \"{Key}\" ({StoredEnum.Shown(stored)}) is not a clock record; it is kept under " +
                          $"\"{Key}{SDataManager.UnreadableSuffix}\" and the clock starts from its defaults");
                return;
            }
            Parse(text);
        }

        private void Parse(string text)
        {
            string[] parts = text.Split(',');
            time = Field(parts[0], nameof(time), InitialTime, InitialTime, MaxTime);
            createTime = Field(parts[1], nameof(createTime), 0, 0, MaxTime);
            playTime = Field(parts[2], nameof(playTime), 0, 0, long.MaxValue);
            loginTime = Field(parts[3], nameof(loginTime), 0, long.MinValue, long.MaxValue);
        }

        private static long Field(string text, string name, long fallback, long min, long max)
        {
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) && value >= min && value <= max) return value;
            Log.Warning($"SDateManager: the stored \"{Key}\" field {name} is {StoredEnum.Shown(text)}, not a number from " +
                        $"{min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; {fallback.ToString(CultureInfo.InvariantCulture)} is used");
            return fallback;
        }

        /// <summary>Writes the four fields joined with ",", Base64 of its UTF-8. Made on the stack: the record is saved
        /// every second, and only the stored text itself is a new object.</summary>
        public void Save()
        {
            Span<char> text = stackalloc char[4 * 21];
            int n = 0;
            Append(text, ref n, time, first: true);
            Append(text, ref n, createTime);
            Append(text, ref n, playTime);
            Append(text, ref n, loginTime);
            // The digits, sign and commas are ASCII: one byte each in UTF-8.
            Span<byte> bytes = stackalloc byte[n];
            for (int i = 0; i < n; i++) bytes[i] = (byte)text[i];
            Span<char> encoded = stackalloc char[(n + 2) / 3 * 4];
            Convert.TryToBase64Chars(bytes, encoded, out int written);
            PlayerPrefsMgr.SetString(Key, new string(encoded[..written]));
            SDataManager.instance.NeedFlushData();
        }

        private static void Append(Span<char> text, ref int n, long value, bool first = false)
        {
            if (!first) text[n++] = ',';
            value.TryFormat(text[n..], out int digits, default, CultureInfo.InvariantCulture);
            n += digits;
        }
    }
}

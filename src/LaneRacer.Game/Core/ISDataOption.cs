namespace LaneRacer.Game.Core;

/// <summary>One persisted option of <see cref="SDataManager"/>: an object kept as Base64 JSON under <see cref="name"/>,
/// written a fixed time after it was marked dirty.</summary>
public abstract class ISDataOption
{
    public bool isDirty;
    public float saveInterval = 10f;
    public float savePassTime;
    public string name = "";
    public Type dataType = typeof(object);

    public abstract object? storeObject { get; set; }

    /// <summary>Marks the option changed; with <paramref name="saveOnUpdate"/> it is written on the next frame step,
    /// otherwise after <see cref="saveInterval"/> seconds.</summary>
    public void SetDirty(bool saveOnUpdate)
    {
        isDirty = true;
        if (saveOnUpdate) savePassTime = saveInterval;
    }

    public void SaveNow() => SDataManager.instance.SaveDataNow(this);

    /// <summary>The held object as JSON.</summary>
    internal abstract string ToJson();

    /// <summary>Replaces the held object by the one in <paramref name="json"/> (a fresh default for JSON null).</summary>
    internal abstract void ReadJson(string json);

    /// <summary>Replaces the held object by a fresh default.</summary>
    internal abstract void ResetToDefault();
}

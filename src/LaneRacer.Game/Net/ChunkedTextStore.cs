namespace LaneRacer.Game.Net;

/// <summary>Stores a long text in the preferences as numbered chunks of at most <see cref="ChunkSize"/> characters
/// (key + "_part" + i) with their count (key + "_chunks"). A chunk never ends between the two halves of a surrogate
/// pair, so every chunk is valid text on its own.</summary>
public sealed class ChunkedTextStore : ILongTextStore
{
    public const int ChunkSize = 1000;

    private readonly Func<IPreferences> _preferences;

    public ChunkedTextStore(Func<IPreferences> preferences) => _preferences = preferences;

    public static string CountKey(string key) => key + "_chunks";
    public static string PartKey(string key, int index) => key + "_part" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string? Read(string key)
    {
        var prefs = _preferences();
        if (!prefs.HasKey(CountKey(key))) return null;
        int count = prefs.GetInt(CountKey(key), -1);
        if (count < 0) return null;
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < count; i++)
        {
            // A missing part means the cache is damaged; half a text is worse than none.
            if (!prefs.HasKey(PartKey(key, i))) return null;
            text.Append(prefs.GetString(PartKey(key, i), ""));
        }
        return text.ToString();
    }

    public void Write(string key, string text)
    {
        Delete(key);
        var prefs = _preferences();
        int count = 0;
        for (int start = 0; start < text.Length; count++)
        {
            int length = Math.Min(ChunkSize, text.Length - start);
            if (start + length < text.Length && char.IsHighSurrogate(text[start + length - 1])) length--;
            prefs.SetString(PartKey(key, count), text.Substring(start, length));
            start += length;
        }
        prefs.SetInt(CountKey(key), count);
    }

    public void Delete(string key)
    {
        var prefs = _preferences();
        int count = prefs.GetInt(CountKey(key), 0);
        for (int i = 0; i < count && prefs.HasKey(PartKey(key, i)); i++) prefs.DeleteKey(PartKey(key, i));
        prefs.DeleteKey(CountKey(key));
    }
}

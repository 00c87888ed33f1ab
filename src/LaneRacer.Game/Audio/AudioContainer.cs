/*
 * Turns an XML text into category volumes and audio items in a sound library. Load parses the
 * whole document first, so malformed XML registers nothing, then walks the categories under the
 * root and hands each item to TryRead, which builds it or rejects it. ReadFloat serves both
 * levels, but a null from it costs a category only its volume, while it costs an item its
 * registration. No state is kept between calls.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using LaneRacer.Engine.Audio;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Audio;

/// <summary>Reads the shipped description of the audio items ("Audio/AudioContainer"):
/// <code>&lt;AudioContainer&gt;&lt;Category name="Sound" volume="1"&gt;&lt;Item name="Bang" clips="Bang0|Bang1" volume="0.8" loop="false"/&gt;…</code>
/// "clip" may stand for "clips" when there is one. A bad item is logged and skipped; a repeated name keeps the first.</summary>
public static class AudioContainer
{
    public const string ResourcePath = "Audio/AudioContainer";

    /// <summary>Registers every item of <paramref name="xml"/> in <paramref name="library"/>; returns how many.</summary>
    public static int Load(string xml, SoundLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        XDocument doc;
        try
        {
            // A document with a DTD raises XmlException here and ends in the catch below, as does
            // null or empty text, which has no root element.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(xml ?? ""), settings);
            doc = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            Log.Error($"Audio container is not readable XML ({e.Message}); no sounds registered");
            return 0;
        }
        int added = 0;
        foreach (var category in doc.Root?.Elements("Category") ?? Enumerable.Empty<XElement>())
        {
            string? categoryName = category.Attribute("name")?.Value;
            if (string.IsNullOrWhiteSpace(categoryName))
            {
                Log.Warning("Audio container: category without a name skipped");
                continue;
            }
            // An absent volume sets 1; an unreadable one leaves the library's value alone and the
            // items still load. AudioManger.Create runs after this and overwrites the music and
            // sound volumes with the player's settings.
            if (ReadFloat(category, "volume", 1f) is { } cv) library.SetCategoryVolume(categoryName, cv);
            foreach (var item in category.Elements("Item"))
                if (TryRead(item, categoryName, out var audioItem))
                {
                    // Names are compared across the whole library, so an item also loses to one of
                    // the same name in another category or from an earlier load.
                    if (library.Contains(audioItem.Name))
                    {
                        Log.Warning($"Audio container: item '{audioItem.Name}' repeated; the first is kept");
                        continue;
                    }
                    library.Add(audioItem);
                    added++;
                }
        }
        return added;
    }

    private static bool TryRead(XElement e, string category, out AudioItem item)
    {
        item = null!;
        string? name = e.Attribute("name")?.Value;
        // With neither attribute the item's name doubles as its clip; an empty "clips" is present,
        // so it does not fall back.
        string? clips = e.Attribute("clips")?.Value ?? e.Attribute("clip")?.Value ?? name;
        float? volume = ReadFloat(e, "volume", 1f);
        string? loopText = e.Attribute("loop")?.Value;
        bool loop = false;
        // "True" parses as a loop value but "1" rejects the item.
        if (string.IsNullOrWhiteSpace(name) || volume is null || (loopText is not null && !bool.TryParse(loopText, out loop)))
        {
            Log.Warning($"Audio container: bad item {e} skipped");
            return false;
        }
        try
        {
            // "Bang0 | Bang1" gives two trimmed clips; empty entries between bars are passed on to
            // the constructor.
            item = new AudioItem(name, category, clips!.Split('|', StringSplitOptions.TrimEntries), volume.Value, loop);
            return true;
        }
        catch (ArgumentException ex)
        {
            Log.Warning($"Audio container: {ex.Message} Skipped.");
            return false;
        }
    }

    /// <summary>The attribute as a number 0 … 1 (absent = <paramref name="fallback"/>), or null when it is not one.</summary>
    private static float? ReadFloat(XElement e, string attribute, float fallback)
    {
        string? text = e.Attribute(attribute)?.Value;
        if (text is null) return fallback;
        // The style takes no sign, exponent or spaces, so "-0.5" and "1e-1" fail to parse, while
        // "1.5" parses and fails the limit. The invariant culture reads "0.8" alike on every
        // system.
        if (float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float v) && v <= 1f) return v;
        Log.Warning($"Audio container: {attribute}=\"{text}\" is not a volume from 0 to 1");
        return null;
    }
}

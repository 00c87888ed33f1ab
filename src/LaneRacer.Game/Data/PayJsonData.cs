using System.Text.Json.Nodes;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Core;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>The gift configuration of the product variant: per offer whether it is enabled, when it may pop up, its
/// pack and its dialog's texts and look. The shipped document "Data/PayVersionData/" + variant is copied to a
/// data-folder file of the variant's name on first use and read from there afterwards; host updates are merged into
/// that copy and take effect at the next load. The variant name is only ever an enumerator name of
/// <see cref="PayVersionItemType"/>, so no stored text reaches a file name.</summary>
public sealed partial class PayJsonData : SingletonBase<PayJsonData>, IGiftOffers
{
    public const string ShippedFolder = "Data/PayVersionData/";
    private const string LogTag = "PayJsonData";

    private JsonObject miniJsonData = new();
    private JsonObject miniOriginalFileJsonData = new();
    private JsonObject? updateJsonData;
    private JsonObject? versionJsonData;
    private string sFilename = "";
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public PayJsonData()
    {
        InitData(PlayerData.Instance.GetPayVersionType());
    }

    /// <summary>The variant name the live document was loaded for (also the data-folder file's name).</summary>
    public string FileName => sFilename;

    /// <summary>The live document as JSON text.</summary>
    public string ToJsonText() => miniJsonData.ToJsonString();

    /// <summary>The last update received and the document it was merged onto (null until one arrives).</summary>
    public string? LastUpdateText => updateJsonData?.ToJsonString();
    public string? LastMergeBaseText => versionJsonData?.ToJsonString();

    /// <summary>Loads the live document for the variant <paramref name="name"/>. A name that is not a variant, or a
    /// variant without a shipped document, loads the build's default variant instead (logged).</summary>
    public void InitData(string? name)
    {
        // Whatever configuration was loaded last is the one the tables consult.
        GameEnvironment.Current.GiftOffers = this;
        var variant = StoredEnum.ReadName(name, GameConfig.Current.DefaultPayVersionType, LogTag);
        string fileName = variant.ToString();
        GameResources.EnsureRegistered();
        string? shipped = ResourceStore.LoadText(ShippedFolder + fileName);
        if (shipped is null && variant != GameConfig.Current.DefaultPayVersionType)
        {
            Log.Warning($"{LogTag}: variant {fileName} has no gift configuration; using {GameConfig.Current.DefaultPayVersionType}");
            fileName = GameConfig.Current.DefaultPayVersionType.ToString();
            shipped = ResourceStore.LoadText(ShippedFolder + fileName);
        }
        if (shipped is null) Log.Error($"{LogTag}: the gift configuration \"{ShippedFolder}{fileName}\" is missing; every offer is off");

        _reported.Clear();
        Util.LogDebug(LogTag, "fileName = " + fileName);
        var read = FileTool.Read(fileName);
        if (read.Exists)
        {
            Util.LogDebug(LogTag, "exist fileContent = " + (read.Text ?? read.Problem));
            string problem = read.Problem;
            var live = read.Text is { } stored ? TryParseObject(DesCode.Decrypt(stored), out problem) : null;
            miniOriginalFileJsonData = TryParseObject(shipped, out _) ?? new JsonObject();
            if (live is null)
            {
                // Set aside, so that the next update merges onto the shipped document and nothing of the old copy is lost.
                FileTool.SetAside(fileName, LogTag, problem, "the shipped gift configuration takes its place");
                if (shipped is not null) Write(fileName, DesCode.Encrypt(shipped));
            }
            miniJsonData = live ?? (JsonObject)miniOriginalFileJsonData.DeepClone();
        }
        else
        {
            Util.LogDebug(LogTag, "no exist fileContent = " + shipped);
            if (shipped is not null) Write(fileName, DesCode.Encrypt(shipped));
            miniJsonData = TryParseObject(shipped, out _) ?? new JsonObject();
            miniOriginalFileJsonData = (JsonObject)miniJsonData.DeepClone();
        }
        sFilename = fileName;
    }

    /// <summary>Reloads the live document for the profile's current variant.</summary>
    public void RefreshJsonData() => InitData(PlayerData.Instance.GetPayVersionType());

    /// <summary>Merges a pushed update into the stored copy. Only values that the stored document already has are
    /// changed, an offer object is never replaced by something that is not an offer, and null values are skipped.
    /// False (logged) when the update is not used; the running game keeps its document either way.</summary>
    public bool UpdateJsonData(string? text)
    {
        var update = TryParseObject(text, out string problem);
        if (update is null || update.Count == 0)
        {
            Log.Warning($"{LogTag}: the update is not used: {(update is null ? problem : "it has no members")}");
            return false;
        }
        updateJsonData = update;
        foreach (var (member, value) in update)
        {
            if (value is not JsonObject offer) continue;
            foreach (var (inner, innerValue) in offer)
                if (innerValue is null) Util.LogError(LogTag, member + ":" + inner + "格式错误");
        }
        if (!update.TryGetPropertyValue(PayJsonMembers.Version, out var version) || version is null) Util.LogError(LogTag, "缺少版本字段");
        Util.LogDebug(LogTag, "Version:" + (version?.ToJsonString() ?? "null"));

        var baseDoc = MergeBase();
        if (baseDoc is null)
        {
            Log.Error($"{LogTag}: the update is not used: there is no gift configuration \"{sFilename}\" to merge it into");
            return false;
        }
        versionJsonData = baseDoc;
        Merge(baseDoc, update);
        return Write(sFilename, baseDoc.ToJsonString());
    }

    /// <summary>The stored copy, or the shipped document when there is none or it cannot be used (then set aside).</summary>
    private JsonObject? MergeBase()
    {
        var read = FileTool.Read(sFilename);
        if (read.Exists)
        {
            string problem = read.Problem;
            var stored = read.Text is { } text ? TryParseObject(DesCode.Decrypt(text), out problem) : null;
            if (stored is not null) return stored;
            FileTool.SetAside(sFilename, LogTag, problem, "the update is merged onto the shipped document");
        }
        return TryParseObject(ResourceStore.LoadText(ShippedFolder + sFilename), out _);
    }

    private static void Merge(JsonObject baseDoc, JsonObject update)
    {
        foreach (var (member, value) in update)
        {
            if (value is null) continue;
            if (!baseDoc.TryGetPropertyValue(member, out var current) || current is null)
            {
                Log.Warning($"{LogTag}: the update's \"{StoredEnum.Shown(member)}\" is not in the gift configuration; skipped");
                continue;
            }
            if (value is JsonObject { Count: > 0 } offer)
            {
                if (current is not JsonObject target)
                {
                    Log.Warning($"{LogTag}: the update's \"{StoredEnum.Shown(member)}\" is an object, the configuration's is not; skipped");
                    continue;
                }
                foreach (var (inner, innerValue) in offer)
                {
                    if (innerValue is null || !target.TryGetPropertyValue(inner, out var old) || old is null) continue;
                    if (old.ToJsonString() != innerValue.ToJsonString()) target[inner] = innerValue.DeepClone();
                }
                continue;
            }
            if (current is JsonObject)
            {
                Log.Warning($"{LogTag}: the update's \"{StoredEnum.Shown(member)}\" would replace an offer by a value that is not one; skipped");
                continue;
            }
            if (current.ToJsonString() != value.ToJsonString()) baseDoc[member] = value.DeepClone();
        }
    }

    private static bool Write(string fileName, string text)
    {
        try
        {
            FileTool.createORwriteFile(fileName, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{LogTag}: cannot write \"{fileName}\": {e.Message}");
            return false;
        }
    }

    /// <summary>A document read whole and strictly: repeated members, broken characters and too deep a nesting are
    /// refused here, so no later read or merge can fail on them.</summary>
    private static JsonObject? TryParseObject(string? text, out string problem)
    {
        if (text is not null && text.Length > DataFile.MaxBytes)
        {
            problem = "it is longer than a gift configuration may be";
            return null;
        }
        return StrictJson.TryParseObject(text, out problem);
    }
}

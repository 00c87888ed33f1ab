using System.Text.Json.Nodes;
using LaneRacer.Engine.Logging;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using Kind = LaneRacer.Game.Profile.PlayerDataKeys.Kind;

namespace LaneRacer.Game.Profile;

/// <summary>Holds a loaded save to the forms of <see cref="PlayerDataKeys"/>: a member of the wrong type or out of its
/// range, and a selection that names no row of the tables, takes the default document's value, each with one log
/// line naming it. Members the save lacks are left to be filled on first read; members the game does not know stay.</summary>
internal sealed class PlayerDataRepair
{
    private const string LogTag = "PlayerData";

    private readonly JsonObject _defaults;
    private readonly List<string> _repaired = new();

    public PlayerDataRepair(JsonObject defaults) => _defaults = defaults;

    /// <summary>The members that took the default's value, as "key" or "key/member".</summary>
    public IReadOnlyList<string> Repaired => _repaired;

    public void Run(JsonObject save)
    {
        foreach (var (key, kind) in PlayerDataKeys.TopLevel)
        {
            if (!save.TryGetPropertyValue(key, out var node)) continue;
            if (PlayerDataShape.Problem(node, kind) is { } problem)
            {
                Replace(save, _defaults, key, key, node, problem);
                continue;
            }
            if (node is not JsonObject inner) continue;
            var innerDefaults = _defaults[key] as JsonObject ?? new JsonObject();
            if (PlayerDataKeys.Nested.TryGetValue(key, out var members))
            {
                foreach (var (member, memberKind) in members)
                    if (inner.TryGetPropertyValue(member, out var value) && PlayerDataShape.Problem(value, memberKind) is { } wrong)
                        Replace(inner, innerDefaults, member, key + "/" + member, value, wrong);
            }
            else if (PlayerDataKeys.Keyed.TryGetValue(key, out var everyKind))
            {
                foreach (var member in inner.Select(m => m.Key).ToArray())
                    if (PlayerDataShape.Problem(inner[member], everyKind) is { } wrong)
                        Replace(inner, innerDefaults, member, key + "/" + member, inner[member], wrong);
            }
        }
        CheckSelections(save);
    }

    /// <summary>Selections the race and the menus look up in the tables: one that names nothing would leave the race
    /// without a player car or a level to run.</summary>
    private void CheckSelections(JsonObject save)
    {
        CheckSelection(save, "SelectedModel", ModelData.Instance.FileName, id => ModelData.Instance.HasCell("IsUse", id));
        CheckSelection(save, "SelectedLevel", GameLevelData.Instance.FileName, id => GameLevelData.Instance.HasCell("Content", id));
        CheckSelection(save, "CurrentChallengeLevel", GameLevelData.Instance.FileName, id => GameLevelData.Instance.HasCell("Content", id));

        if (save["GameMode"] is JsonValue mode && mode.TryGetValue(out string? modeName)
            && modeName is not (nameof(PlayerData.GameMode.WuJin) or nameof(PlayerData.GameMode.Level)))
            Replace(save, _defaults, "GameMode", "GameMode", mode, "\"WuJin\" or \"Level\" is expected");
        if (save["CommonGift"] is JsonObject gift && gift["GiftType"] is JsonValue giftType
            && giftType.TryGetValue(out string? giftName) && !StoredEnum.TryParseName(giftName, out PayType _))
            Replace(gift, _defaults["CommonGift"] as JsonObject ?? new JsonObject(), "GiftType", "CommonGift/GiftType", giftType, "an offer name is expected");
    }

    private void CheckSelection(JsonObject save, string key, string table, Func<int, bool> exists)
    {
        if (save[key] is JsonValue value && value.TryGetValue(out int id) && !exists(id))
            Replace(save, _defaults, key, key, value, "it names nothing in " + table);
    }

    private void Replace(JsonObject target, JsonObject defaults, string member, string path, JsonNode? was, string problem)
    {
        string shown = StoredEnum.Shown(was?.ToJsonString());
        if (defaults.TryGetPropertyValue(member, out var fallback))
        {
            target[member] = fallback?.DeepClone();
            Log.Warning($"{LogTag}: \"{path}\" holds {shown} ({problem}); the default's {StoredEnum.Shown(fallback?.ToJsonString())} is used");
        }
        else
        {
            target.Remove(member);
            Log.Warning($"{LogTag}: \"{path}\" holds {shown} ({problem}); it is dropped");
        }
        _repaired.Add(path);
    }
}

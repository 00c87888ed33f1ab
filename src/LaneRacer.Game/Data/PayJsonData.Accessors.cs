/*
 * Answers typed questions about gift offers from the JSON document held in miniJsonData. A getter
 * passes an offer and a member name to one of the private readers at the end, which finds the
 * node, converts it with PayJsonValue and falls back to a harmless value after reporting a
 * failure. Overloads taking a string resolve the name with ByName and then call the PayType
 * version. The pack and cost getters also look reward ids up in RewardData. Reports share the
 * _reported set, which keeps a repeated question from filling the log.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Game.Core;
using LaneRacer.Game.Profile;
using M = LaneRacer.Game.Data.PayJsonMembers;

namespace LaneRacer.Game.Data;

// The typed reads of the live document. A member that is missing or has the wrong form is a content error: it is
// logged once per load and reads as off, empty or zero (a scale as 1, a colour as white), so no screen fails on it.
public sealed partial class PayJsonData
{
    // ---- shared switches ----------------------------------------------------------------------------

    public bool GetIsJsonCtrlBt() => TopBool(M.JsonCtrlBt);
    public bool GetBtNeedShowCost() => TopBool(M.BtNeedShowCost);
    public bool GetHintTextDependOnBt() => TopBool(M.HintTextDependOnBt);

    /// <summary>Free revivals a profile is granted.</summary>
    public int GetFreeRebornTimes()
    {
        // Read through Top because this member sits at the root of the document, while WholeNumber
        // looks inside an offer.
        var node = Top(M.FreeRebornTimes);
        if (node is null) return 0;
        if (PayJsonValue.TryWholeNumber(node, out int value)) return value;
        Report(M.FreeRebornTimes, "is not a whole number");
        return 0;
    }

    // ---- offer state and timing ---------------------------------------------------------------------

    public bool GetIsActivedState(PayType offer) => Bool(offer, M.Active);
    /// <summary>
    /// The pattern unwraps the nullable offer. An unknown name has been reported by ByName and
    /// reads as off, the same answer as for a known offer that is off.
    /// </summary>
    public bool GetIsActivedState(string offer) => ByName(offer) is { } o && GetIsActivedState(o);

    public int GetParameterA(PayType offer) => IntegerText(offer, M.ParameterA);
    /// <summary>
    /// An unknown name gives 0, which cannot be told from a stored 0.
    /// </summary>
    public int GetParameterA(string offer) => ByName(offer) is { } o ? GetParameterA(o) : 0;

    public bool GetLevelLimitActiveState(PayType offer) => Bool(offer, M.LevelLimitActive);
    public bool GetLevelLimitActiveState(string offer) => ByName(offer) is { } o && GetLevelLimitActiveState(o);

    public int GetMinLevelToShow(PayType offer) => IntegerText(offer, M.MinLevelToShow);
    public int GetMinLevelToShow(string offer) => ByName(offer) is { } o ? GetMinLevelToShow(o) : 0;

    public int GetMaxRoleLevelToShow(PayType offer) => IntegerText(offer, M.MaxRoleLevelToShow);
    public int GetMaxRoleLevelToShow(string offer) => ByName(offer) is { } o ? GetMaxRoleLevelToShow(o) : 0;

    public bool GetDateLimitActiveState(PayType offer) => Bool(offer, M.DateLimitActive);
    public bool GetDateLimitActiveState(string offer) => ByName(offer) is { } o && GetDateLimitActiveState(o);

    /// <summary>Sign-in days on which the offer may show.</summary>
    public List<int> GetSignInDaysToShow(PayType offer)
    {
        // A missing member arrives here as empty text, already reported by Member.
        string text = Text(offer, M.SignInDaysToShow);
        if (PayJsonValue.TryIntegerList(text, out var days)) return days;
        Report(offer, M.SignInDaysToShow, "is not a list of whole numbers separated by '|'");
        // The whole list is given up when the parser refuses it, so callers get no partial set of
        // days.
        return new List<int>();
    }

    public List<int> GetSignInDaysToShow(string offer) => ByName(offer) is { } o ? GetSignInDaysToShow(o) : new List<int>();

    public int GetGiftID(PayType offer) => IntegerText(offer, M.GiftID);
    public int GetGiftID(string offer) => ByName(offer) is { } o ? GetGiftID(o) : 0;

    /// <summary>Levels on which an in-level offer is made; null when the offer is not active.</summary>
    public List<int>? GetLevelsArrayToShow(PayType offer)
    {
        // Leaves before the level text is read, so a bad list goes unreported while the offer is
        // off.
        if (!GetIsActivedState(offer)) return null;
        string text = Text(offer, M.LevelToShow);
        if (PayJsonValue.TryLevels(text, out var levels)) return levels;
        Report(offer, M.LevelToShow, "is not a list of \"level*value\" entries");
        // Empty rather than null: the offer is active, but no level can be read for it.
        return new List<int>();
    }

    /// <summary>
    /// An unknown name answers null, just as an offer that is off does.
    /// </summary>
    public List<int>? GetLevelsArrayToShow(string offer) => ByName(offer) is { } o ? GetLevelsArrayToShow(o) : null;

    // The race asks on every gift pack it lays: the list read from a member is kept while the document holds the
    // same member (a load or an edit puts a new one in its place).
    private readonly Dictionary<PayType, (JsonNode? Member, List<int> Levels)> _shownLevels = new();

    /// <summary>
    /// Reached only through IGiftOffers. It hands out the same kept list on repeated calls, where
    /// the public overload parses a list each time, so the list must not be changed by whoever
    /// receives it.
    /// </summary>
    IReadOnlyList<int>? IGiftOffers.GetLevelsArrayToShow(PayType offer)
    {
        // Asked before the kept list is looked at, so an offer that is switched off answers null
        // at once, even though its list stays in the map.
        if (!GetIsActivedState(offer)) return null;
        var member = Member(offer, M.LevelToShow);
        // Compares the node object, not its text, so no parsing is needed to see a change. A
        // missing member is null on both sides and matches too, so its result is also kept until a
        // member appears.
        if (_shownLevels.TryGetValue(offer, out var kept) && ReferenceEquals(kept.Member, member)) return kept.Levels;
        // The public overload checks the active state again and returns null only for an inactive
        // offer, which was ruled out above; the fallback keeps the stored list non-null.
        var levels = GetLevelsArrayToShow(offer) ?? new List<int>();
        // Overwrites the pair for this offer, so a list read from a replaced member is dropped.
        _shownLevels[offer] = (member, levels);
        return levels;
    }

    // ---- the pack -----------------------------------------------------------------------------------

    public string GetGiftTitle(PayType offer) => Text(offer, M.Title);
    public string GetGiftTitle(string offer) => ByName(offer) is { } o ? GetGiftTitle(o) : "";

    /// <summary>The pack as written: "rewardId*count" entries separated by "|".</summary>
    public string GetContent(PayType offer) => Text(offer, M.Content);
    public string GetContent(string offer) => ByName(offer) is { } o ? GetContent(o) : "";

    /// <summary>
    /// The four array getters each parse the pack anew but keep its entry order, so their results
    /// line up by index. For "3*10|7*1" the types are those of rewards 3 and 7, and the counts are
    /// 10 and 1.
    /// </summary>
    public PlayerData.ItemType[] GetGiftItemsTypeArr(PayType offer)
    {
        // An unreadable pack is an empty list, which makes the array empty rather than null.
        var pack = Pack(offer);
        var types = new PlayerData.ItemType[pack.Count];
        for (int i = 0; i < pack.Count; i++) types[i] = RewardData.Instance.GetItemType(pack[i].Id);
        return types;
    }

    public PlayerData.ItemType[] GetGiftItemsTypeArr(string offer) => ByName(offer) is { } o ? GetGiftItemsTypeArr(o) : Array.Empty<PlayerData.ItemType>();

    public string[] GetGiftItemsIconArr(PayType offer)
    {
        var pack = Pack(offer);
        var icons = new string[pack.Count];
        for (int i = 0; i < pack.Count; i++) icons[i] = RewardData.Instance.GetIconName(pack[i].Id);
        return icons;
    }

    public string[] GetGiftItemsIconArr(string offer) => ByName(offer) is { } o ? GetGiftItemsIconArr(o) : Array.Empty<string>();

    public string[] GetGiftItemsNameArr(PayType offer)
    {
        var pack = Pack(offer);
        var names = new string[pack.Count];
        for (int i = 0; i < pack.Count; i++) names[i] = RewardData.Instance.GetName(pack[i].Id);
        return names;
    }

    public string[] GetGiftItemsNameArr(string offer) => ByName(offer) is { } o ? GetGiftItemsNameArr(o) : Array.Empty<string>();

    /// <summary>
    /// Counts come straight from the pack text, without a look-up in the reward catalogue.
    /// </summary>
    public int[] GetGiftItemsCountsArr(PayType offer)
    {
        var pack = Pack(offer);
        var counts = new int[pack.Count];
        for (int i = 0; i < pack.Count; i++) counts[i] = pack[i].Count;
        return counts;
    }

    public int[] GetGiftItemsCountsArr(string offer) => ByName(offer) is { } o ? GetGiftItemsCountsArr(o) : Array.Empty<int>();

    // ---- paying with items --------------------------------------------------------------------------

    public bool GetUsePropsState(PayType offer) => Bool(offer, M.UseProps);
    public bool GetUsePropsState(string offer) => ByName(offer) is { } o && GetUsePropsState(o);

    /// <summary>The item type the offer costs (from the reward catalogue).</summary>
    public PlayerData.ItemType GetPropsCostType(PayType offer) =>
        PropsCost(offer) is { } cost ? RewardData.Instance.GetItemType(cost.Id) : default;

    /// <summary>
    /// An unknown name gives the enumeration's zero value, as an unreadable cost does.
    /// </summary>
    public PlayerData.ItemType GetPropsCostType(string offer) => ByName(offer) is { } o ? GetPropsCostType(o) : default;

    /// <summary>
    /// Parses the cost separately from GetPropsCostType. A result of 0 also covers a missing or
    /// unreadable cost, so it does not prove that the offer costs nothing.
    /// </summary>
    public int GetPropsCostCount(PayType offer) => PropsCost(offer) is { } cost ? cost.Count : 0;
    public int GetPropsCostCount(string offer) => ByName(offer) is { } o ? GetPropsCostCount(o) : 0;

    // ---- the dialog ---------------------------------------------------------------------------------

    public string GetCloseBtSprite(PayType offer) => Text(offer, M.CloseBtSprite);
    public string GetCloseBtSprite(string offer) => ByName(offer) is { } o ? GetCloseBtSprite(o) : "";

    public float GetCloseBtScale(PayType offer)
    {
        var node = Member(offer, M.CloseBtScale);
        // A scale falls back to 1 because 0 would shrink the button to nothing.
        if (node is null) return 1f;
        if (PayJsonValue.TryNumber(node, out float scale)) return scale;
        Report(offer, M.CloseBtScale, "is not a number");
        return 1f;
    }

    /// <summary>
    /// Repeats the fallback of the other overload, so an unknown name also leaves the button at
    /// normal size.
    /// </summary>
    public float GetCloseBtScale(string offer) => ByName(offer) is { } o ? GetCloseBtScale(o) : 1f;

    public bool GetNeedShowCancelBt(PayType offer) => Bool(offer, M.ShowCancelBt);
    public bool GetNeedShowCancelBt(string offer) => ByName(offer) is { } o && GetNeedShowCancelBt(o);

    /// <summary>The buy button's touch area as (x, y, 1).</summary>
    public Vector3 GetNowBuyOnClickArea(PayType offer)
    {
        string text = Text(offer, M.NowBuyOnClickArea);
        if (PayJsonValue.TrySize(text, out var size)) return size;
        Report(offer, M.NowBuyOnClickArea, "is not \"x*y\"");
        // Hands back what TrySize left in its out value, so the fallback size for bad text is
        // decided there and not here.
        return size;
    }

    /// <summary>
    /// An unknown name gives an area of no width or height, with z kept at 1 as in a size that was
    /// read.
    /// </summary>
    public Vector3 GetNowBuyOnClickArea(string offer) => ByName(offer) is { } o ? GetNowBuyOnClickArea(o) : new Vector3(0f, 0f, 1f);

    public string GetButtonText(PayType offer) => Text(offer, M.ButtonText);
    public string GetButtonText(string offer) => ByName(offer) is { } o ? GetButtonText(o) : "";

    public bool GetHintText1ActiveState(PayType offer) => Bool(offer, M.HintText1Active);
    public bool GetHintText1ActiveState(string offer) => ByName(offer) is { } o && GetHintText1ActiveState(o);
    public string GetHintText1(PayType offer) => Text(offer, M.HintText1);
    public string GetHintText1(string offer) => ByName(offer) is { } o ? GetHintText1(o) : "";
    /// <summary>
    /// Font sizes go through WholeNumber, not the IntegerText reader used for level limits and gift
    /// ids.
    /// </summary>
    public int GetHint1FontSize(PayType offer) => WholeNumber(offer, M.Hint1FontSize);
    public int GetHint1FontSize(string offer) => ByName(offer) is { } o ? GetHint1FontSize(o) : 0;
    public Color GetHintText1Color(PayType offer) => Colour(offer, M.Hint1Color);
    /// <summary>
    /// White here has to agree with the fallback in Colour, so that a bad name and a bad value look
    /// alike.
    /// </summary>
    public Color GetHintText1Color(string offer) => ByName(offer) is { } o ? GetHintText1Color(o) : Color.White;
    public Color GetHintText1ShadowColor(PayType offer) => Colour(offer, M.Hint1ShadowColor);
    public Color GetHintText1ShadowColor(string offer) => ByName(offer) is { } o ? GetHintText1ShadowColor(o) : Color.White;
    public Color GetHintText1OutlineColor(PayType offer) => Colour(offer, M.Hint1OutlineColor);
    public Color GetHintText1OutlineColor(string offer) => ByName(offer) is { } o ? GetHintText1OutlineColor(o) : Color.White;

    public bool GetHintText2ActiveState(PayType offer) => Bool(offer, M.HintText2Active);
    public bool GetHintText2ActiveState(string offer) => ByName(offer) is { } o && GetHintText2ActiveState(o);
    public string GetHintText2(PayType offer) => Text(offer, M.HintText2);
    public string GetHintText2(string offer) => ByName(offer) is { } o ? GetHintText2(o) : "";
    public int GetHint2FontSize(PayType offer) => WholeNumber(offer, M.Hint2FontSize);
    public int GetHint2FontSize(string offer) => ByName(offer) is { } o ? GetHint2FontSize(o) : 0;
    public Color GetHintText2Color(PayType offer) => Colour(offer, M.Hint2Color);
    public Color GetHintText2Color(string offer) => ByName(offer) is { } o ? GetHintText2Color(o) : Color.White;
    public Color GetHintText2ShadowColor(PayType offer) => Colour(offer, M.Hint2ShadowColor);
    public Color GetHintText2ShadowColor(string offer) => ByName(offer) is { } o ? GetHintText2ShadowColor(o) : Color.White;
    public Color GetHintText2OutlineColor(PayType offer) => Colour(offer, M.Hint2OutlineColor);
    public Color GetHintText2OutlineColor(string offer) => ByName(offer) is { } o ? GetHintText2OutlineColor(o) : Color.White;

    public bool GetDescText1ActiveState(PayType offer) => Bool(offer, M.DescText1Active);
    public bool GetDescText1ActiveState(string offer) => ByName(offer) is { } o && GetDescText1ActiveState(o);
    public string GetDescText1(PayType offer) => Text(offer, M.DesctText1);
    public string GetDescText1(string offer) => ByName(offer) is { } o ? GetDescText1(o) : "";
    public bool GetDescText2ActiveState(PayType offer) => Bool(offer, M.DescText2Active);
    public bool GetDescText2ActiveState(string offer) => ByName(offer) is { } o && GetDescText2ActiveState(o);
    public string GetDescText2(PayType offer) => Text(offer, M.DesctText2);
    public string GetDescText2(string offer) => ByName(offer) is { } o ? GetDescText2(o) : "";

    // ---- reading ------------------------------------------------------------------------------------

    private PayType? ByName(string offer)
    {
        // The string overloads all resolve their offer here. Null lets each of them choose the
        // fallback that suits its own return type.
        if (StoredEnum.TryParseName(offer, out PayType type)) return type;
        Report("offer " + StoredEnum.Shown(offer), "is not an offer name");
        return null;
    }

    private JsonNode? Top(string member)
    {
        // A member that is present but holds JSON null is found with a null node, so the second
        // test makes it count as missing.
        if (miniJsonData.TryGetPropertyValue(member, out var node) && node is not null) return node;
        Report(member, "is missing");
        return null;
    }

    private bool TopBool(string member)
    {
        // Top has already reported a missing member, so null needs no report here.
        var node = Top(member);
        if (node is null) return false;
        if (PayJsonValue.TryBool(node, out bool value)) return value;
        Report(member, "is not true or false");
        return false;
    }

    /// <summary>
    /// Finds a member inside the offer's own object, which is keyed by the enumerator's name. Null
    /// means that the cause has been reported and the caller only has to pick its fallback.
    /// </summary>
    private JsonNode? Member(PayType offer, string member)
    {
        // The generic form names the value without boxing it (offers are read on every gift pack laid).
        string name = Enum.GetName(offer) ?? offer.ToString();
        // An absent name reads as null, and the pattern also turns away a name that holds
        // something other than an object; both count as a missing offer.
        if (miniJsonData[name] is not JsonObject settings)
        {
            // The key is the offer alone, so asking for several members of an absent offer logs
            // this line once, not once per member.
            Report(name, "the offer is missing");
            return null;
        }
        // JSON null counts as missing here too, so the readers below never receive a null node as
        // a found value.
        if (settings.TryGetPropertyValue(member, out var node) && node is not null) return node;
        Report(offer, member, "is missing");
        return null;
    }

    private bool Bool(PayType offer, string member)
    {
        var node = Member(offer, member);
        if (node is null) return false;
        if (PayJsonValue.TryBool(node, out bool value)) return value;
        Report(offer, member, "is not true or false");
        return false;
    }

    /// <summary>
    /// Differs from WholeNumber in the PayJsonValue parser it calls, so moving a getter from one to
    /// the other can change which written forms the document may use.
    /// </summary>
    private int IntegerText(PayType offer, string member)
    {
        var node = Member(offer, member);
        if (node is null) return 0;
        if (PayJsonValue.TryIntegerText(node, out int value)) return value;
        Report(offer, member, "is not a whole number");
        return 0;
    }

    /// <summary>
    /// For members that have to be JSON numbers; a refused value is reported and reads as 0.
    /// </summary>
    private int WholeNumber(PayType offer, string member)
    {
        var node = Member(offer, member);
        if (node is null) return 0;
        if (PayJsonValue.TryWholeNumber(node, out int value)) return value;
        Report(offer, member, "is not a JSON whole number");
        return 0;
    }

    /// <summary>
    /// Also feeds the readers of lists, sizes, colours, packs and costs, which parse the text it
    /// returns.
    /// </summary>
    private string Text(PayType offer, string member)
    {
        var node = Member(offer, member);
        if (node is null) return "";
        if (PayJsonValue.TryString(node, out string text)) return text;
        Report(offer, member, "is not a text");
        // The wrong kind is reported, but its text form is still passed on if there is one, so a
        // caller that parses the text may yet get a usable value.
        return PayJsonValue.Text(node) ?? "";
    }

    private Color Colour(PayType offer, string member)
    {
        string text = Text(offer, member);
        if (PayJsonValue.TryColour(text, out var colour)) return colour;
        // If Text has already reported this member, the key is the same and no second line is
        // logged.
        Report(offer, member, "is not four channels 0-255 \"r|g|b|a\"");
        return Color.White;
    }

    /// <summary>
    /// The shared source of the four array getters. If TryPack refuses the text the result is
    /// empty, so no part of a broken pack is shown.
    /// </summary>
    private List<(int Id, int Count)> Pack(PayType offer)
    {
        string text = Text(offer, M.Content);
        if (PayJsonValue.TryPack(text, out var entries)) return entries;
        Report(offer, M.Content, "is not a list of \"rewardId*count\" entries");
        return new List<(int, int)>();
    }

    /// <summary>
    /// Holds a single entry, not a list: "5*20" means 20 of reward 5. Null separates an unreadable
    /// cost from a real one for the two getters above.
    /// </summary>
    private (int Id, int Count)? PropsCost(PayType offer)
    {
        string text = Text(offer, M.PropsCost);
        if (PayJsonValue.TryPackEntry(text, out int id, out int count)) return (id, count);
        Report(offer, M.PropsCost, "is not \"rewardId*count\"");
        return null;
    }

    /// <summary>
    /// Builds a key such as "LevelGift/Content" from offer and member, so the same member is
    /// reported separately for each offer.
    /// </summary>
    private void Report(PayType offer, string member, string reason) => Report(offer + "/" + member, reason);

    private void Report(string what, string reason)
    {
        // Add returns false for a key already in the set, which skips the log. Only the key
        // counts, not the reason, so a second and different problem with the same member stays
        // silent while the key is in the set.
        if (_reported.Add(what)) Log.Error($"{LogTag} ({sFilename}): \"{what}\" {reason}");
    }
}

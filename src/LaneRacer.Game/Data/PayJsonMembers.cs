/*
 * Fixes the JSON keys of a gift configuration document as constants and pairs them, in two tables,
 * with the form their values must have. TopLevel covers the document's root and Offer the inside
 * of an offer object. Nothing is checked here: the parsers for the forms are in PayJsonValue, and
 * PayJsonData takes the Version key from here when an update arrives. A new key needs both a
 * constant and a row in the matching table.
 */
namespace LaneRacer.Game.Data;

/// <summary>Every member of a gift configuration document that the game reads, with its form.</summary>
internal static class PayJsonMembers
{
    /// <summary>
    /// An update lacking this member, or holding null, is logged by UpdateJsonData but still
    /// merged.
    /// </summary>
    public const string Version = "Version";
    public const string JsonCtrlBt = "JsonCtrlBt";
    public const string BtNeedShowCost = "BtNeedShowCost";
    public const string HintTextDependOnBt = "HintTextDependOnBt";
    /// <summary>
    /// PayJsonValue.TryWholeNumber takes the JSON number 3 but refuses the text "3", unlike the
    /// IntegerText members.
    /// </summary>
    public const string FreeRebornTimes = "FreeRebornTimes";

    public const string Active = "Active";
    public const string Title = "Title";
    /// <summary>
    /// "3*2|5*1" parses to the pairs (3, 2) and (5, 1); one malformed entry fails the whole pack.
    /// </summary>
    public const string Content = "Content";
    public const string ParameterA = "ParameterA";
    public const string LevelLimitActive = "LevelLimitActive";
    public const string MinLevelToShow = "MinLevelToShow";
    public const string MaxRoleLevelToShow = "MaxRoleLevelToShow";
    public const string DateLimitActive = "DateLimitActive";
    /// <summary>
    /// "1|3|7" gives three numbers, while "1||7" fails because the empty part is no integer.
    /// </summary>
    public const string SignInDaysToShow = "SignInDaysToShow";
    public const string GiftID = "GiftID";
    /// <summary>
    /// Only the part before '*' is kept, so "5*1|12*3" gives levels 5 and 12.
    /// </summary>
    public const string LevelToShow = "LevelToShow";
    public const string UseProps = "UseProps";
    /// <summary>
    /// May be empty by its form, yet TryPackEntry returns false on empty text, so test for that
    /// first.
    /// </summary>
    public const string PropsCost = "PropsCost";
    public const string CloseBtSprite = "CloseBtSprite";
    public const string CloseBtScale = "CloseBtScale";
    public const string ShowCancelBt = "ShowCancelBt";
    /// <summary>
    /// "300*120" becomes the vector (300, 120, 1); a third part makes TrySize fail.
    /// </summary>
    public const string NowBuyOnClickArea = "NowBuyOnClickArea";
    public const string ButtonText = "ButtonText";
    public const string HintText1Active = "HintText1Active";
    public const string HintText2Active = "HintText2Active";
    public const string HintText1 = "HintText1";
    public const string HintText2 = "HintText2";
    public const string Hint1FontSize = "Hint1FontSize";
    public const string Hint2FontSize = "Hint2FontSize";
    /// <summary>
    /// Channels are divided by 255, so "255|0|0|255" is opaque red; a channel outside 0–255 is
    /// refused.
    /// </summary>
    public const string Hint1Color = "Hint1Color";
    public const string Hint1ShadowColor = "Hint1ShadowColor";
    public const string Hint1OutlineColor = "Hint1OutlineColor";
    public const string Hint2Color = "Hint2Color";
    public const string Hint2ShadowColor = "Hint2ShadowColor";
    public const string Hint2OutlineColor = "Hint2OutlineColor";
    public const string DescText1Active = "DescText1Active";
    public const string DescText2Active = "DescText2Active";
    /// <summary>
    /// The key is spelled with "Desct", unlike DescText1Active; the string must match the
    /// document's key exactly.
    /// </summary>
    public const string DesctText1 = "DesctText1";
    public const string DesctText2 = "DesctText2";

    public static readonly IReadOnlyList<(string Name, PayJsonMemberForm Form)> TopLevel = new[]
    {
        (Version, PayJsonMemberForm.Any),
        (JsonCtrlBt, PayJsonMemberForm.Boolean),
        (BtNeedShowCost, PayJsonMemberForm.Boolean),
        (HintTextDependOnBt, PayJsonMemberForm.Boolean),
        (FreeRebornTimes, PayJsonMemberForm.WholeNumber),
    };

    /// <summary>
    /// A row here does not let an update add the member: Merge skips inner keys that the stored
    /// offer lacks or holds as null.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, PayJsonMemberForm Form)> Offer = new[]
    {
        (Active, PayJsonMemberForm.Boolean),
        (Title, PayJsonMemberForm.Text),
        (Content, PayJsonMemberForm.Pack),
        (ParameterA, PayJsonMemberForm.IntegerText),
        (LevelLimitActive, PayJsonMemberForm.Boolean),
        (MinLevelToShow, PayJsonMemberForm.IntegerText),
        (MaxRoleLevelToShow, PayJsonMemberForm.IntegerText),
        (DateLimitActive, PayJsonMemberForm.Boolean),
        (SignInDaysToShow, PayJsonMemberForm.IntegerList),
        (GiftID, PayJsonMemberForm.IntegerText),
        (LevelToShow, PayJsonMemberForm.LevelList),
        (UseProps, PayJsonMemberForm.Boolean),
        (PropsCost, PayJsonMemberForm.PackEntry),
        (CloseBtSprite, PayJsonMemberForm.Text),
        (CloseBtScale, PayJsonMemberForm.Number),
        (ShowCancelBt, PayJsonMemberForm.Boolean),
        (NowBuyOnClickArea, PayJsonMemberForm.Size),
        (ButtonText, PayJsonMemberForm.Text),
        (HintText1Active, PayJsonMemberForm.Boolean),
        (HintText2Active, PayJsonMemberForm.Boolean),
        (HintText1, PayJsonMemberForm.Text),
        (HintText2, PayJsonMemberForm.Text),
        (Hint1FontSize, PayJsonMemberForm.WholeNumber),
        (Hint2FontSize, PayJsonMemberForm.WholeNumber),
        (Hint1Color, PayJsonMemberForm.Colour),
        (Hint1ShadowColor, PayJsonMemberForm.Colour),
        (Hint1OutlineColor, PayJsonMemberForm.Colour),
        (Hint2Color, PayJsonMemberForm.Colour),
        (Hint2ShadowColor, PayJsonMemberForm.Colour),
        (Hint2OutlineColor, PayJsonMemberForm.Colour),
        (DescText1Active, PayJsonMemberForm.Boolean),
        (DescText2Active, PayJsonMemberForm.Boolean),
        (DesctText1, PayJsonMemberForm.Text),
        (DesctText2, PayJsonMemberForm.Text),
    };
}

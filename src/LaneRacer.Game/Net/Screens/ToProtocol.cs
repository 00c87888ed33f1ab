namespace LaneRacer.Game.Net.Screens;

/// <summary>The terms of use and the privacy page, opened by the host.</summary>
public static class ToProtocol
{
    public static void ToTermsUse() => Sdk.Sdk.Jump2TermsUse("");

    public static void ToPrivacyCenter() => Sdk.Sdk.Jump2PrivacyCenter("");
}

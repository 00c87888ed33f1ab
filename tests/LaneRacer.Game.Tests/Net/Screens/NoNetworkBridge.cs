/*
 * Plays the platform host for tests that need a game without a connection. Factory hands out a new
 * bridge on each Create, and the bridge keeps no state: commands are dropped and value queries
 * return zero, empty text or null.
 */
using LaneRacer.Game.Sdk;

namespace LaneRacer.Game.Tests.Net.Screens;

/// <summary>A host that says the network is down and answers everything else with defaults.</summary>
internal sealed class NoNetworkBridge : BridgeProxyBase
{
    public sealed class Factory : IBridgeFactory
    {
        public IBridge? Create() => new NoNetworkBridge();
    }

    public override void On(string key, int intValue, string strValue) { }
    public override void Do(string key, int intValue, bool boolValue, string strValue) { }
    /// <summary>
    /// NETWORK_OK is the one key answered with false; other keys get true, so code that asks a
    /// different yes/no question takes its "yes" branch.
    /// </summary>
    public override bool Is(string key, int intValue, string strValue) => key != SdkConst.NETWORK_OK;
    public override bool Jump(string key, string strValue, int intValue) => false;
    public override void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) { }
    public override int GetInt(string key, int intValue, string strValue) => 0;
    public override string GetString(string key, int intValue, string strValue) => "";
    public override long GetLong(string key, int intValue, string strValue) => 0;
    public override float GetFloat(string key, int intValue, string strValue) => 0f;
    public override double GetDouble(string key, int intValue, string strValue) => 0;
    public override object? GetObject(string key, int intValue, string strValue) => null;
}

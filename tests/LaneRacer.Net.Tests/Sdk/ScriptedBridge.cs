/*
 * Each override writes its call through Record before it answers, as op, key and argument joined
 * by colons, so a test can compare whole calls as text. Answers are fixed per return type, which
 * lets a test tell a value from the host from a fallback. Notify works the other way, calling the
 * receivers registered in Actions.
 */
using LaneRacer.Game.Sdk;

namespace LaneRacer.Net.Tests.Sdk;

/// <summary>A host for tests: a chosen test configuration, every call recorded, and a way to raise the host's
/// notifications from any thread.</summary>
internal sealed class ScriptedBridge : BridgeProxyBase
{
    public string TestConfig { get; set; } = "";
    public List<string> Calls { get; } = new();

    public void Notify(string key)
    {
        // Iterates over a copy, so a receiver that registers another one does not break the loop;
        // each runs on the caller's thread.
        foreach (var action in Actions.OnActions.ToArray()) action(key, 0, "");
    }

    /// <summary>
    /// List is not thread-safe, hence the lock. The int argument is not recorded.
    /// </summary>
    private void Record(string op, string key, string arg) { lock (Calls) Calls.Add(op + ":" + key + ":" + arg); }

    public override void On(string key, int intValue, string strValue) => Record("On", key, strValue);
    public override void Do(string key, int intValue, bool boolValue, string strValue) => Record("Do", key, strValue);
    public override bool Is(string key, int intValue, string strValue) { Record("Is", key, strValue); return true; }
    public override bool Jump(string key, string strValue, int intValue) { Record("Jump", key, strValue); return true; }
    /// <summary>
    /// The flag follows a bar, so Set with an empty string and true gives "Set:testMode:|True".
    /// </summary>
    public override void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) => Record("Set", key, strValue + "|" + boolValue);
    public override int GetInt(string key, int intValue, string strValue) { Record("GetInt", key, strValue); return 5; }
    public override string GetString(string key, int intValue, string strValue)
    {
        Record("GetString", key, strValue);
        return key == SdkConst.TEST_CONFIG ? TestConfig : "s";
    }
    public override long GetLong(string key, int intValue, string strValue) { Record("GetLong", key, strValue); return 9; }
    public override float GetFloat(string key, int intValue, string strValue) { Record("GetFloat", key, strValue); return 1.5f; }
    public override double GetDouble(string key, int intValue, string strValue) { Record("GetDouble", key, strValue); return 2.5; }
    public override object? GetObject(string key, int intValue, string strValue) { Record("GetObject", key, strValue); return null; }
}

/*
 * Turns the callback style of the account and wallet managers into plain calls that return the
 * answer. Each helper starts an operation on a shared manager instance, steps the context's frames
 * until the callback has run, and fails the test if it does not come. RegisterAndLogin builds on
 * Register and Login, which go through Await.
 */
using LaneRacer.Game;
using LaneRacer.Game.Net;

namespace LaneRacer.Net.Tests;

/// <summary>Account steps that wait (stepping frames) for their single callback.</summary>
internal static class Flows
{
    /// <summary>
    /// A random address per call keeps tests that share one service from meeting each other's
    /// accounts.
    /// </summary>
    public static string NewEmail() => "p" + Guid.NewGuid().ToString("N")[..12] + "@example.com";

    /// <summary>
    /// Fails if start returns false, which is how the client refuses an operation. Callbacks are
    /// counted, and three more frames run after the first so that a second one would be noticed.
    /// </summary>
    public static T Await<T>(NetTestContext ctx, Func<Action<T>, bool> start) where T : class
    {
        T? result = null;
        int calls = 0;
        Assert.True(start(r => { result = r; calls++; }), "the operation refused to start");
        Assert.True(ctx.StepUntil(() => calls > 0), "no callback");
        ctx.Host.Step(3);
        Assert.Equal(1, calls);
        return result!;
    }

    public static LoginNetResponseData<object> Register(NetTestContext ctx, string email, string password, string phone = "")
        => Await<LoginNetResponseData<object>>(ctx, cb => LoginNetManager.Instance.SendRegisterAccount(
            new LoginNetSendRegister { email = email, password = password, phone = phone }, cb));

    public static LoginNetResponseData<LoginNetBackLogin> Login(NetTestContext ctx, string email, string password, string phone = "")
        => Await<LoginNetResponseData<LoginNetBackLogin>>(ctx, cb => LoginNetManager.Instance.SendLogin(
            new LoginNetSendLogin { email = email, password = password, phone = phone }, cb, true));

    /// <summary>Registers, logs in and remembers the account as the login screen does.</summary>
    public static string RegisterAndLogin(NetTestContext ctx, string email, string password)
    {
        Assert.True(Register(ctx, email, password).isSuccess);
        var login = Login(ctx, email, password);
        Assert.True(login.isSuccess);
        LoginUIManager.SetLastUserAccount(email);
        LoginUIManager.SetLastUserPwd(password);
        // Written out so that the remembered account is still there after a simulated restart.
        GameEnvironment.Current.Preferences.Save();
        return login.dataObject!.id!;
    }

    public static bool SilentLogin(NetTestContext ctx)
    {
        // Null means no answer yet, which keeps a refused login (false) apart from a missing
        // callback.
        bool? result = null;
        LoginNetManager.Instance.QuiteLoginLastUser(ok => result = ok);
        Assert.True(ctx.StepUntil(() => result is not null), "no silent login answer");
        return result!.Value;
    }

    public static LoadGameData LoadWallet(NetTestContext ctx)
    {
        LoadGameData? data = null;
        WebPayManager.Instance.GetGemNum(d => data = d);
        Assert.True(ctx.StepUntil(() => data is not null), "no wallet answer");
        return data!;
    }
}

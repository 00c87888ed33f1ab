using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace LaneRacer.Service.Limits;

/// <summary>Request rates of the account endpoints, on ASP.NET Core's rate limiter: per client address (a policy
/// the endpoints require, checked before the body is read) and per account named in the body (checked by the
/// endpoint once it has read the e-mail or phone number). A refused request gets the service's usual answer with a
/// "too many requests" code, which the game shows to the player, and a Retry-After header.</summary>
public sealed class AccountRateLimits : IDisposable
{
    public const string AddressPolicy = "account-requests-per-address";

    private readonly PartitionedRateLimiter<string> _perAccount;
    private readonly TimeSpan _accountWindow;

    public AccountRateLimits(ServiceLimits limits)
    {
        _accountWindow = TimeSpan.FromSeconds(limits.AccountWindowSeconds);
        _perAccount = PartitionedRateLimiter.Create<string, string>(account => RateLimitPartition.GetSlidingWindowLimiter(account,
            _ => Window(limits.RequestsPerAccount, _accountWindow)));
    }

    /// <summary>Adds the per-address policy to the service's rate limiter.</summary>
    public static void AddTo(RateLimiterOptions options, ServiceLimits limits)
    {
        var window = TimeSpan.FromSeconds(limits.AddressWindowSeconds);
        options.AddPolicy(AddressPolicy, context => RateLimitPartition.GetSlidingWindowLimiter(ClientAddress.Of(context),
            _ => Window(limits.RequestsPerAddress, window)));
        options.RejectionStatusCode = StatusCodes.Status200OK;
        options.OnRejected = (rejected, _) =>
        {
            var retry = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : window / 6;
            return new ValueTask(Refusal(rejected.HttpContext, retry).ExecuteAsync(rejected.HttpContext));
        };
    }

    /// <summary>Takes one request of the account's allowance; null when it may go ahead, else how long to wait.</summary>
    public TimeSpan? TryTake(string account)
    {
        using var lease = _perAccount.AttemptAcquire(account);
        if (lease.IsAcquired) return null;
        return lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : _accountWindow / 6;
    }

    /// <summary>The answer to a refused account request.</summary>
    public static IResult Refusal(HttpContext context, TimeSpan retryAfter)
    {
        int seconds = Seconds(retryAfter);
        context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return Wire.Answer(Codes.TooManyRequests, null, $"Too many attempts. Please try again in {seconds} s.");
    }

    private static int Seconds(TimeSpan t) => Math.Max(1, (int)Math.Ceiling(t.TotalSeconds));

    private static SlidingWindowRateLimiterOptions Window(int permits, TimeSpan window) => new()
    {
        PermitLimit = permits,
        Window = window,
        SegmentsPerWindow = 6,
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    public void Dispose() => _perAccount.Dispose();
}

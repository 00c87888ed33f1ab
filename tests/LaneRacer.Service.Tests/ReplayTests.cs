/*
 * Checks that a sealed envelope works only once, for uploads and loads alike, and that uploads
 * arriving together leave a sensible balance. The tests keep one sealed envelope and post it
 * again, which repeats the same cipher, signature and time stamp.
 */
namespace LaneRacer.Service.Tests;

public sealed class ReplayTests
{
    private const string UploadPath = "hpay/sys/sync/data/upload";

    [Fact]
    public async Task An_upload_sent_again_is_refused_and_cannot_roll_the_balance_back()
    {
        await using var service = await TestService.StartAsync();
        string id = await service.NewAccount("replay@example.test");
        var first = service.Sealer.Seal(TestService.Upload(id, 5), service.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        Assert.Equal(200, (await service.PostSealed(UploadPath, first)).Code);
        // A newer upload moves the balance from 5 to 9, so accepting the first envelope again
        // would show as a drop to 5.
        Assert.Equal(200, (await service.PostEnvelope(UploadPath, TestService.Upload(id, 9))).Code);

        for (int i = 0; i < 3; i++) Assert.Equal(Codes.ReplayedEnvelope, (await service.PostSealed(UploadPath, first)).Code);
        Assert.Equal(9, await service.LoadGems(id));

        // Once its time stamp has left the window the envelope is out of date, and never accepted again.
        service.Clock.Advance(TimeSpan.FromSeconds(service.Settings.TimestampWindowSeconds + 1));
        // The code changes from ReplayedEnvelope to BadEnvelope because the time stamp alone now
        // rules the envelope out.
        Assert.Equal(Codes.BadEnvelope, (await service.PostSealed(UploadPath, first)).Code);
        Assert.Equal(9, await service.LoadGems(id));
    }

    [Fact]
    public async Task A_load_sent_again_is_refused_too()
    {
        await using var service = await TestService.StartAsync();
        string id = await service.NewAccount("replay-load@example.test");
        var load = service.Sealer.Seal(TestService.Load(id), service.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        Assert.Equal(200, (await service.PostSealed("hpay/sys/sync/data/load", load)).Code);
        Assert.Equal(Codes.ReplayedEnvelope, (await service.PostSealed("hpay/sys/sync/data/load", load)).Code);
    }

    [Fact]
    public async Task Parallel_uploads_of_one_wallet_leave_one_of_the_values_sent()
    {
        await using var service = await TestService.StartAsync();
        string id = await service.NewAccount("parallel@example.test");
        var sent = Enumerable.Range(100, 16).ToArray();
        var answers = await Task.WhenAll(sent.Select(g => service.PostEnvelope(UploadPath, TestService.Upload(id, g))));
        Assert.All(answers, a => Assert.Equal(200, a.Code));
        // The order of parallel uploads isn't fixed, so any value from 100 to 115 will do. An
        // absent balance becomes -1, which is not among them.
        Assert.Contains(await service.LoadGems(id) ?? -1, sent);
    }
}

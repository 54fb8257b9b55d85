using System.Net;

namespace Lanekeep.Tests.Server;

/// <summary>A flood of sign-ins from one address is cut off with 429 and a time to come back.</summary>
public sealed class SignInLimitTests : ServerTest
{
    protected override bool Dev => false;

    [Fact]
    public async Task Registrations_and_sign_ins_beyond_the_minutes_allowance_get_429_with_retry_after()
    {
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 4; i++)
        {
            using HttpResponseMessage registered = await PreAuth(PasswordLogin(1, $"flood{i}@example.com", "pw"));
            statuses.Add(registered.StatusCode);
            if (registered.StatusCode == HttpStatusCode.TooManyRequests)
                AssertRetryAfter(registered, "Too many registrations from this address");
        }
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);

        // Four attempts are counted; six more sign-ins (right or wrong) fill the ten.
        statuses.Clear();
        for (int i = 0; i < 7; i++)
        {
            using HttpResponseMessage login = await PreAuth(PasswordLogin(0, "flood0@example.com", i % 2 == 0 ? "pw" : "wrong"));
            statuses.Add(login.StatusCode);
            if (login.StatusCode == HttpStatusCode.TooManyRequests)
                AssertRetryAfter(login, "Too many sign-ins from this address");
        }
        Assert.Equal(6, statuses.Count(s => s is HttpStatusCode.OK or HttpStatusCode.Unauthorized));
        Assert.Equal(HttpStatusCode.TooManyRequests, statuses[^1]);
        Assert.Contains("refused (429): too many sign-ins", ServerLog());
        Assert.DoesNotContain("\"password\"", ServerLog());
    }

    private static void AssertRetryAfter(HttpResponseMessage response, string reason)
    {
        TimeSpan wait = Assert.NotNull(response.Headers.RetryAfter?.Delta);
        Assert.InRange(wait.TotalSeconds, 1, 60);
        Assert.StartsWith(reason, response.Content.ReadAsStringAsync().Result);
    }
}

/// <summary>A developer server on loopback never limits its own machine: the window and its tools sign in as often as they start.</summary>
public sealed class DevSignInLimitTests : ServerTest
{
    [Fact]
    public async Task Many_start_ups_in_a_minute_all_sign_in()
    {
        for (int i = 0; i < 15; i++)
        {
            var (hub, user) = await Player($"restarting-{i % 3}");
            Assert.Equal("ok", (await Action(hub, "getHeroes", token: TokenOf(user))).GetProperty("massage").GetString());
        }
        for (int i = 0; i < 5; i++)
            Assert.Equal(HttpStatusCode.OK, (await PreAuth(PasswordLogin(1, $"dev{i}@example.com", "pw"))).StatusCode);
        Assert.DoesNotContain("refused (429)", ServerLog());
    }
}

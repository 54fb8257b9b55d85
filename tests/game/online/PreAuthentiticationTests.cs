/*
 * Exercises the sign-in step that comes before a hub connection, from the HTTP request to the
 * token placed on later hub requests. Most tests put a scripted handler in the static
 * HttpGetRequest.handler, build a PreAuthentitication and pass it to Run, which subscribes, starts
 * it and steps frames until a result event arrives. Results are checked on both the provider's own
 * events and those of IAuthenticationProvider. Other tests call PrepareRequest directly, and the
 * last goes through SocketConnectionManager to see the whole connection close.
 */
using System.Net;
using System.Net.Sockets;
using Lanekeep.Engine.Net;
using Trelvin;

namespace Lanekeep.Tests.Game.Online;

public sealed class PreAuthentiticationTests : OnlineTest
{
    private const string LoginText = "{\"logInType\":1,\"provider\":3}";
    /// <summary>
    /// A scripted handler answers in place of the network, so nothing has to listen on this port.
    /// </summary>
    private static readonly Uri ScriptedAddress = new("http://127.0.0.1:9/generateJwtToken");

    /// <summary>
    /// The token deliberately holds +, / and =, which must come through the JSON reading unchanged.
    /// </summary>
    private const string GoodReply =
        "{\"code\":0,\"massage\":\"ok\",\"data\":{\"Id\":5,\"Nickname\":\"Wren\",\"Login\":\"w\",\"access_token\":\"tok+/=\",\"UserGameData\":{}}}";

    /// <summary>
    /// Done watches only the two data events. The hub fields are checked straight after the wait,
    /// so the tests also require the hub event to have been raised by then.
    /// </summary>
    private sealed class Outcome
    {
        public ResponseData<object>? succeeded;
        public ResponseData<object>? failed;
        public int hubSucceeded;
        public string? hubFailed;
        public bool Done => succeeded is not null || failed is not null;
    }

    /// <summary>
    /// Subscribes before starting so that no result can be missed. The whileInFlight action runs
    /// after the start and before the wait steps any frame, which is how a request is aborted while
    /// still unanswered.
    /// </summary>
    private Outcome Run(PreAuthentitication provider, Action? whileInFlight = null)
    {
        var outcome = new Outcome();
        provider.OnAuthenticationSucceded += (_, r) => outcome.succeeded = r;
        provider.OnAuthenticationFailedData += (_, r) => outcome.failed = r;
        IAuthenticationProvider contract = provider;
        contract.AuthenticationSucceeded += _ => outcome.hubSucceeded++;
        contract.AuthenticationFailed += (_, reason) => outcome.hubFailed = reason;
        provider.StartAuthentication();
        whileInFlight?.Invoke();
        RunUntilReal(() => outcome.Done);
        return outcome;
    }

    /// <summary>
    /// Port 0 lets the system pick an unused port, and stopping the listener gives it up again. A
    /// connection made there is then refused, provided nothing else claims the port in between.
    /// </summary>
    private static int FreeLoopbackPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    [Fact]
    public void A_good_reply_holds_the_token_and_hands_the_whole_text_to_the_listeners_first()
    {
        var handler = ScriptedHandler.Reply(HttpStatusCode.OK, GoodReply);
        HttpGetRequest.handler = handler;
        var provider = new PreAuthentitication(ScriptedAddress, LoginText);
        var order = new List<string>();
        provider.OnAuthenticationSucceded += (_, _) => order.Add("listener");
        ((IAuthenticationProvider)provider).AuthenticationSucceeded += _ => order.Add("hub");

        var outcome = Run(provider);

        // On success massage carries the complete reply text, not the "ok" found in the reply's
        // own massage field.
        Assert.Equal((0, GoodReply), (outcome.succeeded!.code, outcome.succeeded.massage));
        Assert.Equal(["listener", "hub"], order);
        Assert.Equal("tok+/=", provider.Token);
        Assert.False(provider.IsPreAuthRequired);
        var sent = Assert.Single(handler.requests);
        Assert.Equal((HttpMethod.Get, ScriptedAddress), (sent.Method, sent.RequestUri));
        Assert.Equal(LoginText, Assert.Single(sent.Headers.GetValues("data")));
        Assert.DoesNotContain(Lines, line => line.Contains("tok+/=") || line.Contains(LoginText));
    }

    /// <summary>
    /// The first value selects a case in the switch below and the second is the exact text
    /// expected. For "401" that text is body, reason phrase and status number run together: "Bad
    /// login or password" + "Unauthorized" + "401".
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "401", "Bad login or passwordUnauthorized401" },
        { "200 garbage", "The server's sign-in reply could not be read." },
        { "200 without data", "The server's sign-in reply could not be read." },
        { "200 without token", "The server's sign-in reply could not be read." },
        { "aborted", "Request Aborted!" },
        { "connect time-out", "Connection Timed Out!" },
        { "processing time-out", "Processing the request Timed Out!" },
        { "plain http elsewhere", "Request Finished with Error! Plain http is allowed only to this machine; use a secure address for example.com." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_way_a_request_fails_has_its_own_reason_with_code_1(string failure, string reason)
    {
        var address = ScriptedAddress;
        Action? whileInFlight = null;
        // Built before the switch because some cases change its time-out or address, or bind its
        // abort method, and that must happen before Run starts it.
        var provider = new PreAuthentitication(address, LoginText);
        switch (failure)
        {
            case "401": HttpGetRequest.handler = ScriptedHandler.Reply(HttpStatusCode.Unauthorized, "Bad login or password"); break;
            case "200 garbage": HttpGetRequest.handler = ScriptedHandler.Reply(HttpStatusCode.OK, "<html>gateway</html>"); break;
            case "200 without data": HttpGetRequest.handler = ScriptedHandler.Reply(HttpStatusCode.OK, "{\"code\":0,\"massage\":\"ok\",\"data\":null}"); break;
            case "200 without token": HttpGetRequest.handler = ScriptedHandler.Reply(HttpStatusCode.OK, "{\"code\":0,\"data\":{\"Id\":5}}"); break;
            case "aborted":
                HttpGetRequest.handler = ScriptedHandler.Silent();
                whileInFlight = provider.AbortAuthentication;
                break;
            case "connect time-out":
                // The real socket handler, with a connection attempt that never completes.
                HttpGetRequest.handler = new SocketsHttpHandler
                {
                    ConnectTimeout = TimeSpan.FromMilliseconds(200),
                    ConnectCallback = async (_, cancel) =>
                    {
                        // Only the cancellation token ends this wait, and the 200 ms
                        // ConnectTimeout triggers it. The throw after it is never reached; it
                        // stands where the callback would have to return a stream.
                        await Task.Delay(Timeout.Infinite, cancel);
                        throw new InvalidOperationException("unreachable");
                    },
                };
                break;
            case "processing time-out":
                HttpGetRequest.handler = ScriptedHandler.Silent();
                provider.RequestTimeout = TimeSpan.FromMilliseconds(200);
                break;
            case "plain http elsewhere":
                provider.AuthenticationUri = new Uri("http://example.com/generateJwtToken");
                break;
        }

        var outcome = Run(provider, whileInFlight);

        Assert.Null(outcome.succeeded);
        Assert.Equal((1, reason), (outcome.failed!.code, outcome.failed.massage));
        // The same reason must reach the hub's failure event, and its success event must not fire
        // at all.
        Assert.Equal((0, reason), (outcome.hubSucceeded, outcome.hubFailed));
        Assert.True(provider.IsPreAuthRequired);
    }

    [Fact]
    public void A_refused_connection_is_an_error_with_the_message_and_no_stack_trace()
    {
        var provider = new PreAuthentitication(new Uri($"http://127.0.0.1:{FreeLoopbackPort()}/generateJwtToken"), LoginText);

        var outcome = Run(provider);

        Assert.StartsWith("Request Finished with Error! ", outcome.failed!.massage);
        // The prefix alone would pass the check above, so the length proves that an error message
        // follows it.
        Assert.True(outcome.failed.massage!.Length > "Request Finished with Error! ".Length);
        Assert.DoesNotContain(" at ", outcome.failed.massage);
    }

    /// <summary>
    /// The token joins an existing query with &amp; and otherwise starts one with ?. It is escaped
    /// on the way, so "t+k/=" becomes "t%2Bk%2F%3D", and a #part fragment is dropped.
    /// </summary>
    [Theory]
    [InlineData("ws://127.0.0.1:5080/messages?id=abc", "t+k/=", "ws://127.0.0.1:5080/messages?id=abc&access_token=t%2Bk%2F%3D")]
    [InlineData("wss://game.example/messages", "tok", "wss://game.example/messages?access_token=tok")]
    [InlineData("ws://127.0.0.1:5080/messages?id=abc#part", "tok", "ws://127.0.0.1:5080/messages?id=abc&access_token=tok")]
    [InlineData("ws://127.0.0.1:5080/messages?id=abc", "", "ws://127.0.0.1:5080/messages?id=abc")]
    public void The_web_socket_address_carries_the_escaped_token_in_its_query(string address, string token, string expected)
    {
        var provider = new PreAuthentitication(ScriptedAddress, LoginText) { Token = token };
        var request = new HubHttpRequest(new Uri(address));

        provider.PrepareRequest(request);

        Assert.Equal(expected, request.Address.AbsoluteUri);
        Assert.Empty(request.Headers);
    }

    [Fact]
    public void A_negotiation_gets_the_bearer_header_and_keeps_its_address()
    {
        // An https address takes the token in a header, whereas the ws and wss addresses above
        // take it in the query and get no header.
        var provider = new PreAuthentitication(ScriptedAddress, LoginText) { Token = "tok" };
        var request = new HubHttpRequest(new Uri("https://game.example/messages/negotiate?negotiateVersion=1"));

        provider.PrepareRequest(request);

        Assert.Equal("https://game.example/messages/negotiate?negotiateVersion=1", request.Address.AbsoluteUri);
        Assert.Equal("Bearer tok", request.Headers["Authorization"]);
    }

    [Fact]
    public void A_failed_sign_in_closes_the_connection_instead_of_leaving_it_authenticating()
    {
        HttpGetRequest.handler = ScriptedHandler.Reply(HttpStatusCode.OK, "not json");
        SocketConnectionManager._baseURL = "http://127.0.0.1:9";
        ResponseData<object>? failed = null;
        SocketConnectionManager.OnUserAuthFailed += (_, r) => failed = r;

        SocketConnectionManager.ConnectSocket(LoginText);
        // Waits on the hub's state and not on the failure event, because the point is that the
        // connection ends up Closed and does not stay in between.
        RunUntilReal(() => SocketConnectionManager.hub!.State == HubClientState.Closed);

        Assert.Equal(1, failed!.code);
        Assert.Contains("Error connecting hub The server's sign-in reply could not be read.", Lines);
        Assert.Contains("Connection is Closed", Lines);
    }
}
